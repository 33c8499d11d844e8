/*
 * Turns the ad network's reports into follow-up work: reloads, delayed retries, attribution events
 * and the player's reward. InitMediation subscribes OnAdEvent after the consent flow has answered,
 * so no report is handled before that. The retry counters and routines set here are shared with
 * LoadBanner and LoadInterstitial, which stop a waiting retry before they load.
 */
using Velmora.Engine;

namespace Velmora;

/// <summary>What the adapter does with each report of the network, and the revenue of each impression.</summary>
public sealed partial class IronSourceAds
{
    void OnAdEvent(AdEvent e)
    {
        Log.Info("IronSource: " + e);
        switch (e.Kind)
        {
            case AdEventKind.RewardedVideoOpened:
                AppOpenAdManager.SuppressNextResume();
                AttributionEvents.RewardedAdDisplayed();
                break;
            case AdEventKind.RewardedVideoAvailabilityChanged when e.Available:
                AttributionEvents.RewardedApiCalled();
                break;
            case AdEventKind.RewardedVideoRewarded:
                // Runs the callback stored by the latest ShowRewardedVideo call, so the reward
                // waits for this report and not for the video's opening.
                rewardedCallback?.Invoke();
                break;
            case AdEventKind.InterstitialReady:
                // A successful load restarts the backoff: the third failure in a row waits 8
                // seconds, but the first one after this reset waits 2 again.
                interstitialRetryAttempt = 0;
                AttributionEvents.InterstitialApiCalled();
                break;
            case AdEventKind.InterstitialLoadFailed:
                // RetryLater raises the counter through the ref before working out the delay; the
                // routine is kept so that LoadInterstitial can stop it.
                interstitialRetryRoutine = RetryLater(ref interstitialRetryAttempt, LoadInterstitial);
                break;
            case AdEventKind.InterstitialShowSucceeded:
                AppOpenAdManager.SuppressNextResume();
                AttributionEvents.InterstitialDisplayed();
                break;
            case AdEventKind.InterstitialShowFailed:
            case AdEventKind.InterstitialClosed:
                LoadInterstitial();
                break;
            case AdEventKind.BannerLoaded:
                bannerRetryAttempt = 0;
                break;
            case AdEventKind.BannerLoadFailed:
                bannerRetryRoutine = RetryLater(ref bannerRetryAttempt, LoadBanner);
                break;
            case AdEventKind.BannerClicked:
                AppOpenAdManager.SuppressNextResume();
                break;
            case AdEventKind.ImpressionSucceeded:
                ReportRevenue(e.Impression);
                break;
        }
    }

    void ReportRevenue(ImpressionData? impression)
    {
        if (impression == null) return;
        analytics?.LogAdImpression(impression.AdNetwork, impression.AdUnit, impression.InstanceName, impression.Revenue);
        // An exception from the attribution report is logged and goes no further; the analytics
        // call above has been made by then.
        try
        {
            AttributionEvents.LogAdRevenue(impression.AdNetwork, network?.MediationName ?? "", impression.Revenue, "USD",
                new Dictionary<string, string>
                {
                    ["country"] = impression.Country,
                    ["ad_unit"] = impression.AdUnit,
                    ["ad_type"] = impression.InstanceName,
                    ["placement"] = impression.Placement,
                });
        }
        catch (Exception ex)
        {
            Log.Warning("IronSource: the ad revenue report failed: " + ex.Message);
        }
    }
}
