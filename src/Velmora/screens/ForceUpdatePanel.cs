using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Tells the player at start-up that this version must (or should) be updated, by finding
/// ",&lt;platform&gt;-&lt;version&gt;," in the stored rule texts. Desktop builds carry their own
/// platform tag ("d"), so a rule written for the phones never matches them.
/// </summary>
public sealed class ForceUpdatePanel : Component
{
    const float PopSeconds = 0.25f;

    /// <summary>Set in the scene.</summary>
    public UIVirtualButton? buttonNo;
    public UIVirtualButton? buttonYes;
    public RectTransform? popup;
    /// <summary>Runs when the player declines: the start-up goes on.</summary>
    public Action? callbackClose;

    public static string VERSION_FORCE_UPDATE { get => RemoteValues.VERSION_FORCE_UPDATE; set => RemoteValues.VERSION_FORCE_UPDATE = value; }
    public static string VERSION_LEGACY_UPDATE { get => RemoteValues.VERSION_LEGACY_UPDATE; set => RemoteValues.VERSION_LEGACY_UPDATE = value; }

    /// <summary>",a-" on Android, ",i-" on the other phones, ",d-" on desktops.</summary>
    public static string PlatformTag => App.Platform switch
    {
        "Android" => ",a-",
        "iOS" or "iPhone" => ",i-",
        _ => ",d-",
    };

    static string VersionKey => PlatformTag + App.Version + ",";

    public static bool isForceUpdate => VERSION_FORCE_UPDATE.Contains(VersionKey, StringComparison.Ordinal);
    public static bool isLegacyUpdate => VERSION_LEGACY_UPDATE.Contains(VersionKey, StringComparison.Ordinal);
    public static bool isUpdateVersion => isForceUpdate || isLegacyUpdate;

    protected override void OnEnable()
    {
        if (popup != null) UIAnim.FadeIn(popup, PopSeconds);
        buttonNo?.SceneObject.SetActive(!isForceUpdate);
        buttonNo?.onClick.AddListener(No);
        buttonYes?.onClick.AddListener(Yes);
    }

    protected override void OnDisable()
    {
        buttonNo?.onClick.RemoveListener(No);
        buttonYes?.onClick.RemoveListener(Yes);
    }

    void Yes() => GameManager.Instance?.OpenStorePage();

    void No()
    {
        SceneObject.SetActive(false);
        var then = callbackClose;
        callbackClose = null;
        then?.Invoke();
    }
}
