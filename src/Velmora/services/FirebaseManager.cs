using Velmora.Engine;

namespace Velmora;

/// <summary>Analytics events of play. Until the event files exist each event goes to the log.</summary>
public sealed partial class FirebaseManager : SingletonDontDestroy<FirebaseManager>
{
    public void LogStartLevel(string gameMode, int level) => Log.Info($"Analytics: start level {gameMode} {level}");

    public void LogLevelWin(string gameMode, int level, int time) => Log.Info($"Analytics: level win {gameMode} {level} {time}s");

    public void LogStartLevelFreeplay(string gameMode, int pack, int level) =>
        Log.Info($"Analytics: start free-play level {gameMode} {pack} {level}");

    public void LogLevelWinFreeplay(string gameMode, int pack, int level, int time) =>
        Log.Info($"Analytics: free-play level win {gameMode} {pack} {level} {time}s");

    public void LogUseHint(string gameMode, int level) => Log.Info($"Analytics: use hint {gameMode} {level}");

    public void LogUseHintFreeplay(string gameMode, int pack, int level) =>
        Log.Info($"Analytics: use hint free-play {gameMode} {pack} {level}");

    public void SetAnalyticsCollectionEnabled(bool enabled) => Log.Info($"Analytics: collection {(enabled ? "on" : "off")}");

    public void UpdateCohort() => Log.Info("Analytics: cohort properties");

    public void LogInterSuccess(int level) => Log.Info($"Analytics: Ads_Inter_Success level {level}");

    public void LogInterFail(int level) => Log.Info($"Analytics: Ads_Inter_Fail level {level}");

    public void LogRewardRequest(int level, string rewardFor) => Log.Info($"Analytics: Ads_Reward {rewardFor} level {level}");

    public void LogRewardShow(int level, string rewardFor) => Log.Info($"Analytics: Ads_Reward_Success {rewardFor} level {level}");

    public void LogRewardFail(int level, string rewardFor) => Log.Info($"Analytics: Ads_Reward_Fail {rewardFor} level {level}");

    public void LogRewardEarn(int level, string rewardFor) => Log.Info($"Analytics: Ads_Reward_Earn {rewardFor} level {level}");

    public void LogAdImpression(ImpressionData impression) =>
        Log.Info($"Analytics: ad_impression {impression.AdNetwork} {impression.AdUnit} {impression.InstanceName} USD {(float)impression.Revenue}");
}
