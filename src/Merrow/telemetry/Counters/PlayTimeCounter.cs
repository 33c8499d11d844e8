namespace Merrow;

/// <summary>
/// Counts the play time of a run over its foreground stretches and reports the previous run's
/// total as a session at the next start.
/// </summary>
public sealed class PlayTimeCounter : IMerrowInit
{
    public const string TotalTimeKey = "USER_TOTAL_TIME";

    static readonly object gate = new();
    static long startTime;
    static bool foreground;

    public int Priority => 60;
    public bool InitInMainThread => false;

    /// <summary>The run's play time up to the last stop, in seconds.</summary>
    public static long CurrentSessionTimeSec { get; private set; }

    public void Init()
    {
        lock (gate)
        {
            CurrentSessionTimeSec = 0;
            startTime = MerrowTime.NowSeconds;
            foreground = true;
        }
        long previous = MerrowData.Get(TotalTimeKey, 0L);
        if (previous > 5)
            DwhLogCache.Instance.SessionLog(AnalyticData.MaxLevel, (int)Math.Min(previous, int.MaxValue), TotalTimeKey);
        MerrowLifecycle.OnStop(0, SaveTotalTime);
        MerrowLifecycle.OnContinue(0, () =>
        {
            lock (gate)
            {
                startTime = MerrowTime.NowSeconds;
                foreground = true;
            }
        });
    }

    /// <summary>
    /// Adds the stretch since the last start or continue. A second stop without a continue in
    /// between (a pause, then quit) adds nothing, so the pause is not counted as play.
    /// </summary>
    public static void SaveTotalTime()
    {
        long total;
        lock (gate)
        {
            if (!foreground) return;
            foreground = false;
            CurrentSessionTimeSec += Math.Max(0, MerrowTime.NowSeconds - startTime);
            total = CurrentSessionTimeSec;
        }
        MerrowData.Set(TotalTimeKey, total);
        MerrowLogUtils.Log("Current session time : " + total);
    }

    internal static void Reset()
    {
        lock (gate)
        {
            CurrentSessionTimeSec = 0;
            startTime = 0;
            foreground = false;
        }
    }
}
