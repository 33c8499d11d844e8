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

    static void Send(Action send)
    {
        try { send(); }
        catch (Exception e) { Log.Warning($"Attribution: event not sent ({e.Message})"); }
    }
}
