using Velmora.Engine;

namespace Velmora;

/// <summary>The ads' part of the scene: their canvas over the interface, the simulated network with its views, and the adapters.</summary>
public sealed record AdScene(
    SceneObject Root,
    SimulatedAdNetwork Network,
    AdOverlay Overlay,
    BannerStrip Banner,
    ConsentForm ConsentForm,
    IronSourceAds Mediation,
    AppOpenAdManager AppOpen);
