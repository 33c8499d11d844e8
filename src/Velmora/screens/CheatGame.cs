using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The developer panel, open to cheat devices (listed in the remote "DEVICE_CHEAT" text) and to
/// development runs: jump to a campaign level or level set, unlock every skin and background
/// with a pile of coins, fill the hints, switch the on-screen log. Its corner button copies the
/// device id for anyone (that is how a tester's device gets onto the list) and, on a cheat
/// device, opens and closes the panel.
/// </summary>
public sealed class CheatGame : Component
{
    public const int UnlockCoins = 999999;
    public const int UnlockedItems = 8;
    public const int FullHints = 999;

    /// <summary>Set in the scene.</summary>
    public SceneObject? cheatPanel;
    public TextInput? levelInput;
    public TextInput? levelSetInput;
    public UIVirtualButton? unlockAllButton;
    public UIVirtualButton? hintsButton;
    public UIVirtualButton? copyIdButton;
    public UIVirtualButton? closeButton;
    public Toggle? reporterToggle;
    public Toggle? mirrorToggle;
    public Toggle? flipToggle;
    public SceneObject? reporter;

    /// <summary>Device ids that get the developer tools (remote value; plain text, any separator).</summary>
    public static string DEVICE_CHEAT { get => RemoteValues.DEVICE_CHEAT; set => RemoteValues.DEVICE_CHEAT = value; }

    protected override void Awake()
    {
        cheatPanel?.SetActive(RemoteValues.IsCheatDevice);
        if (levelInput != null) levelInput.Changed += OnLevelChanged;
        if (levelSetInput != null) levelSetInput.Changed += text => PlayerData.CampaignIndex = ParseWhole(text);
        unlockAllButton?.onClick.AddListener(UnlockEverything);
        hintsButton?.onClick.AddListener(FillHints);
        copyIdButton?.onClick.AddListener(CopyDeviceId);
        closeButton?.onClick.AddListener(() => cheatPanel?.SetActive(false));
        if (reporterToggle != null)
        {
            reporterToggle.SetIsOnWithoutNotify(reporter is { ActiveSelf: true });
            reporterToggle.OnValueChanged += ShowReporter;
        }
    }

    protected override void OnEnable() => ShowValues();

    public bool PanelShown => cheatPanel is { ActiveSelf: true };

    void OnLevelChanged(string text)
    {
        int level = ParseWhole(text);
        Prefs.SetInt(GameManager.CAMPAGIN_LEVEL, level <= 0 ? 1 : level);
        StoreSaves.Save();
        ShowLoopBits();
    }

    /// <summary>A whole number, or 0 when the text is not one.</summary>
    static int ParseWhole(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    void UnlockEverything()
    {
        var inventory = InventoryManager.Instance;
        if (inventory == null) return;
        inventory.AddCoins(UnlockCoins);
        for (int id = 1; id <= UnlockedItems; id++)
        {
            inventory.GrantSkin(id);
            inventory.ClaimSkin(id);
            inventory.GrantBackground(id);
            inventory.ClaimBackground(id);
        }
    }

    /// <summary>Through the change, so the hint counters on screen follow.</summary>
    static void FillHints()
    {
        var inventory = InventoryManager.Instance;
        inventory?.AddHints(FullHints - inventory.Hints);
    }

    void CopyDeviceId()
    {
        App.CopyToClipboard(App.DeviceId);
        Log.Info("Cheats: device id copied: " + App.DeviceId);
        if (!RemoteValues.IsCheatDevice || cheatPanel == null) return;
        cheatPanel.SetActive(!cheatPanel.ActiveSelf);
        if (cheatPanel.ActiveSelf) ShowValues();
    }

    void ShowReporter(bool on)
    {
        reporter?.SetActive(on);
        NotificationPanel.Instance?.ShowNotice(on ? "Reporter On" : "Reporter Off");
    }

    /// <summary>The stored campaign level and level set in the fields, and their loop bits.</summary>
    void ShowValues()
    {
        if (levelInput != null) levelInput.Text = LevelManager.StoredCampaignLevel.ToString(CultureInfo.InvariantCulture);
        if (levelSetInput != null) levelSetInput.Text = PlayerData.CampaignIndex.ToString(CultureInfo.InvariantCulture);
        ShowLoopBits();
    }

    /// <summary>The mirror and flip bits of the stored campaign level's loop.</summary>
    void ShowLoopBits()
    {
        mirrorToggle?.SetIsOnWithoutNotify(PlayerData.MirrorHorizontal);
        flipToggle?.SetIsOnWithoutNotify(PlayerData.MirrorVertical);
    }
}
