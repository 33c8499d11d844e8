namespace Merrow;

/// <summary>
/// Builds the records into two bounded queues and sends them from worker threads: the waiting
/// queue is retried, kept across app pauses and copied to the package store as it changes (see
/// <see cref="WaitQueueStore"/>); the no-wait queue (summed resource records) is sent once.
/// </summary>
public sealed class DWHLog : ILog, IMerrowInit
{
    public const int QueueLimit = 100;
    const int FailuresBeforeStop = 3;

    static readonly SemaphoreSlim waitPass = new(1, 1);
    static readonly SemaphoreSlim noWaitPass = new(1, 1);
    static volatile DWHLog? instance;

    internal static LimitQueue<DataWrapper> WaitQueue { get; } = new(QueueLimit);
    internal static LimitQueue<DataWrapper> NoWaitQueue { get; } = new(QueueLimit);

    /// <summary>The running instance once start-up reached it, else none.</summary>
    public static DWHLog? Instance => instance;

    /// <summary>The log to use: this one once the package is ready, before that the cache that replays later.</summary>
    public static ILog Log
    {
        get
        {
            var ready = instance;
            if (MerrowMain.InitComplete && ready != null) return ready;
            MerrowLogUtils.Warning("Merrow SDK initialization incomplete, please check the value of MerrowMain.InitComplete before calling!!!");
            return DwhLogCache.Instance;
        }
    }

    public int Priority => 100;
    public bool InitInMainThread => false;

    public void Init()
    {
        instance = this;
        MerrowLifecycle.OnStop(2, SaveRequest);
        MerrowLifecycle.OnContinue(2, LoadRequests);
        // Requests left by the last run (saved at its quit, or waiting when it crashed) would
        // otherwise wait for a pause and resume.
        WaitQueueStore.TakeOverStored();
        LoadRequests();
        var interval = MerrowMain.Timings.FlushInterval;
        MerrowScheduler.Every(interval, "Merrow waiting queue flush", FlushWaitQueue);
        MerrowScheduler.Every(interval, "Merrow no-wait queue flush", FlushNoWaitQueue);
    }

    public void ActionLog(string? from, string? to, int time, int priority) => LogCall.Action(from, to, time, priority).Run();

    public void AdsLog(int maxPassedLevel, AdType type, string? adWhere) => LogCall.Ads(maxPassedLevel, type, adWhere).Run();

    public void FunnelLog(int maxPassedLevel, string? funnelName, string? action, int priority) =>
        LogCall.Funnel(maxPassedLevel, funnelName, action, priority).Run();

    public void LevelLog(int level, int duration, int wave, string? difficulty, LevelStatus status) =>
        LogCall.Level(level, duration, wave, difficulty, status).Run();

    public void PropertyLog(int maxPassedLevel, string? name, string? value, int priority) =>
        LogCall.Property(maxPassedLevel, name, value, priority).Run();

    public void ResourceLog(int maxPassedLevel, FlowType flowType, string? itemType, string? itemId, string? currency, long amount) =>
        LogCall.Resource(maxPassedLevel, flowType, itemType, itemId, currency, amount).Run();

    public void SessionLog(int maxPassedLevel, int sessionTime, string? gameMode) => LogCall.Session(maxPassedLevel, sessionTime, gameMode).Run();

    /// <summary>
    /// Builds, validates and wraps a record into a queue, under <paramref name="idempotencyKey"/> when
    /// its call had one; a refused record is logged and dropped.
    /// </summary>
    internal static void Add(LimitQueue<DataWrapper> queue, Func<DwhMessage> build, string? idempotencyKey = null)
    {
        try { queue.Enqueue(build().Wrap(idempotencyKey)); }
        catch (DwhMessageException e) { MerrowLogUtils.Error(e.Message); return; }
        catch (Exception e)
        {
            MerrowLogUtils.Error("Merrow record could not be built: " + e.Message);
            return;
        }
        if (queue == WaitQueue) WaitQueueStore.SaveSoon(WaitQueue);
    }

    /// <summary>
    /// One pass over the waiting queue: each request is visited at most once, a request that
    /// already failed in this run waits for the next run, and three failures in a row end the pass.
    /// Delivery is at least once: a request stays on the stored copy until it is answered with
    /// success, and any failure (also a timeout or a dropped connection after it left) counts
    /// against it. Its <see cref="DataWrapper.IdempotencyKey"/> lets the warehouse keep one copy.
    /// </summary>
    public async Task FlushWaitQueue(CancellationToken token = default)
    {
        await waitPass.WaitAsync(token).ConfigureAwait(false);
        try
        {
            int visits = WaitQueue.Count;
            if (visits > 0) MerrowLogUtils.Log(visits + " requests is waiting in the main execute queue");
            int streak = 0;
            while (visits-- > 0 && streak < FailuresBeforeStop && WaitQueue.TryDequeue(out var request))
            {
                if (request.Sent)
                {
                    WaitQueue.Enqueue(request);
                    continue;
                }
                WaitQueueStore.Sending(request);
                try
                {
                    await request.Send(token).ConfigureAwait(false);
                    streak = 0;
                    WaitQueueStore.Sent(WaitQueue);
                }
                catch (OperationCanceledException) when (token.IsCancellationRequested)
                {
                    // The package stops: the request waits on, and may go again at the next start.
                    WaitQueue.Enqueue(request);
                    WaitQueueStore.Sent(WaitQueue);
                    throw;
                }
                catch (Exception e)
                {
                    streak++;
                    if (DataWrapper.IsNetworkFailure(e)) MerrowLogUtils.Warning("Sending message to server fail count " + streak);
                    else MerrowLogUtils.Error("Sending message to server fail count " + streak + ": " + e.Message);
                    request.FailCount++;
                    request.Sent = true;
                    if (request.IsLegal()) WaitQueue.Enqueue(request);
                    WaitQueueStore.Sent(WaitQueue);
                }
                await Task.Delay(MerrowMain.Timings.SendPause, token).ConfigureAwait(false);
            }
            if (streak >= FailuresBeforeStop) MerrowLogUtils.Warning("The connection to server is unstable");
        }
        finally { waitPass.Release(); }
    }

    /// <summary>Sends every no-wait request once, oldest first; a failed one is gone.</summary>
    public async Task FlushNoWaitQueue(CancellationToken token = default)
    {
        await noWaitPass.WaitAsync(token).ConfigureAwait(false);
        try
        {
            int visits = NoWaitQueue.Count;
            while (visits-- > 0 && NoWaitQueue.TryDequeue(out var request))
            {
                try { await request.Send(token).ConfigureAwait(false); }
                catch (Exception e) when (!token.IsCancellationRequested)
                {
                    MerrowLogUtils.Warning("Sending message to server fail : " + e.Message);
                }
            }
        }
        finally { noWaitPass.Release(); }
    }

    /// <summary>
    /// App stop: the waiting requests move to the store. A list kept by an earlier stop with no
    /// continue in between is extended, not overwritten.
    /// </summary>
    internal static void SaveRequest()
    {
        int saved = WaitQueueStore.Park(WaitQueue);
        MerrowLogUtils.Log("Unsent requests Save success : " + saved + " requests");
    }

    /// <summary>App continue: the stored requests go back into the waiting queue, ready to be sent again.</summary>
    internal static void LoadRequests()
    {
        if (WaitQueueStore.Unpark(WaitQueue) is int loaded)
            MerrowLogUtils.Log("Unsent requests Load success : " + loaded + " requests");
    }

    internal static void Reset()
    {
        instance = null;
        WaitQueueStore.Reset();
        WaitQueue.Clear();
        NoWaitQueue.Clear();
    }
}
