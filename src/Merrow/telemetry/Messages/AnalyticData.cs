/*
 * Keeps the highest level and the ad counts as MerrowData entries, so they outlive a run; the
 * getters give 0 for an absent entry.
 */
namespace Merrow;

/// <summary>Play facts the package keeps in its store for the records and the A/B request.</summary>
public static class AnalyticData
{
    const string MaxLevelKey = "Max_Level";
    const string InterstitialAdCountKey = "Interstitial_Ad_Count";
    const string RewardAdCountKey = "Reward_Ad_Count";

    public static int MaxLevel => MerrowData.Get(MaxLevelKey, 0);
    public static int InterstitialAdCount => MerrowData.Get(InterstitialAdCountKey, 0);
    public static int RewardAdCount => MerrowData.Get(RewardAdCountKey, 0);

    /// <summary>
    /// With 7 stored, level 5 keeps 7; without an entry the level itself is stored.
    /// </summary>
    internal static void RaiseMaxLevel(int level) => MerrowData.Compute(MaxLevelKey, max => Math.Max(max, level), () => level);

    internal static void CountAd(AdType type) =>
        MerrowData.Compute(type == AdType.Interstitial ? InterstitialAdCountKey : RewardAdCountKey, n => n + 1, () => 1);
}
