using Velmora.Engine;

namespace Velmora.Tests.Settings;

/// <summary>A settings panel as the scene lays it out: dimmer, panel, four toggles, back and close.</summary>
sealed class SettingsScreen
{
    public SettingsScreen(UIEventSO uiEvents, bool active = true)
    {
        Root = new SceneObject("Settings", ui: true);
        Root.SetActive(active);
        Background = Part("Dimmer").AddComponent<Image>();
        Panel = Part("Panel");
        ColorLabel = Toggle("ColorLabel");
        Sound = Toggle("Sound");
        Music = Toggle("Music");
        Vibration = Toggle("Vibration");
        Back = Part("Back").AddComponent<Button>();
        Close = Part("Close").AddComponent<Button>();
        Setting = Root.AddComponent(new UISetting
        {
            background = Background,
            panel = Panel,
            colorLabelToggle = ColorLabel,
            soundToggle = Sound,
            musicToggle = Music,
            vibrationToggle = Vibration,
            backButton = Back,
            closeButton = Close,
            uiEvents = uiEvents,
        });
    }

    public SceneObject Root { get; }
    public Image Background { get; }
    public SceneObject Panel { get; }
    public UIToggleBtn ColorLabel { get; }
    public UIToggleBtn Sound { get; }
    public UIToggleBtn Music { get; }
    public UIToggleBtn Vibration { get; }
    public Button Back { get; }
    public Button Close { get; }
    public UISetting Setting { get; }

    SceneObject Part(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, ui: true);
        obj.SetParent(parent ?? Root);
        return obj;
    }

    UIToggleBtn Toggle(string name)
    {
        var toggle = Part(name);
        var images = Enumerable.Range(0, 6).Select(i => Part(name + (i < 3 ? "On" : "Off") + i, toggle).AddComponent<Image>()).ToArray();
        return toggle.AddComponent(new UIToggleBtn
        {
            onImages = images[..3],
            offImages = images[3..],
            button = toggle.AddComponent<Button>(),
        });
    }

    /// <summary>True when the toggle shows only its "on" pictures, false when only its "off" ones, else none.</summary>
    public static bool? Shown(UIToggleBtn toggle)
    {
        bool on = toggle.onImages.All(i => i!.SceneObject.ActiveSelf), off = toggle.offImages.All(i => i!.SceneObject.ActiveSelf);
        bool noneOn = toggle.onImages.All(i => !i!.SceneObject.ActiveSelf), noneOff = toggle.offImages.All(i => !i!.SceneObject.ActiveSelf);
        if (on && noneOff) return true;
        if (off && noneOn) return false;
        return null;
    }
}
