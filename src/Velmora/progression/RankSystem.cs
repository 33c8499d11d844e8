using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The player's experience and rank, and the daily missions that earn experience. Counters and
/// claims start again on the first start of the game on a later local calendar day.
/// </summary>
public static partial class RankSystem
{
    public const string RankDataPath = "Config/Rank/RankData";
    public const string MissionDataPath = "Config/Rank/MissionData";
    public const string RankRewardDataPath = "Config/Rank/RankRewardData";
    public const string RankIconPath = "RankIcons/{0}";

    static readonly StoredInt playerExp = new("PlayerExp", 0, flush: true);
    static readonly StoredInt playerRank = new("PlayerRank", 0, flush: true);
    static readonly StoredInt dailyLevelPlayed = new("DailyLevelPlayed", 0, flush: true);
    static readonly StoredInt dailyHintUsed = new("DailyHintUsed", 0, flush: true);
    static readonly StoredInt dailyAdsWatched = new("DailyAdsWatched", 0, flush: true);
    static readonly StoredUnixSeconds dailyMissionTime = new("RankDailyMissionTime");
    const string MissionsStateKey = "MissionsState";

    static List<RankInfo>? ranks;
    static List<MissionInfo>? missions;
    static List<RewardInfo>? rankRewards;
    static bool[]? missionsClaimed;

    static RankSystem() => RunStatics.Register(() =>
    {
        ranks = null;
        missions = null;
        rankRewards = null;
        missionsClaimed = null;
    });

    public static int PlayerExp { get => playerExp.Value; set => playerExp.Value = value; }
    public static int PlayerRank { get => playerRank.Value; set => playerRank.Value = value; }
    public static int DailyLevelPlayed { get => dailyLevelPlayed.Value; set => dailyLevelPlayed.Value = value; }
    public static int DailyHintUsed { get => dailyHintUsed.Value; set => dailyHintUsed.Value = value; }
    public static int DailyAdsWatched { get => dailyAdsWatched.Value; set => dailyAdsWatched.Value = value; }

    /// <summary>Unix seconds (UTC) of the last daily reset; 0 means never, and so does an unreadable entry.</summary>
    public static long DailyMissionTime { get => dailyMissionTime.Value; set => dailyMissionTime.Value = value; }

    public static List<RankInfo> Ranks => ranks ??= ReadRanks();
    public static List<MissionInfo> Missions => missions ??= LoadMissions();
    public static List<RewardInfo> RankRewards => rankRewards ??= LevelLoader.LoadRewardTable(RankRewardDataPath);

    public static bool[] MissionsClaimed
    {
        get
        {
            if (missionsClaimed == null) LoadMissionsState();
            return missionsClaimed!;
        }
    }

    /// <summary>Start-up: the three tables, then the daily reset.</summary>
    public static void InitRanks()
    {
        LoadRanks();
        missions = LoadMissions();
        rankRewards = LevelLoader.LoadRewardTable(RankRewardDataPath);
        CheckDailyReset();
    }

    /// <summary>Zeroes the counters and claims when today is a later local calendar day than the last reset.</summary>
    public static bool CheckDailyReset()
    {
        LoadMissionsState();
        if (!PlayerData.IsLaterDay(WallClock.Now, DailyMissionTime)) return false;
        DailyMissionTime = WallClock.UnixSeconds;
        DailyLevelPlayed = 0;
        DailyHintUsed = 0;
        DailyAdsWatched = 0;
        Array.Fill(missionsClaimed!, false);
        SaveMissionsState();
        return true;
    }

    /// <summary>Counts one event of a kind while ranks are switched on.</summary>
    public static void AddMissionProgress(MissionKind kind, int amount = 1)
    {
        if (PlayerData.EnableRank == 0) return;
        // Every caller counts single events.
        switch (kind)
        {
            case MissionKind.LevelCompleted: DailyLevelPlayed += 1; break;
            case MissionKind.HintUsed: DailyHintUsed += 1; break;
            case MissionKind.AdWatched: DailyAdsWatched += 1; break;
        }
    }

    static int Counter(MissionKind kind) => kind switch
    {
        MissionKind.AdWatched => DailyAdsWatched,
        MissionKind.HintUsed => DailyHintUsed,
        _ => DailyLevelPlayed,
    };

    public static MissionInfo GetMission(int id) => Missions[id];

    public static bool IsMissionComplete(int id)
    {
        var mission = GetMission(id);
        return Counter(mission.kind) >= mission.target;
    }

    /// <summary>Marks the mission claimed and pays its experience; the missions screen offers only complete, unclaimed ones.</summary>
    public static int ClaimMission(int id)
    {
        var mission = GetMission(id);
        MissionsClaimed[id] = true;
        PlayerExp += mission.expReward;
        SaveMissionsState();
        return mission.expReward;
    }

    public static bool HasClaimableMission()
    {
        var claimed = MissionsClaimed;
        for (int id = 0; id < Missions.Count; id++)
        {
            var m = Missions[id];
            bool counted = m.kind is MissionKind.LevelCompleted or MissionKind.HintUsed or MissionKind.AdWatched;
            if (counted && Counter(m.kind) >= m.target && !claimed[id]) return true;
        }
        return false;
    }

    /// <summary>The claimed flags; a stored state of another length than the mission table is discarded.</summary>
    public static void LoadMissionsState()
    {
        int count = Missions.Count;
        var stored = LevelManager.ParseProgress(Prefs.GetString(MissionsStateKey, ""));
        missionsClaimed = count >= 1 && stored.Length == count ? stored : new bool[count];
    }

    public static void SaveMissionsState()
    {
        Prefs.SetString(MissionsStateKey, LevelManager.FormatProgress(MissionsClaimed));
        StoreSaves.Save();
    }
}
