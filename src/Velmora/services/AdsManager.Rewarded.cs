using static Velmora.RemoteValues;

namespace Velmora;

/// <summary>Rewarded videos on behalf of the screens, and the banner.</summary>
public sealed partial class AdsManager
{
    public void ShowVideoReward(Action? callbackSuccess, RewardFor rewardFor) => ShowVideoReward(callbackSuccess, rewardFor.ToString());

    /// <summary>Asks for a rewarded video; the callback runs only once the video has paid out. The last number has no effect.</summary>
    public void ShowVideoReward(Action? callbackSuccess, string rewardFor, float unused = 1f)
    {
        AttributionEvents.RewardedAdEligible();
        int level = CurrentLevel;
        var analytics = FirebaseManager.Instance;
        analytics?.LogRewardRequest(level, rewardFor);
        if (Mediation is { } mediation && mediation.IsRewardedVideoAvailable())
        {
            analytics?.LogRewardShow(level, rewardFor);
            mediation.ShowRewardedVideo(() => OnRewarded(callbackSuccess, rewardFor, level));
            return;
        }
        analytics?.LogRewardFail(level, rewardFor);
        NotificationPanel.Instance?.ShowNotice(VideoUnavailableNotice);
    }

    void OnRewarded(Action? callbackSuccess, string rewardFor, int level)
    {
        lastRewardedTime = Now;
        FirebaseManager.Instance?.LogRewardEarn(level, rewardFor);
        if (callbackSuccess != null)
        {
            callbackSuccess();
            gameEvents?.RaiseAdWatched();
        }
        MerrowTracking.Instance?.LogAdsReward(level, rewardFor);
    }

    /// <summary>The banner, once the stored campaign level is past its threshold; below it a banner already up stays.</summary>
    public bool ShowBanner()
    {
        bannerShown = storedCampaignLevel() > MIN_PLAY_COUNT_CAMPAIGN_NOT_BANNER;
        if (bannerShown) Mediation?.DisplayBanner();
        return bannerShown;
    }

    public void HideBanner() => Mediation?.HideBanner();
}
