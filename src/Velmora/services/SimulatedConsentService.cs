using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The desktop's consent service. It asks where consent is needed (the consentRegion setting, or
/// the request's debug region on a listed test device) and not yet answered; the answer is kept in
/// the store. The consentFailure setting ("update", "load" or "show") makes that step fail, to
/// try the fallbacks.
/// </summary>
public sealed class SimulatedConsentService(ConsentForm form, string region, string failure) : IConsentService
{
    public const string StatusKey = "CONSENT_STATUS";
    const string RegionNeedingConsent = "EEA";

    readonly ConsentForm form = form;
    readonly string failure = failure;

    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    public static SimulatedConsentService FromSettings(ConsentForm form) =>
        new(form, Settings.Get("consentRegion"), Settings.Get("consentFailure"));

    /// <summary>The player's last answer, if any.</summary>
    public static ConsentStatus StoredAnswer => Prefs.GetInt(StatusKey, (int)ConsentStatus.Unknown) switch
    {
        (int)ConsentStatus.Obtained => ConsentStatus.Obtained,
        (int)ConsentStatus.Declined => ConsentStatus.Declined,
        _ => ConsentStatus.Unknown,
    };

    public void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> onUpdated)
    {
        if (failure == "update")
        {
            MainThread.Post(() => onUpdated("the consent information could not be brought up to date (consentFailure = update)"));
            return;
        }
        var where = request.TestDeviceHashedIds.Contains(App.DeviceId) ? request.DebugGeography : region;
        var answer = StoredAnswer;
        Status = answer != ConsentStatus.Unknown ? answer
            : string.Equals(where, RegionNeedingConsent, StringComparison.OrdinalIgnoreCase) ? ConsentStatus.Required
            : ConsentStatus.NotRequired;
        MainThread.Post(() => onUpdated(null));
    }

    public void LoadForm(Action<IConsentForm?, string?> onLoaded)
    {
        if (failure == "load") onLoaded(null, "the consent form could not be loaded (consentFailure = load)");
        else onLoaded(new Form(this), null);
    }

    void Record(bool consent)
    {
        Status = consent ? ConsentStatus.Obtained : ConsentStatus.Declined;
        Prefs.SetInt(StatusKey, (int)Status);
        StoreSaves.Save();
    }

    sealed class Form(SimulatedConsentService owner) : IConsentForm
    {
        public void Show(Action<string?> onDismissed)
        {
            if (owner.failure == "show")
            {
                onDismissed("the consent form could not be shown (consentFailure = show)");
                return;
            }
            owner.form.Show(consent =>
            {
                owner.Record(consent);
                onDismissed(null);
            });
        }
    }
}
