namespace Velmora.Tests.Settings;

/// <summary>The parts of the shipped settings panel the tests press and read.</summary>
sealed class SettingsScreen(UISetting setting)
{
    public UISetting Setting { get; } = setting;
    public Velmora.Engine.SceneObject Root => Setting.SceneObject;
    public Velmora.Engine.SceneObject Panel => Setting.panel!;
    public UIToggleBtn ColorLabel => Setting.colorLabelToggle!;
    public UIToggleBtn Sound => Setting.soundToggle!;
    public UIToggleBtn Music => Setting.musicToggle!;
    public UIToggleBtn Vibration => Setting.vibrationToggle!;
    public UIVirtualButton Back => Setting.backButton!;
    public UIVirtualButton Close => Setting.closeButton!;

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
