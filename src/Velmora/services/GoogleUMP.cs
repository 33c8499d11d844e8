using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The consent flow run before the ad network starts: bring the consent information up to date,
/// show the form when the service says it is needed (or always, when GDPR_GOOGLE is 2000000), and
/// call back with the consent to hand on. Where a step fails, the digits of GDPR_GOOGLE say what
/// to hand on instead. The game stands still while the form is shown.
/// </summary>
public sealed class GoogleUMP
{
    /// <summary>This exact value shows the form even where the service does not ask for it.</summary>
    public const int ForceFormValue = 2000000;
    public const string DebugGeographyEea = "EEA";

    static GoogleUMP? instance;

    static GoogleUMP() => RunStatics.Register(() => instance = null);

    public static GoogleUMP Instance => instance ??= new GoogleUMP();

    /// <summary>Set in the scene.</summary>
    public IConsentService? service;
    /// <summary>The test device whose region the service takes as the debug one (a setting).</summary>
    public string testDeviceHashedId = "";

    Action<bool>? onConsentValidated;
    float lastTimeScale = 1f;

    public static int GDPR_GOOGLE { get => RemoteValues.GDPR_GOOGLE; set => RemoteValues.GDPR_GOOGLE = value; }

    /// <summary>Consent to hand on when the update of the consent information fails: the units digit.</summary>
    public static bool FAIL_CONSENT => Digit(0) != 0;
    /// <summary>Consent to hand on when the form fails to load or show: the tens digit.</summary>
    public static bool FAIL_FORM => Digit(1) != 0;
    /// <summary>Consent to hand on when the status is still unknown or required after the flow: the thousands digit.</summary>
    public static bool CONSENT_UNKNOWN => Digit(3) != 0;

    static int Digit(int place) => (int)(Math.Abs((long)GDPR_GOOGLE) / (long)Math.Pow(10, place) % 10);

    public void ShowConsentForm(Action<bool> onConsentValidated)
    {
        this.onConsentValidated = onConsentValidated;
        if (service == null)
        {
            OnConsentInfoUpdated("no consent service in the scene");
            return;
        }
        var request = new ConsentRequest(false, DebugGeographyEea, testDeviceHashedId.Length > 0 ? [testDeviceHashedId] : []);
        service.RequestConsentInfoUpdate(request, OnConsentInfoUpdated);
    }

    void OnConsentInfoUpdated(string? consentError)
    {
        if (consentError != null)
        {
            Log.Warning("OnConsentInfoUpdated === " + consentError);
            onConsentValidated?.Invoke(FAIL_CONSENT);
            return;
        }
        if (GDPR_GOOGLE == ForceFormValue || service!.Status == ConsentStatus.Required) LoadForm();
        else CallbackMediationConsent();
    }

    void LoadForm()
    {
        service!.LoadForm((form, loadError) =>
        {
            if (loadError != null || form == null)
            {
                FormFailed(loadError ?? "no form");
                return;
            }
            lastTimeScale = Time.TimeScale;
            Time.TimeScale = 0;
            form.Show(showError =>
            {
                Time.TimeScale = lastTimeScale;
                if (showError != null) FormFailed(showError);
                else CallbackMediationConsent();
            });
        });
    }

    void FormFailed(string error)
    {
        Log.Warning("OnConsentInfoUpdated === ConsentForm load error: " + error);
        onConsentValidated?.Invoke(FAIL_FORM);
    }

    void CallbackMediationConsent()
    {
        var status = service?.Status ?? ConsentStatus.Unknown;
        Log.Info("OnConsentInfoUpdated === ConsentStatus: " + status);
        onConsentValidated?.Invoke(status switch
        {
            ConsentStatus.Obtained or ConsentStatus.NotRequired => true,
            ConsentStatus.Unknown or ConsentStatus.Required => CONSENT_UNKNOWN,
            _ => false,
        });
    }
}
