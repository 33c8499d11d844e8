namespace Merrow;

/// <summary>
/// Stands in for <see cref="DWHLog"/> until start-up is complete: keeps the calls (at most 101,
/// oldest dropped) and replays them in order once the package is ready.
/// </summary>
public sealed class DwhLogCache : ILog
{
    public static DwhLogCache Instance { get; } = new();

    readonly LimitQueue<Action<ILog>> calls = new(DWHLog.QueueLimit);
    readonly object replayGate = new();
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

    /// <summary>Replays the kept calls when the package is ready; does nothing before.</summary>
    public void Replay()
    {
        var log = DWHLog.Instance;
        if (!MerrowMain.InitComplete || log == null) return;
        lock (replayGate)
        {
            while (calls.TryDequeue(out var call))
            {
                try { call(log); }
                catch (Exception e) { MerrowLogUtils.Error("Merrow cached log call failed: " + e.Message); }
            }
        }
    }

    public void ActionLog(string? from, string? to, int time, int priority) =>
        calls.Enqueue(log => log.ActionLog(from, to, time, priority));

    public void AdsLog(int maxPassedLevel, AdType type, string? adWhere) =>
        calls.Enqueue(log => log.AdsLog(maxPassedLevel, type, adWhere));

    public void FunnelLog(int maxPassedLevel, string? funnelName, string? action, int priority) =>
        calls.Enqueue(log => log.FunnelLog(maxPassedLevel, funnelName, action, priority));

    public void LevelLog(int level, int duration, int wave, string? difficulty, LevelStatus status) =>
        calls.Enqueue(log => log.LevelLog(level, duration, wave, difficulty, status));

    public void PropertyLog(int maxPassedLevel, string? name, string? value, int priority) =>
        calls.Enqueue(log => log.PropertyLog(maxPassedLevel, name, value, priority));

    public void ResourceLog(int maxPassedLevel, FlowType flowType, string? itemType, string? itemId, string? currency, long amount) =>
        calls.Enqueue(log => log.ResourceLog(maxPassedLevel, flowType, itemType, itemId, currency, amount));

    public void SessionLog(int maxPassedLevel, int sessionTime, string? gameMode) =>
        calls.Enqueue(log => log.SessionLog(maxPassedLevel, sessionTime, gameMode));

    internal static void Reset()
    {
        Instance.calls.Clear();
        Interlocked.Exchange(ref Instance.started, 0);
    }
}
