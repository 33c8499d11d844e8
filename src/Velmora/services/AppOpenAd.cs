/*
 * Carries one ad between its network and its listeners: Show passes this object to the
 * constructor's delegate, and the Report methods raise the matching events.
 */
namespace Velmora;

/// <summary>A loaded app-open ad: shown once, then it reports what became of it.</summary>
public sealed class AppOpenAd(Action<AppOpenAd> show)
{
    public event Action<double, string>? Paid;
    public event Action? Impression;
    public event Action? Clicked;
    public event Action? Opened;
    public event Action? Closed;
    public event Action<string>? FailedToShow;

    public void Show() => show(this);

    /// <summary>
    /// A report made before a handler is attached is lost, so AppOpenAdManager subscribes before it
    /// calls Show.
    /// </summary>
    public void ReportPaid(double value, string currency) => Paid?.Invoke(value, currency);
    public void ReportImpression() => Impression?.Invoke();
    public void ReportClicked() => Clicked?.Invoke();
    public void ReportOpened() => Opened?.Invoke();
    public void ReportClosed() => Closed?.Invoke();
    public void ReportFailedToShow(string error) => FailedToShow?.Invoke(error);
}
