using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Analytics of play and ads: one event per level start, win, hint and ad step, with its
/// parameters formatted as the reports expect, and the cohort user properties before the level,
/// hint and interstitial events. Sending never gets in the way of play: a failure is logged and
/// dropped.
/// </summary>
public sealed partial class FirebaseManager : SingletonDontDestroy<FirebaseManager>
{
    /// <summary>The analytics service; set in the scene. Without one, events go nowhere.</summary>
    public IEventSink? analytics;

    const string CampaignMode = nameof(GameMode.Campaign);

    public void LogStartLevel(string gameMode, int level) => Send(() =>
    {
        UpdateCohort();
        if (gameMode == CampaignMode && level <= 9) Event("Start_Level_" + level.ToString(CultureInfo.InvariantCulture));
        Event("Start_Level", Mode(gameMode), Level(level), CampaignIndex());
    });

    public void LogLevelWin(string gameMode, int level, int time) => Send(() =>
    {
        UpdateCohort();
        Event("Level_Win", Mode(gameMode), Level(level), Time(time), CampaignIndex());
    });

    public void LogUseHint(string gameMode, int level) => Send(() =>
    {
        UpdateCohort();
        Event("Use_Hint", Mode(gameMode), Level(level), CampaignIndex());
    });

    public void LogStartLevelFreeplay(string gameMode, int pack, int level) => Send(() =>
    {
        UpdateCohort();
        Event("Start_Level_Freeplay", Mode(gameMode), Pack(pack), Level(level));
    });

    public void LogLevelWinFreeplay(string gameMode, int pack, int level, int time) => Send(() =>
    {
        UpdateCohort();
        Event("Level_Win_Freeplay", Mode(gameMode), Pack(pack), Level(level), Time(time));
    });

    /// <summary>A hint in free play: the difficulty as the pack, and the level's index in it.</summary>
    public void LogUseHintFreeplay(string gameMode, int pack, int level) => Send(() =>
    {
        UpdateCohort();
        Event("Use_Hint", Mode(gameMode), Pack(pack), Level(level));
    });

    public void LogInterSuccess(int level) => Send(() =>
    {
        UpdateCohort();
        TotalInter += 1;
        Event("Ads_Inter_Success", Level(level), Total(TotalInter));
    });

    public void LogInterFail(int level) => Send(() =>
    {
        UpdateCohort();
        Event("Ads_Inter_Fail", Level(level), Reachability());
    });

    public void LogRewardRequest(int level, string rewardFor) =>
        Send(() => Event("Ads_Reward", Reward(rewardFor), Level(level)));

    public void LogRewardShow(int level, string rewardFor) =>
        Send(() => Event("Ads_Reward_Success", Reward(rewardFor), Level(level)));

    public void LogRewardFail(int level, string rewardFor) =>
        Send(() => Event("Ads_Reward_Fail", Reward(rewardFor), Level(level), Reachability()));

    public void LogRewardEarn(int level, string rewardFor) => Send(() =>
    {
        TotalReward += 1;
        Event("Ads_Reward_Earn", Reward(rewardFor), Level(level), Total(TotalReward));
    });

    /// <summary>The revenue of one ad shown, as the mediation network reports it; nothing without data.</summary>
    public void LogAdImpression(string? adNetwork, string? adUnit, string? instanceName, double? revenue) => Send(() =>
    {
        if (revenue is not { } value) return;
        Event("ad_impression",
            EventParameter.Text("ad_platform", "ironSource"),
            EventParameter.Text("ad_source", adNetwork ?? ""),
            EventParameter.Text("ad_unit_name", adUnit ?? ""),
            EventParameter.Text("ad_format", instanceName ?? ""),
            EventParameter.Text("currency", "USD"),
            EventParameter.Real("value", (float)value));
    });

    void Event(string name, params EventParameter[] parameters) => analytics?.LogEvent(name, parameters);

    static EventParameter Mode(string gameMode) => EventParameter.Text("GameMode", gameMode);
    static EventParameter Level(int level) => EventParameter.Text("Level", Pad4(level));
    static EventParameter Pack(int pack) => EventParameter.Text("PackID", Pad4(pack));
    static EventParameter Time(int seconds) => EventParameter.Whole("Time", seconds);
    static EventParameter Total(int total) => EventParameter.Text("Total", Pad4(total));
    static EventParameter Reward(string rewardFor) => EventParameter.Text("RewardFor", rewardFor);

    static EventParameter CampaignIndex() =>
        EventParameter.Text("CampaignIndex", RemoteValues.CAMPAIGN_INDEX.ToString(CultureInfo.InvariantCulture));

    static EventParameter Reachability() => EventParameter.Text("InternetReachability", App.InternetReachability.ToString());

    static void Send(Action send)
    {
        try { send(); }
        catch (Exception e) { Log.Warning($"Analytics: event not sent ({e.Message})"); }
    }
}
