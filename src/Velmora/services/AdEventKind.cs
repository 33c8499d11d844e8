/*
 * Tells a reader of AdEvent which optional field matters: its ToString prints Available for
 * RewardedVideoAvailabilityChanged, Impression for ImpressionSucceeded, and for the other kinds
 * the error, or the bare name when Error is null.
 */
namespace Velmora;

/// <summary>What the mediation network reports back.</summary>
public enum AdEventKind
{
    RewardedVideoOpened,
    RewardedVideoAvailabilityChanged,
    RewardedVideoRewarded,
    RewardedVideoClosed,
    RewardedVideoStarted,
    RewardedVideoEnded,
    RewardedVideoClicked,
    RewardedVideoShowFailed,
    RewardedVideoLoadFailed,
    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialShowSucceeded,
    InterstitialShowFailed,
    InterstitialClosed,
    InterstitialClicked,
    InterstitialOpened,
    BannerLoaded,
    BannerLoadFailed,
    BannerClicked,
    BannerScreenPresented,
    BannerScreenDismissed,
    BannerLeftApplication,
    ImpressionSucceeded,
}
