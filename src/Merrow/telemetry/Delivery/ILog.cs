namespace Merrow;

/// <summary>The game's way into the warehouse records; get it from <see cref="DWHLog.Log"/>.</summary>
public interface ILog
{
    void ActionLog(string? from, string? to, int time, int priority);

    void AdsLog(int maxPassedLevel, AdType type, string? adWhere);

    void FunnelLog(int maxPassedLevel, string? funnelName, string? action, int priority);

    void LevelLog(int level, int duration, int wave, string? difficulty, LevelStatus status);

    void PropertyLog(int maxPassedLevel, string? name, string? value, int priority);

    void ResourceLog(int maxPassedLevel, FlowType flowType, string? itemType, string? itemId, string? currency, long amount);

    void SessionLog(int maxPassedLevel, int sessionTime, string? gameMode);

    void ActionLog(string? from, string? to, TimeSpan time, int priority) => ActionLog(from, to, WholeSeconds(time), priority);

    void LevelLog(int level, TimeSpan duration, int wave, string? difficulty, LevelStatus status) =>
        LevelLog(level, WholeSeconds(duration), wave, difficulty, status);

    void SessionLog(int maxPassedLevel, TimeSpan sessionTime, string? gameMode) =>
        SessionLog(maxPassedLevel, WholeSeconds(sessionTime), gameMode);

    /// <summary>A session at the highest level reached so far.</summary>
    void SessionLog(int sessionTime, string? gameMode) => SessionLog(AnalyticData.MaxLevel, sessionTime, gameMode);

    void SessionLog(TimeSpan sessionTime, string? gameMode) => SessionLog(WholeSeconds(sessionTime), gameMode);

    /// <summary>Truncated to whole seconds; spans beyond the int range stay out of range for the checks.</summary>
    static int WholeSeconds(TimeSpan span) => (int)Math.Clamp(Math.Truncate(span.TotalSeconds), int.MinValue, int.MaxValue);
}
