using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The attribution service's in-app events of the ad funnel, each with an empty value set. A
/// failure to send is logged and dropped.
/// </summary>
public static class AttributionEvents
{
    static IEventSink? sink;

    static AttributionEvents() => RunStatics.Register(() => sink = null);

    /// <summary>The attribution service; set by the scene for the run.</summary>
    public static IEventSink? Sink { get => sink; set => sink = value; }

    public static void SendEvent(string name) => Send(() => sink?.LogEvent(name, []));

    public static void InterstitialAdEligible() => SendEvent("af_inters_ad_eligible");
    public static void InterstitialApiCalled() => SendEvent("af_inters_api_called");
    public static void InterstitialDisplayed() => SendEvent("af_inters_displayed");
    public static void RewardedAdEligible() => SendEvent("af_rewarded_ad_eligible");
    public static void RewardedApiCalled() => SendEvent("af_rewarded_api_called");
    public static void RewardedAdDisplayed() => SendEvent("af_rewarded_ad_displayed");

    /// <summary>The attribution service starts counting ad revenue; the desktop's event file takes it from the start.</summary>
    public static void StartAdRevenueTracking() => Log.Info("Attribution: ad revenue tracking on");

    /// <summary>One ad's revenue: the network that served it, the mediation between, the amount and its currency, and what else is known of it.</summary>
    public static void LogAdRevenue(string monetizationNetwork, string mediationNetwork, double revenue, string currency,
        IReadOnlyDictionary<string, string> additionalParameters) => Send(() => sink?.LogEvent("ad_revenue",
        [
            EventParameter.Text("monetization_network", monetizationNetwork),
            EventParameter.Text("mediation_network", mediationNetwork),
            EventParameter.Real("revenue", revenue),
            EventParameter.Text("currency", currency),
            .. additionalParameters.Select(p => EventParameter.Text(p.Key, p.Value)),
        ]));

    static void Send(Action send)
    {
        try { send(); }
        catch (Exception e) { Log.Warning($"Attribution: event not sent ({e.Message})"); }
    }
}
