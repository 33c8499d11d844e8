using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The daily challenge as the player has played it, kept in the store: the days solved (as their
/// digits, yyyymmdd) with the seconds each took, in two lists of decimal text joined by ",", and the
/// streak of days solved on their own day, with the last such day and the best streak so far. A day
/// played late from the month view counts as solved but never mends a streak; a day missed ends
/// it. Damaged entries read as what can be read of them, with one log line.
/// </summary>
public static class DailyRecord
{
    public const string SolvedDaysKey = "DAILY_SOLVED_DAYS";
    public const string SolvedSecondsKey = "DAILY_SOLVED_SECONDS";
    public const string StreakKey = "DAILY_STREAK";
    public const string StreakDayKey = "DAILY_STREAK_DAY";
    public const string BestStreakKey = "DAILY_BEST_STREAK";

    /// <summary>Solved days kept, about five years; older ones leave the month view's reach anyway.</summary>
    public const int KeptDays = 1830;

    /// <summary>The days solved and the seconds each took (−1 where that was lost), earliest first.</summary>
    public static SortedDictionary<DateOnly, int> Solved()
    {
        var solved = new SortedDictionary<DateOnly, int>();
        var days = Prefs.GetString(SolvedDaysKey, "");
        if (days.Length == 0) return solved;
        var seconds = Prefs.GetString(SolvedSecondsKey, "").Split(',');
        var ids = days.Split(',');
        bool damaged = seconds.Length != ids.Length;
        for (int i = 0; i < ids.Length; i++)
        {
            if (DayOf(ids[i]) is not { } day)
            {
                damaged = true;
                continue;
            }
            int taken = i < seconds.Length && int.TryParse(seconds[i], NumberStyles.None, CultureInfo.InvariantCulture, out int s) ? s : -1;
            damaged |= taken < 0;
            solved[day] = taken;
        }
        if (damaged) Log.Warning($"Daily record: {SolvedDaysKey} \"{Clip(days)}\" or {SolvedSecondsKey} damaged; kept {solved.Count} days");
        return solved;
    }

    public static bool IsSolved(DateOnly day) => Solved().ContainsKey(day);

    /// <summary>The streak as it stands today: it lives while its last day is today or yesterday.</summary>
    public static int CurrentStreak(DateOnly today)
    {
        var last = DayOf(Prefs.GetInt(StreakDayKey, 0).ToString(CultureInfo.InvariantCulture));
        return last is { } day && today.DayNumber - day.DayNumber is 0 or 1 ? Math.Max(0, Prefs.GetInt(StreakKey, 0)) : 0;
    }

    public static int BestStreak => Math.Max(0, Prefs.GetInt(BestStreakKey, 0));

    /// <summary>The player's local date.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(WallClock.Now);

    /// <summary>
    /// A win of the board of <paramref name="day"/>: the day is solved with the seconds of its first
    /// win. Played on its own day (started then: a board begun before midnight still counts), it
    /// carries yesterday's streak on or starts a new one. Saved at once.
    /// </summary>
    public static void RecordWin(DateOnly day, bool onItsDay, int seconds)
    {
        var solved = Solved();
        solved.TryAdd(day, Math.Max(0, seconds));
        while (solved.Count > KeptDays) solved.Remove(solved.Keys.First());
        Prefs.SetString(SolvedDaysKey, string.Join(",", solved.Keys.Select(IdOf)));
        Prefs.SetString(SolvedSecondsKey, string.Join(",", solved.Values.Select(s => s.ToString(CultureInfo.InvariantCulture))));
        if (onItsDay) CarryStreak(day);
        StoreSaves.Save();
    }

    static void CarryStreak(DateOnly day)
    {
        var last = DayOf(Prefs.GetInt(StreakDayKey, 0).ToString(CultureInfo.InvariantCulture));
        // A day before the streak's last one (the clock was set back) leaves the streak as it is.
        if (last is { } known && known >= day) return;
        int streak = last is { } previous && previous.AddDays(1) == day ? Math.Max(0, Prefs.GetInt(StreakKey, 0)) + 1 : 1;
        Prefs.SetInt(StreakKey, streak);
        Prefs.SetInt(StreakDayKey, int.Parse(IdOf(day), CultureInfo.InvariantCulture));
        if (streak > BestStreak) Prefs.SetInt(BestStreakKey, streak);
    }

    /// <summary>A day as its digits, yyyymmdd.</summary>
    public static string IdOf(DateOnly day) => day.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public static DateOnly? DayOf(string id) =>
        DateOnly.TryParseExact(id.Trim(), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
