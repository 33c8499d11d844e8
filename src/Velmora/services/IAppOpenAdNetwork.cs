namespace Velmora;

/// <summary>The app-open ad network: start-up, test devices, and loading one portrait ad at a time. Callbacks come on the main thread.</summary>
public interface IAppOpenAdNetwork
{
    void Initialize(Action onInitialized);
    void SetTestDeviceIds(IReadOnlyList<string> ids);

    /// <summary>Loads an ad for the unit; the callback gets the ad, or none and an error.</summary>
    void LoadAppOpenAd(string adUnitId, Action<AppOpenAd?, string?> onLoaded);
}
