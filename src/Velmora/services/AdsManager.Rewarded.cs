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
        analytics?.LogRewardRequest(level, rewardFor);
        if (mediation is { } ads && ads.IsRewardedVideoAvailable())
        {
            analytics?.LogRewardShow(level, rewardFor);
            ads.ShowRewardedVideo(() => OnRewarded(callbackSuccess, rewardFor, level));
            return;
        }
        analytics?.LogRewardFail(level, rewardFor);
        notice?.ShowNotice(VideoUnavailableNotice);
    }

    void OnRewarded(Action? callbackSuccess, string rewardFor, int level)
    {
        lastRewardedTime = Now;
        analytics?.LogRewardEarn(level, rewardFor);
        if (callbackSuccess != null)
        {
            callbackSuccess();
            gameEvents?.RaiseAdWatched();
        }
        telemetry?.LogAdsReward(level, rewardFor);
    }

    /// <summary>The banner, once the stored campaign level is past its threshold; below it a banner already up stays.</summary>
    public bool ShowBanner()
    {
        bannerShown = storedCampaignLevel() > MIN_PLAY_COUNT_CAMPAIGN_NOT_BANNER;
        if (bannerShown) mediation?.DisplayBanner();
        return bannerShown;
    }

    public void HideBanner() => mediation?.HideBanner();
}
