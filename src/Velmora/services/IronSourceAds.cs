using System.Collections;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The mediation adapter: runs the consent flow, then starts the ad network with the consent it
/// gave; loads the banner and interstitials (retrying a failed load after 2, 4, 8 … at most 64
/// seconds) and shows what ad pacing asks for. Without a network in the scene no ad is ever ready.
/// </summary>
public sealed partial class IronSourceAds : SingletonDontDestroy<IronSourceAds>
{
    const int MaxRetryExponent = 6;

    /// <summary>Set in the scene.</summary>
    public IAdNetwork? network;
    /// <summary>The network's application key (a setting).</summary>
    public string appKey = "";
    /// <summary>The level being played as the player sees it (level progression's); set in the scene.</summary>
    public Func<int> currentLevel = () => 0;
    /// <summary>Set in the scene: the consent flow run before the network starts, and where ads are reported.</summary>
    public GoogleUMP? consentFlow;
    public FirebaseManager? analytics;

    Action? rewardedCallback;
    int interstitialRetryAttempt;
    int bannerRetryAttempt;
    Routine? interstitialRetryRoutine;
    Routine? bannerRetryRoutine;

    protected override void Awake() => network?.InitAdQuality(appKey);

    protected override void Start()
    {
        if (network == null)
        {
            Log.Warning("IronSourceAds: no ad network in the scene; no ads this run");
            return;
        }
        Log.Info("Start Ironsource Ads");
        (consentFlow ?? GoogleUMP.Instance).ShowConsentForm(OnConsentValidated);
        StartRoutine(InitAppsFlyerAdRevenue());
    }

    protected override void OnEnable() => AppFocus.Changed += OnApplicationFocus;

    protected override void OnDisable() => AppFocus.Changed -= OnApplicationFocus;

    void OnApplicationFocus(bool focus) => network?.OnApplicationPause(!focus);

    static IEnumerator InitAppsFlyerAdRevenue()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        AttributionEvents.StartAdRevenueTracking();
    }

    void OnConsentValidated(bool consent)
    {
        Log.Info("Init Ironsource Ads " + (consent ? "True" : "False"));
        InitMediation(consent);
    }

    void InitMediation(bool consent)
    {
        if (network is not { } ads) return;
        ads.ValidateIntegration();
        ads.SetConsent(consent);
        ads.ShouldTrackNetworkState(true);
        ads.SetMetaData("is_child_directed", "false");
        ads.Init(appKey);
        ads.Reported += OnAdEvent;
        LoadBanner();
        HideBanner();
        LoadInterstitial();
    }

    /// <summary>Shows a loaded interstitial; the callback runs first, and only if one is loaded.</summary>
    public void ShowInterstitial(Action? onShown)
    {
        if (network is { } ads && ads.IsInterstitialReady())
        {
            onShown?.Invoke();
            AppOpenAdManager.SuppressNextResume();
            analytics?.LogInterSuccess(currentLevel());
            ads.ShowInterstitial();
        }
        else analytics?.LogInterFail(currentLevel());
    }

    public bool IsRewardedVideoAvailable() => network?.IsRewardedVideoAvailable() == true;

    /// <summary>Shows a rewarded video; the callback runs when the network says it paid.</summary>
    public void ShowRewardedVideo(Action? onRewarded)
    {
        rewardedCallback = onRewarded;
        if (!IsRewardedVideoAvailable()) return;
        AppOpenAdManager.SuppressNextResume();
        network!.ShowRewardedVideo();
    }

    public void DisplayBanner() => network?.DisplayBanner();

    public void HideBanner() => network?.HideBanner();

    public void LoadBanner()
    {
        StopRoutine(bannerRetryRoutine);
        network?.LoadBanner();
    }

    public void LoadInterstitial()
    {
        StopRoutine(interstitialRetryRoutine);
        network?.LoadInterstitial();
    }

    /// <summary>Seconds before the next load after n failures in a row: 2^min(6, n).</summary>
    static float RetryDelay(int failures) => MathF.Pow(2, Math.Min(MaxRetryExponent, failures));

    Routine RetryLater(ref int attempt, Action load) => StartRoutine(Delay(load, RetryDelay(++attempt)));

    static IEnumerator Delay(Action callback, float time)
    {
        yield return Wait.Seconds(time);
        callback();
    }
}
