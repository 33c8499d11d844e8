/*
 * Stands in for the mediation network so that a test can steer ad availability and inspect the
 * game's calls. The test sets the ready flags and raises events by hand; the game's calls only
 * change counters, flags and the list of load times. Nothing here reports back by itself, so a
 * shown ad stays without a result until the test calls Raise.
 */
using Velmora.Engine;

namespace Velmora.Tests.Services;

/// <summary>A mediation network the test drives: it says what is ready, records what the game asks, and reports what the test raises.</summary>
sealed class FakeAdNetwork : IAdNetwork
{
    public event Action<AdEvent>? Reported;

    public string MediationName => "fake";
    public bool InterstitialReady { get; set; }
    public bool RewardedAvailable { get; set; }
    /// <summary>
    /// Null until SetConsent is called, which tells "not told yet" from a refusal.
    /// </summary>
    public bool? Consent { get; private set; }
    public bool Started { get; private set; }
    /// <summary>Game time of every interstitial load asked for.</summary>
    public List<double> InterstitialLoads { get; } = [];
    public int InterstitialsShown { get; private set; }
    public int RewardedShown { get; private set; }
    public bool BannerUp { get; private set; }

    public void Raise(AdEvent e) => Reported?.Invoke(e);

    public void InitAdQuality(string appKey) { }
    public void ValidateIntegration() { }
    public void SetConsent(bool consent) => Consent = consent;
    public void ShouldTrackNetworkState(bool track) { }
    public void SetMetaData(string key, string value) { }
    public void Init(string appKey) => Started = true;
    public void LoadBanner() { }
    public void DisplayBanner() => BannerUp = true;
    public void HideBanner() => BannerUp = false;
    public void LoadInterstitial() => InterstitialLoads.Add(Time.Elapsed);
    public bool IsInterstitialReady() => InterstitialReady;
    /// <summary>
    /// Counts the call and leaves InterstitialReady as it was; a test that wants the ad used up
    /// must clear the flag itself.
    /// </summary>
    public void ShowInterstitial() => InterstitialsShown++;
    public bool IsRewardedVideoAvailable() => RewardedAvailable;
    public void ShowRewardedVideo() => RewardedShown++;
    public void OnApplicationPause(bool paused) { }
}
