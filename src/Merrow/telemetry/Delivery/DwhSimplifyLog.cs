/*
 * Forwards static calls to the log cache, which queues them until its next replay even when
 * start-up is already complete. The highest level is read at the moment of the call, so a level
 * gained before the replay does not change the record.
 */
namespace Merrow;

/// <summary>The record calls without the level: the highest level reached so far is used. Always go through the cache.</summary>
public static class DwhSimplifyLog
{
    /// <summary>
    /// Typed as the interface because the TimeSpan overloads are default methods of ILog, which
    /// can't be called through the class DwhLogCache.
    /// </summary>
    static ILog Cache => DwhLogCache.Instance;

    public static void ActionLog(string? from, string? to, int time, int priority) => Cache.ActionLog(from, to, time, priority);

    public static void ActionLog(string? from, string? to, TimeSpan time, int priority) => Cache.ActionLog(from, to, time, priority);

    public static void AdsLog(AdType type, string? adWhere) => Cache.AdsLog(AnalyticData.MaxLevel, type, adWhere);

    public static void FunnelLog(string? funnelName, string? action, int priority) =>
        Cache.FunnelLog(AnalyticData.MaxLevel, funnelName, action, priority);

    public static void LevelLog(int level, int duration, int wave, string? difficulty, LevelStatus status) =>
        Cache.LevelLog(level, duration, wave, difficulty, status);

    /// <summary>
    /// ILog cuts the span to whole seconds before the cache keeps it: 90.9 s becomes 90.
    /// </summary>
    public static void LevelLog(int level, TimeSpan duration, int wave, string? difficulty, LevelStatus status) =>
        Cache.LevelLog(level, duration, wave, difficulty, status);

    public static void PropertyLog(string? name, string? value, int priority) =>
        Cache.PropertyLog(AnalyticData.MaxLevel, name, value, priority);

    /// <summary>
    /// On replay the amount goes to ResourceCounter for summing, not straight to the waiting queue.
    /// </summary>
    public static void ResourceLog(FlowType flowType, string? itemType, string? itemId, string? currency, long amount) =>
        Cache.ResourceLog(AnalyticData.MaxLevel, flowType, itemType, itemId, currency, amount);

    public static void SessionLog(int sessionTime, string? gameMode) => Cache.SessionLog(AnalyticData.MaxLevel, sessionTime, gameMode);

    public static void SessionLog(TimeSpan sessionTime, string? gameMode) => Cache.SessionLog(AnalyticData.MaxLevel, sessionTime, gameMode);
}
