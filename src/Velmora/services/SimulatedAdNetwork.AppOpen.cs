/*
 * Adds app-open ads to the simulated network. A load waits the configured delay, then yields
 * either an ad or a no-fill message; the ad carries ShowAppOpen as its show action, which reports
 * each outcome back through that ad.
 */
using Velmora.Engine;

namespace Velmora;

/// <summary>The simulated network's app-open ads: the same house ads, shown full-window on coming back to the game.</summary>
public sealed partial class SimulatedAdNetwork : IAppOpenAdNetwork
{
    /// <summary>Set in the scene.</summary>
    public float appOpenSeconds = 5;
    public float appOpenClosableAfter = 2;

    public void Initialize(Action onInitialized) => After(0, onInitialized);

    public void SetTestDeviceIds(IReadOnlyList<string> ids) => Log.Info($"SimulatedAds: {ids.Count} test devices for app-open ads");

    public void LoadAppOpenAd(string adUnitId, Action<AppOpenAd?, string?> onLoaded) =>
        After(settings.LoadSeconds, () =>
        {
            if (Fills()) onLoaded(new AppOpenAd(ShowAppOpen), null);
            else onLoaded(null, $"No fill for {adUnitId}");
        });

    void ShowAppOpen(AppOpenAd ad)
    {
        // Load.Ready is passed because an ad object exists only after a filled load.
        if (ShowProblem(Load.Ready) is { } problem)
        {
            ad.ReportFailedToShow(problem);
            return;
        }
        var house = HouseAds.Pick(random);
        // Closing is reported later, from the overlay's callback; the other reports follow at
        // once.
        overlay!.Show(new FullScreenAd(AdFormat.AppOpen, house, consent, appOpenSeconds, appOpenClosableAfter, null, _ => ad.ReportClosed()));
        ad.ReportOpened();
        ad.ReportImpression();
        ad.ReportPaid(HouseAds.Revenue(AdFormat.AppOpen, random), "USD");
    }
}
