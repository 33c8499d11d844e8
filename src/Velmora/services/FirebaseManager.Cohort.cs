using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The cohort user properties (days since the first open, and that date) and the lifetime ad
/// totals, kept in the store with a copy in memory. Each change is flushed at once (they change
/// at ad events and once a day, never while a path is drawn): a crash must neither repeat a
/// total nor send the cohort again.
/// </summary>
public sealed partial class FirebaseManager
{
    public const string KEY_FIRST_OPEN = "KEY_FIRST_OPEN";
    public const string LAST_COHORT_LOG = "LAST_COHORT_LOG";
    public const string TOTAL_INTER = "TOTAL_INTER";
    public const string TOTAL_REWARD = "TOTAL_REWARD";

    static readonly StoredInt lastCohortLog = new(LAST_COHORT_LOG, -1, flush: true);
    static readonly StoredInt totalInter = new(TOTAL_INTER, 0, flush: true);
    static readonly StoredInt totalReward = new(TOTAL_REWARD, 0, flush: true);

    /// <summary>The day count last sent as "Cohort"; -1 before the first.</summary>
    public int LastCohortLog { get => Read(lastCohortLog, v => v < -1); set => lastCohortLog.Value = value; }

    /// <summary>Interstitials started over the life of the installation.</summary>
    public int TotalInter { get => Read(totalInter, v => v <= 0); set => totalInter.Value = value; }

    /// <summary>Rewarded videos paid out over the life of the installation.</summary>
    public int TotalReward { get => Read(totalReward, v => v <= 0); set => totalReward.Value = value; }

    /// <summary>The copy in memory, read from the store again while it holds a value that means "not read".</summary>
    static int Read(StoredInt entry, Func<int, bool> unread)
    {
        if (unread(entry.Value)) entry.Forget();
        return entry.Value;
    }

    /// <summary>Sends "Cohort" and "FirstOpen" when the day count since the first open has changed.</summary>
    public void UpdateCohort()
    {
        try
        {
            var firstOpen = FirstOpen();
            int days = (int)(WallClock.Now - firstOpen).TotalDays;
            if (days == LastCohortLog) return;
            LastCohortLog = days;
            analytics?.SetUserProperty("Cohort", Pad3(days));
            analytics?.SetUserProperty("FirstOpen",
                string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", firstOpen.Year, Pad2(firstOpen.Month), Pad2(firstOpen.Day)));
        }
        catch (Exception e) { Log.Warning($"Analytics: cohort not updated ({e.Message})"); }
    }

    /// <summary>
    /// The local date and time of the first open, stored once as its tick count, which reads back
    /// as the same local date and time whatever the time zone is later. An unreadable entry is
    /// written again as now.
    /// </summary>
    static DateTime FirstOpen()
    {
        if (Prefs.HasKey(KEY_FIRST_OPEN)
            && long.TryParse(Prefs.GetString(KEY_FIRST_OPEN), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks, DateTimeKind.Unspecified);
        if (Prefs.HasKey(KEY_FIRST_OPEN)) Log.Warning($"Analytics: {KEY_FIRST_OPEN} is unreadable; the first open is now");
        var now = DateTime.SpecifyKind(WallClock.Now, DateTimeKind.Unspecified);
        Prefs.SetString(KEY_FIRST_OPEN, now.Ticks.ToString(CultureInfo.InvariantCulture));
        Prefs.Save();
        return now;
    }
}
