/*
 * Ad kinds; the member's name is the text DwhAdsLog sends.
 */
namespace Merrow;

public enum AdType { Interstitial = 0, Reward = 1 }
