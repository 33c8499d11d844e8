using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Ad pacing: whether an interstitial may show now, rewarded videos asked for by the screens, and
/// the banner. Until an ad network is connected no ad is ever available: a rewarded video gets
/// the unavailable notice and pays nothing, and no interstitial shows.
/// </summary>
public sealed class AdsManager : SingletonDontDestroy<AdsManager>
{
    public const string VideoUnavailableNotice = "Video Ads are unvailable at the moment";

    public bool ShowBanner()
    {
        Log.Info("AdsManager: banner requested");
        return false;
    }

    public void HideBanner() { }

    /// <summary>The end-of-level interstitial, if the pacing rules allow one now.</summary>
    public void ShowInterstitialByLevel() { }

    public bool CanShowInterstitial() => false;

    /// <summary>Asks for a rewarded video; the callback runs only once the video has paid out.</summary>
    public void ShowVideoReward(Action? callbackSuccess, RewardFor rewardFor) =>
        NotificationPanel.Instance?.ShowNotice(VideoUnavailableNotice);
}
