namespace Velmora;

/// <summary>
/// The simulated network's stock: a few made-up games of our own with their art, and plausible
/// made-up revenue per impression in US dollars (full-screen ads earn more than the banner).
/// </summary>
public static class HouseAds
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("Lumen Garden", "Grow a glowing garden, one calm tap at a time", "UI/Ads/GardenArt", "UI/Ads/GardenIcon", "Brightgate Exchange", "Brightgate Bidding"),
        new("Starlit Sail", "Sail the night sea from star to star", "UI/Ads/SailArt", "UI/Ads/SailIcon", "Harbor Media", "Harbor Media Bidding"),
        new("Pebble Kitchen", "Cook cosy little meals for a village of cats", "UI/Ads/KitchenArt", "UI/Ads/KitchenIcon", "Quillfeather Ads", "Quillfeather Waterfall 1"),
    ];

    public static HouseAd Pick(Random random) => All[random.Next(All.Count)];

    /// <summary>Revenue of one impression of the format, between its made-up floor and ceiling.</summary>
    public static double Revenue(AdFormat format, Random random)
    {
        var (low, high) = format switch
        {
            AdFormat.RewardedVideo => (0.012, 0.034),
            AdFormat.Interstitial => (0.004, 0.016),
            AdFormat.AppOpen => (0.003, 0.011),
            _ => (0.0002, 0.0009),
        };
        return Math.Round(low + (high - low) * random.NextDouble(), 6);
    }

    public static ImpressionData Impression(HouseAd ad, AdFormat format, Random random) =>
        new(ad.Network, UnitName(format), ad.Instance, "Default" + format, "US", Revenue(format, random));

    static string UnitName(AdFormat format) => format switch
    {
        AdFormat.RewardedVideo => "rewarded_video",
        AdFormat.Interstitial => "interstitial",
        AdFormat.AppOpen => "app_open",
        _ => "banner",
    };
}
