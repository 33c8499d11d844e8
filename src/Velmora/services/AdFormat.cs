namespace Velmora;

/// <summary>The kinds of ad the simulated network plays.</summary>
public enum AdFormat { Interstitial, RewardedVideo, Banner, AppOpen }
