using System.Collections;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The desktop's ad network, standing in for the mediation and app-open networks of a phone:
/// loads take the configured time and get an ad at the fill rate; a show fails at the failure
/// rate, else the game draws the ad itself (a full-window house ad, or the banner strip) and
/// reports what a real network would, with a made-up revenue per impression. Its timers run on
/// real time, so loading goes on while an ad holds the game still.
/// </summary>
public sealed partial class SimulatedAdNetwork : Component, IAdNetwork
{
    enum Load { None, Loading, Ready }

    /// <summary>Set in the scene.</summary>
    public AdOverlay? overlay;
    public BannerStrip? banner;
    /// <summary>While the consent form is up no full-window ad may show over it.</summary>
    public ConsentForm? consentForm;
    public SimulatedAdSettings settings = SimulatedAdSettings.Default;
    public Random random = new();
    public float interstitialSeconds = 5;
    public float rewardedSeconds = 15;
    /// <summary>A rewarded video may be closed (for nothing) from this many seconds on.</summary>
    public float rewardedClosableAfter = 5;
    /// <summary>Seconds before the network tries again after a rewarded video did not load.</summary>
    public float rewardedReloadSeconds = 5;

    bool initialized;
    bool consent;
    Load interstitial, rewarded, bannerLoad;
    bool bannerWanted;

    public event Action<AdEvent>? Reported;

    public string MediationName => "ironSource";

    /// <summary>A full-window ad or the consent form is on screen.</summary>
    bool ScreenTaken => overlay is { IsShowing: true } || consentForm is { IsShowing: true };

    public void InitAdQuality(string appKey) => Log.Info($"SimulatedAds: ad quality watching app {appKey}");

    public void ValidateIntegration() => Log.Info("SimulatedAds: integration checked: the simulated network is in place");

    public void SetConsent(bool given)
    {
        consent = given;
        Log.Info($"SimulatedAds: consent {(given ? "given: ads may be personalised" : "not given: ads are not personalised")}");
    }

    public void ShouldTrackNetworkState(bool track) => Log.Info($"SimulatedAds: network state tracking {(track ? "on" : "off")}");

    public void SetMetaData(string key, string value) => Log.Info($"SimulatedAds: {key} = {value}");

    public void Init(string appKey)
    {
        initialized = true;
        Log.Info($"SimulatedAds: started for app {appKey} (fill {settings.FillRate:0.##}, failures {settings.FailureRate:0.##}, loads {settings.LoadSeconds:0.##} s)");
        LoadRewarded();
    }

    public void OnApplicationPause(bool paused) => Log.Info($"SimulatedAds: application {(paused ? "paused" : "resumed")}");

    public void LoadBanner()
    {
        if (!Ready("banner") || bannerLoad != Load.None) return;
        bannerLoad = Load.Loading;
        After(settings.LoadSeconds, () =>
        {
            if (Fills())
            {
                bannerLoad = Load.Ready;
                Report(new AdEvent(AdEventKind.BannerLoaded));
                if (bannerWanted) PutUpBanner();
            }
            else
            {
                bannerLoad = Load.None;
                Report(new AdEvent(AdEventKind.BannerLoadFailed, "No fill"));
            }
        });
    }

    public void DisplayBanner()
    {
        bannerWanted = true;
        if (bannerLoad == Load.Ready && banner is { IsShowing: false }) PutUpBanner();
    }

    public void HideBanner()
    {
        bannerWanted = false;
        banner?.Hide();
    }

    void PutUpBanner()
    {
        var ad = HouseAds.Pick(random);
        banner?.Show(ad, consent);
        Report(new AdEvent(AdEventKind.ImpressionSucceeded, Impression: HouseAds.Impression(ad, AdFormat.Banner, random)));
    }

    public void LoadInterstitial()
    {
        if (!Ready("interstitial") || interstitial != Load.None) return;
        interstitial = Load.Loading;
        After(settings.LoadSeconds, () =>
        {
            interstitial = Fills() ? Load.Ready : Load.None;
            Report(interstitial == Load.Ready ? new AdEvent(AdEventKind.InterstitialReady) : new AdEvent(AdEventKind.InterstitialLoadFailed, "No fill"));
        });
    }

    public bool IsInterstitialReady() => interstitial == Load.Ready;

    public void ShowInterstitial()
    {
        if (ShowProblem(interstitial) is { } problem)
        {
            if (interstitial == Load.Ready) interstitial = Load.None;
            Report(new AdEvent(AdEventKind.InterstitialShowFailed, problem));
            return;
        }
        interstitial = Load.None;
        var ad = HouseAds.Pick(random);
        overlay!.Show(new FullScreenAd(AdFormat.Interstitial, ad, consent, interstitialSeconds, interstitialSeconds, null,
            _ => Report(new AdEvent(AdEventKind.InterstitialClosed))));
        Report(new AdEvent(AdEventKind.InterstitialOpened));
        Report(new AdEvent(AdEventKind.InterstitialShowSucceeded));
        Report(new AdEvent(AdEventKind.ImpressionSucceeded, Impression: HouseAds.Impression(ad, AdFormat.Interstitial, random)));
    }

    public bool IsRewardedVideoAvailable() => rewarded == Load.Ready;

    public void ShowRewardedVideo()
    {
        if (ShowProblem(rewarded) is { } problem)
        {
            Report(new AdEvent(AdEventKind.RewardedVideoShowFailed, problem));
            return;
        }
        rewarded = Load.None;
        Report(new AdEvent(AdEventKind.RewardedVideoAvailabilityChanged, Available: false));
        var ad = HouseAds.Pick(random);
        overlay!.Show(new FullScreenAd(AdFormat.RewardedVideo, ad, consent, rewardedSeconds, rewardedClosableAfter,
            () =>
            {
                Report(new AdEvent(AdEventKind.RewardedVideoEnded));
                Report(new AdEvent(AdEventKind.RewardedVideoRewarded));
            },
            _ =>
            {
                Report(new AdEvent(AdEventKind.RewardedVideoClosed));
                LoadRewarded();
            }));
        Report(new AdEvent(AdEventKind.RewardedVideoOpened));
        Report(new AdEvent(AdEventKind.RewardedVideoStarted));
        Report(new AdEvent(AdEventKind.ImpressionSucceeded, Impression: HouseAds.Impression(ad, AdFormat.RewardedVideo, random)));
    }

    /// <summary>The network keeps one rewarded video loaded by itself, trying again a little later when none comes.</summary>
    void LoadRewarded()
    {
        if (rewarded != Load.None) return;
        rewarded = Load.Loading;
        After(settings.LoadSeconds, () =>
        {
            if (Fills())
            {
                rewarded = Load.Ready;
                Report(new AdEvent(AdEventKind.RewardedVideoAvailabilityChanged, Available: true));
                return;
            }
            rewarded = Load.None;
            Report(new AdEvent(AdEventKind.RewardedVideoLoadFailed, "No fill"));
            After(rewardedReloadSeconds, LoadRewarded);
        });
    }

    /// <summary>Why a show cannot go ahead now, or null.</summary>
    string? ShowProblem(Load state)
    {
        if (state != Load.Ready) return "no ad is loaded";
        if (overlay == null) return "there is nowhere to show the ad";
        if (ScreenTaken) return "another ad is on screen";
        if (random.NextDouble() < settings.FailureRate) return "the ad failed to play";
        return null;
    }

    bool Ready(string what)
    {
        if (initialized) return true;
        Log.Warning($"SimulatedAds: {what} asked for before the network started; nothing loads");
        return false;
    }

    bool Fills() => random.NextDouble() < settings.FillRate;

    void Report(AdEvent e) => Reported?.Invoke(e);

    void After(float seconds, Action then) => StartRoutine(AfterRoutine(seconds, then));

    static IEnumerator AfterRoutine(float seconds, Action then)
    {
        yield return Wait.RealSeconds(seconds);
        then();
    }
}
