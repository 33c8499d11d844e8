namespace Merrow;

/// <summary>The player's retention day (local calendar days since the first login), reported once per new day.</summary>
public sealed class RetentionCounter : IMerrowInit
{
    const string LatestDateKey = "LATEST_DATE";

    public int Priority => 60;
    public bool InitInMainThread => false;

    public static int Retention { get; private set; }
    public static bool RetentionChanged { get; private set; }
    public static DateTime FirstLoginDate => MerrowInfoUtils.FirstLoginDate;

    public void Init()
    {
        var today = MerrowTime.LocalToday;
        var firstLogin = FirstLoginDate;
        DateTime latestToStore;
        if (MerrowData.HasKey(LatestDateKey))
        {
            var latest = MerrowTime.ToLocal(MerrowData.Get(LatestDateKey, MerrowTime.UtcNow)).Date;
            Retention = today > firstLogin ? (today - firstLogin).Days : 0;
            RetentionChanged = today > latest;
            if (!RetentionChanged) return;
            latestToStore = MerrowTime.UtcNow;
        }
        else
        {
            Retention = 0;
            RetentionChanged = true;
            latestToStore = MerrowInfoUtils.FirstLoginTime;
        }
        MerrowMainThread.StartRoutine(MerrowMain.Timings.RoutineInterval, () => TrySend(latestToStore));
    }

    /// <summary>
    /// One step of the wait-and-send routine. The day is marked as reported only when its record
    /// is queued, so a run that quits before the package is ready reports it at the next start.
    /// </summary>
    static bool TrySend(DateTime latestToStore)
    {
        if (!MerrowMain.InitComplete) return !MerrowMain.AppRunning;
        DWHLog.Add(DWHLog.WaitQueue, () => new DwhRetentionLog(Retention, FirstLoginDate));
        MerrowData.Set(LatestDateKey, latestToStore);
        return true;
    }

    internal static void Reset()
    {
        Retention = 0;
        RetentionChanged = false;
    }
}
