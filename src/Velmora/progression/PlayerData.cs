using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The player-level flags, counters and dates kept in the store: launch count, switches set by
/// remote configuration, reward spacing, and the first-week (newbie) attendance record.
/// </summary>
public sealed class PlayerData : SingletonDontDestroy<PlayerData>
{
    static readonly StoredInt playCount = new("PLAY_COUNT", 0, flush: false);
    static readonly StoredInt rewardOffsetCoin = new("REWARD_OFFSET_COIN", 20, flush: false);
    static readonly StoredInt rewardOffsetHint = new("REWARD_OFFSET_HINT", 20, flush: false);
    public const string FreshAttendanceCountKey = "FreshAttendanceCount";
    static readonly StoredInt freshAttendanceCount = new(FreshAttendanceCountKey, -1, flush: true);
    static readonly StoredUnixSeconds freshAttendanceTime = new("FreshAttendanceTime");

    public int PlayCount { get => playCount.Value; set => playCount.Value = value; }
    public int RewardOffsetCoin => rewardOffsetCoin.Value;
    public int RewardOffsetHint => rewardOffsetHint.Value;

    // The switches remote configuration sets, kept with the other remote values.
    public static int CampaignIndex { get => RemoteValues.CAMPAIGN_INDEX; set => RemoteValues.CAMPAIGN_INDEX = value; }

    /// <summary>Seconds the hint suggestion counts down from; stored truncated to whole seconds.</summary>
    public static float PowerUpSuggest { get => RemoteValues.POWER_UP_SUGGEST; set => RemoteValues.POWER_UP_SUGGEST = (int)value; }
    public static int BuyHintType { get => RemoteValues.BUY_HINT_TYPE; set => RemoteValues.BUY_HINT_TYPE = value; }
    public static int DisplayDifficulty { get => RemoteValues.DISPLAY_DIFFICULTY; set => RemoteValues.DISPLAY_DIFFICULTY = value; }
    public static int EnableRank { get => RemoteValues.ENABLE_RANK; set => RemoteValues.ENABLE_RANK = value; }
    public static int ShowInterAnim { get => RemoteValues.SHOW_INTER_ANIM; set => RemoteValues.SHOW_INTER_ANIM = value; }
    public static int CheckFirstReward { get => RemoteValues.CHECK_FIRST_REWARD; set => RemoteValues.CHECK_FIRST_REWARD = value; }
    public static bool IsCheckFirstReward => CheckFirstReward == 1;
    public static int NewbieReward { get => RemoteValues.NEWBIE_REWARD; set => RemoteValues.NEWBIE_REWARD = value; }
    public static int FreshAttendanceCount { get => freshAttendanceCount.Value; set => freshAttendanceCount.Value = value; }

    /// <summary>Unix seconds (UTC) of the last newbie claim; 0 means never, and so does an unreadable entry.</summary>
    public static long FreshAttendanceTime { get => freshAttendanceTime.Value; set => freshAttendanceTime.Value = value; }

    /// <summary>Mirror mode of looped campaign levels, 0–3, from the loop cycle.</summary>
    public static int LoopMirrorMode
    {
        get
        {
            int mode = LevelManager.LoopCycle % 4;
            return mode <= 0 ? 0 : mode;
        }
    }

    /// <summary>Each row of a looped level is reversed (left–right mirror).</summary>
    public static bool MirrorHorizontal => (LoopMirrorMode & 1) != 0;
    /// <summary>The rows of a looped level come in reverse order (top–bottom mirror).</summary>
    public static bool MirrorVertical => (LoopMirrorMode & 2) != 0;

    /// <summary>Whether a newbie reward can be claimed now, and which day it is (or the last claimed one).</summary>
    public static bool CanClaimNewbieReward(DateTime now, out int day)
    {
        day = 7;
        int count = FreshAttendanceCount;
        if (count >= 6) return false;
        if (count < 0) { day = 0; return true; }
        if (IsLaterDay(now, FreshAttendanceTime, 0)) { day = count + 1; return true; }
        day = count;
        return false;
    }

    /// <summary>Whether the local calendar date of `date` is later than that of the stored time by more than `margin`.</summary>
    public static bool IsLaterDay(DateTime date, double referenceSeconds, int margin = 0)
    {
        var a = date.Date;
        var b = UnixSecondsToLocalTime(referenceSeconds).Date;
        return a.CompareTo(b) > margin;
    }

    public static void RecordNewbieClaim()
    {
        FreshAttendanceTime = WallClock.UnixSeconds;
        FreshAttendanceCount += 1;
    }

    static readonly double MinUnixSeconds = (DateTime.MinValue - DateTime.UnixEpoch).TotalSeconds;
    static readonly double MaxUnixSeconds = (DateTime.MaxValue - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>A time beyond the calendar (a damaged entry) reads as 0, never, like an unreadable one.</summary>
    public static DateTime UnixSecondsToLocalTime(double seconds)
    {
        if (!(seconds >= MinUnixSeconds && seconds < MaxUnixSeconds))
        {
            Log.Warning($"PlayerData: time {seconds} is out of range; read as 0");
            seconds = 0;
        }
        return WallClock.ToLocal(DateTime.UnixEpoch.AddSeconds(seconds));
    }
}
