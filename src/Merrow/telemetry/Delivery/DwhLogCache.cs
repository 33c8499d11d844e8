namespace Merrow;

/// <summary>
/// Stands in for <see cref="DWHLog"/> until start-up is complete: keeps the calls (at most 101,
/// oldest dropped) and replays them in order once the package is ready. From the moment the
/// package store is read the calls are kept there too, under "Log_Cache", so that calls made
/// while start-up waits (on a slow A/B gateway, say) survive the app being closed or killed and
/// are made at the next start.
/// </summary>
public sealed class DwhLogCache : ILog
{
    public const string StoreKey = "Log_Cache";

    public static DwhLogCache Instance { get; } = new();

    readonly LimitQueue<LogCall> calls = new(DWHLog.QueueLimit);
    // Guards the calls' stored copy and the replay.
    readonly object gate = new();
    bool stored;
    int started;

    DwhLogCache() { }

    internal int Count => calls.Count;

    internal void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        MerrowLifecycle.OnStop(1, Replay);
        MerrowScheduler.Every(MerrowMain.Timings.FlushInterval, "Merrow log cache", _ =>
        {
            Replay();
            return Task.CompletedTask;
        });
    }

    /// <summary>Once the package store is read: the calls the last run left go first, and the copy follows the calls from now on.</summary>
    internal void TakeOverStored()
    {
        lock (gate)
        {
            var left = MerrowData.Get<List<LogCall>?>(StoreKey, null);
            if (left == null && MerrowData.HasKey(StoreKey)) MerrowLogUtils.Error("Cached log calls could not be read, they are dropped");
            if (left is { Count: > 0 })
            {
                calls.EnqueueAll([.. left, .. calls.DequeueAll()]);
                MerrowLogUtils.Log("Cached log calls Load success : " + left.Count + " calls");
            }
            stored = true;
            Store();
        }
    }

    /// <summary>Replays the kept calls when the package is ready; does nothing before.</summary>
    public void Replay()
    {
        if (!MerrowMain.InitComplete || DWHLog.Instance == null) return;
        lock (gate)
        {
            if (calls.IsEmpty) return;
            while (calls.TryDequeue(out var call))
            {
                try { call.Run(); }
                catch (Exception e) { MerrowLogUtils.Error("Merrow cached log call failed: " + e.Message); }
            }
            // The records are on the waiting queue's copy before their calls leave the store: a crash
            // between the two makes them again at the next start, under the same ids.
            WaitQueueStore.Update(DWHLog.WaitQueue);
            Store();
        }
    }

    public void ActionLog(string? from, string? to, int time, int priority) => Keep(LogCall.Action(from, to, time, priority));

    public void AdsLog(int maxPassedLevel, AdType type, string? adWhere) => Keep(LogCall.Ads(maxPassedLevel, type, adWhere));

    public void FunnelLog(int maxPassedLevel, string? funnelName, string? action, int priority) =>
        Keep(LogCall.Funnel(maxPassedLevel, funnelName, action, priority));

    public void LevelLog(int level, int duration, int wave, string? difficulty, LevelStatus status) =>
        Keep(LogCall.Level(level, duration, wave, difficulty, status));

    public void PropertyLog(int maxPassedLevel, string? name, string? value, int priority) =>
        Keep(LogCall.Property(maxPassedLevel, name, value, priority));

    public void ResourceLog(int maxPassedLevel, FlowType flowType, string? itemType, string? itemId, string? currency, long amount) =>
        Keep(LogCall.Resource(maxPassedLevel, flowType, itemType, itemId, currency, amount));

    public void SessionLog(int maxPassedLevel, int sessionTime, string? gameMode) => Keep(LogCall.Session(maxPassedLevel, sessionTime, gameMode));

    void Keep(LogCall call)
    {
        calls.Enqueue(call);
        lock (gate) Store();
    }

    // Caller holds the gate. Before the store is read nothing is written, so that the last run's calls are not overwritten.
    void Store()
    {
        if (!stored) return;
        var all = calls.ToList();
        if (all.Count == 0) MerrowData.Delete(StoreKey);
        else MerrowData.Set(StoreKey, all);
    }

    internal static void Reset()
    {
        lock (Instance.gate)
        {
            Instance.calls.Clear();
            Instance.stored = false;
        }
        Interlocked.Exchange(ref Instance.started, 0);
    }
}
