using Velmora.Engine;

namespace Velmora;

/// <summary>The attribution side of the ad funnel: one in-app event per step, each with an empty value set; and the ad revenue.</summary>
public static class AttributionEvents
{
    public static void SendEvent(string name) => Log.Info("Attribution: " + name);

    public static void SendIntersAdEligible() => SendEvent("af_inters_ad_eligible");
    public static void SendIntersApiCalled() => SendEvent("af_inters_api_called");
    public static void SendIntersDisplayed() => SendEvent("af_inters_displayed");
    public static void SendRewardedAdEligible() => SendEvent("af_rewarded_ad_eligible");
    public static void SendRewardedApiCalled() => SendEvent("af_rewarded_api_called");
    public static void SendRewardedAdDisplayed() => SendEvent("af_rewarded_ad_displayed");

    public static void StartAdRevenueTracking() => Log.Info("Attribution: ad revenue tracking started");

    public static void LogAdRevenue(string monetizationNetwork, string mediationNetwork, double revenue, string currency,
        IReadOnlyDictionary<string, string> additionalParameters) =>
        Log.Info($"Attribution: ad revenue {monetizationNetwork} via {mediationNetwork} {revenue} {currency} "
            + string.Join(" ", additionalParameters.Select(p => $"{p.Key}={p.Value}")));
}
