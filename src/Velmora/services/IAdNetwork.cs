namespace Velmora;

/// <summary>
/// The ad mediation network as the game drives it: consent and start-up, the banner, interstitials
/// and rewarded videos. Loads and shows finish later; the network reports them through
/// <see cref="Reported"/>, always on the main thread.
/// </summary>
public interface IAdNetwork
{
    event Action<AdEvent>? Reported;

    /// <summary>The mediation network's own name, as ad revenue reports it.</summary>
    string MediationName { get; }

    void InitAdQuality(string appKey);
    void ValidateIntegration();
    void SetConsent(bool consent);
    void ShouldTrackNetworkState(bool track);
    void SetMetaData(string key, string value);
    void Init(string appKey);

    /// <summary>Loads the bottom banner (adaptive size); it shows once displayed.</summary>
    void LoadBanner();
    void DisplayBanner();
    void HideBanner();

    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();

    /// <summary>The network loads rewarded videos by itself; this says whether one is ready.</summary>
    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();

    void OnApplicationPause(bool paused);
}
