using Velmora.Engine;
using static Velmora.RemoteValues;

namespace Velmora;

/// <summary>
/// Ad pacing: whether an interstitial may be shown now, rewarded videos asked for by the screens,
/// and the banner under its rule. The clock is real time since the start of the run; the ads
/// themselves go through the mediation adapter, which calls back when one really starts or pays.
/// </summary>
public sealed partial class AdsManager : SingletonDontDestroy<AdsManager>
{
    public const string VideoUnavailableNotice = "Video Ads are unvailable at the moment";

    /// <summary>Set in the scene: the level being played as the player sees it, and the stored campaign level (level progression's).</summary>
    public Func<int> currentLevel = () => 0;
    public Func<int> storedCampaignLevel = () => 0;
    /// <summary>The gameplay channel, where a watched ad is raised for the daily missions.</summary>
    public GameEventSO? gameEvents;
    /// <summary>Set in the scene: the mediation adapter that shows the ads, and where they are reported.</summary>
    public IronSourceAds? mediation;
    public FirebaseManager? analytics;
    public MerrowTracking? telemetry;
    public NotificationPanel? notice;

    float lastInterstitialTime;
    float lastRewardedTime;
    bool resetIntervalOnResume;
    bool bannerShown;
    List<IntervalRule>? levelIntervalRules;

    static float Now => (float)Time.RealtimeSinceStartup;
    int CurrentLevel => currentLevel();

    protected override void OnEnable() => AppFocus.Changed += OnApplicationFocus;

    protected override void OnDisable() => AppFocus.Changed -= OnApplicationFocus;

    /// <summary>Back from a full-screen ad: the interval counts from its end, not its start.</summary>
    void OnApplicationFocus(bool focus)
    {
        if (!focus || !resetIntervalOnResume) return;
        lastInterstitialTime = Now;
        resetIntervalOnResume = false;
    }

    /// <summary>An interstitial if the level, the interval and the time since the last rewarded video all allow one.</summary>
    public void ShowFullBannerLimitTime(float limit, string where = "Win")
    {
        if (!PassesGates(limit)) return;
        AttributionEvents.InterstitialAdEligible();
        mediation?.ShowInterstitial(() =>
        {
            lastInterstitialTime = Now;
            resetIntervalOnResume = true;
            gameEvents?.RaiseAdWatched();
            telemetry?.LogAdsInter(CurrentLevel, where);
        });
    }

    /// <summary>The end-of-level interstitial, paced by the level's interval.</summary>
    public void ShowInterstitialByLevel() => ShowFullBannerLimitTime(IntervalForLevel(CurrentLevel), "EndGame");

    public void ShowInterstitialEndGame() => ShowFullBannerLimitTime(TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL, "EndGame");

    public void ShowInterstitialDailyChallenge() => ShowFullBannerLimitTime(TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL_DAILYCHALLENGE, "EndGame");

    public void ShowInterstitialRestart() => ShowFullBannerLimitTime(TIME_NOT_SHOWINTERTITIAL_RESTARTGAME, "Restart");

    /// <summary>The gates of the end-of-level interstitial, without showing anything or asking the network.</summary>
    public bool CanShowInterstitial() => PassesGates(IntervalForLevel(CurrentLevel));

    bool PassesGates(float limit)
    {
        int level = CurrentLevel;
        // Both thresholds are compared with the same level: passing either lets the request on.
        if (level <= MIN_PLAY_COUNT_CAMPAIGN_NOT_SHOWINTERTITIAL && level <= MIN_LEVEL_NOT_SHOWINTERTITIAL) return false;
        float now = Now;
        return now - lastInterstitialTime > limit && now - lastRewardedTime > TIME_SHOWREWARD_NOT_SHOWINTERTITIAL;
    }

    /// <summary>Seconds between interstitials at a level: the last by-level rule whose level is reached, else the plain interval.</summary>
    public float IntervalForLevel(int level)
    {
        levelIntervalRules ??= IntervalRule.Parse(TIME_NOT_SHOWINTERTITIAL_BY_LEVEL);
        float seconds = TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL;
        foreach (var rule in levelIntervalRules)
            if (rule.FromLevel <= level) seconds = rule.Seconds;
        return seconds;
    }
}
