namespace Merrow;

/// <summary>
/// The waiting queue's copy in the package store, under "Request_Queue": the requests parked by
/// an app stop, the one being sent, then those waiting now, as one list. It is rewritten soon
/// after every change, off the main thread, so a crash keeps what was waiting; a request leaves
/// the copy only once the warehouse has answered it with success, so a crash during a send sends
/// it again at the next start, with the same id. Holding this lock is holding the queue while it
/// is saved.
/// </summary>
internal static class WaitQueueStore
{
    public const string Key = "Request_Queue";

    static readonly object gate = new();
    static List<DataWrapper>? parked;
    static DataWrapper? sending;
    static int savePending;

    /// <summary>At start-up: what the last run left, parked by its stop or waiting when it ended without one.</summary>
    public static void TakeOverStored()
    {
        lock (gate)
        {
            if (!MerrowData.HasKey(Key)) return;
            parked = MerrowData.Get<List<DataWrapper>?>(Key, null);
            if (parked != null) return;
            MerrowLogUtils.Error("Unsent requests could not be read, they are dropped");
            MerrowData.Delete(Key);
        }
    }

    /// <summary>App stop: the waiting requests are parked (after any parked by an earlier stop); gives how many.</summary>
    public static int Park(LimitQueue<DataWrapper> queue)
    {
        lock (gate)
        {
            var waiting = queue.DequeueAll();
            parked = [.. (parked ?? []).Concat(waiting).TakeLast(queue.Limit + 1)];
            Store(queue);
            return waiting.Count;
        }
    }

    /// <summary>App continue: the parked requests wait again, ready to be sent; gives how many, or none when nothing was parked.</summary>
    public static int? Unpark(LimitQueue<DataWrapper> queue)
    {
        lock (gate)
        {
            if (parked == null) return null;
            foreach (var request in parked) request.Sent = false;
            queue.EnqueueAll(parked);
            int count = parked.Count;
            parked = null;
            Store(queue);
            return count;
        }
    }

    /// <summary>A change on the main thread: the copy follows shortly, from a worker.</summary>
    public static void SaveSoon(LimitQueue<DataWrapper> queue)
    {
        if (Interlocked.Exchange(ref savePending, 1) == 1) return;
        MerrowScheduler.Run("Merrow waiting queue save", async token =>
        {
            try { await Task.Delay(MerrowMain.Timings.StoreWriteDelay, token).ConfigureAwait(false); }
            finally
            {
                // Also when the package stops, before the store's last write.
                Interlocked.Exchange(ref savePending, 0);
                lock (gate) Store(queue);
            }
        });
    }

    /// <summary>The request is off the queue while it is sent, but stays on the copy until <see cref="Sent"/>.</summary>
    public static void Sending(DataWrapper request)
    {
        lock (gate) sending = request;
    }

    /// <summary>The send is over, whatever its outcome: the copy follows the queue again.</summary>
    public static void Sent(LimitQueue<DataWrapper> queue)
    {
        lock (gate)
        {
            sending = null;
            Store(queue);
        }
    }

    /// <summary>The copy follows the queue now (in the store's memory; its file is written soon after).</summary>
    public static void Update(LimitQueue<DataWrapper> queue)
    {
        lock (gate) Store(queue);
    }

    // Caller holds the gate.
    static void Store(LimitQueue<DataWrapper> queue)
    {
        var all = (parked ?? []).Concat(sending is { } request ? [request] : []).Concat(queue.ToList()).ToList();
        if (all.Count == 0) MerrowData.Delete(Key);
        else MerrowData.Set(Key, all);
    }

    internal static void Reset()
    {
        lock (gate)
        {
            parked = null;
            sending = null;
        }
        Interlocked.Exchange(ref savePending, 0);
    }
}
