using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The ads' own canvas above the whole interface: the banner strip, the full-window ad and the
/// consent form; the simulated network that draws them, the consent service, and the mediation
/// and app-open adapters with their settings.
/// </summary>
public static class AdCanvasBuilder
{
    /// <summary>Above the interface canvas (order 0), below the developer tools (so they stay at hand).</summary>
    public const int SortingOrder = CheatPanelBuilder.CanvasOrder - 5;

    public static AdScene Build(GameWorld world, SceneObject interfaceRoot, CanvasScaler interfaceScaler)
    {
        var root = new SceneObject("Ads Root", ui: true);
        root.AddComponent(new Canvas { SortingOrder = SortingOrder });
        root.AddComponent<CanvasScaler>();
        root.AddComponent(new CanvasMatch { source = interfaceScaler });

        var banner = BannerStripBuilder.Build(root, interfaceRoot, world.Board);
        var overlay = AdOverlayBuilder.Build(root);
        var consent = ConsentFormBuilder.Build(root);
        var network = root.AddComponent(new SimulatedAdNetwork
        {
            overlay = overlay,
            banner = banner,
            consentForm = consent,
            settings = SimulatedAdSettings.FromSettings(),
        });

        var ump = GoogleUMP.Instance;
        ump.service = SimulatedConsentService.FromSettings(consent);
        ump.testDeviceHashedId = Settings.Get("consentTestDeviceHashedId");
        var mediation = new SceneObject("IronSourceAds").AddComponent(new IronSourceAds
        {
            network = network,
            appKey = Settings.Get("ironSourceAppKey"),
            currentLevel = () => world.Levels.DisplayLevel,
            consentFlow = ump,
            analytics = world.Analytics,
        });
        world.Ads.mediation = mediation;
        var appOpen = new SceneObject("AppOpenAdManager").AddComponent(new AppOpenAdManager
        {
            network = network,
            adUnitId = Settings.Get("appOpenAdUnitId"),
            testDeviceIds = [.. Settings.Get("appOpenTestDeviceIds").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)],
            ads = world.Ads,
        });
        return new AdScene(root, network, overlay, banner, consent, mediation, appOpen);
    }
}
