namespace Velmora;

/// <summary>
/// The consent service: brings its consent information up to date, says the status, and loads its
/// form. Callbacks come on the main thread; an error is a text, none is null.
/// </summary>
public interface IConsentService
{
    void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> onUpdated);
    ConsentStatus Status { get; }
    void LoadForm(Action<IConsentForm?, string?> onLoaded);
}

/// <summary>A loaded consent form; its callback comes when the player has answered (or it failed to show).</summary>
public interface IConsentForm
{
    void Show(Action<string?> onDismissed);
}
