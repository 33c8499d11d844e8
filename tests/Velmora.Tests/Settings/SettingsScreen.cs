namespace Velmora.Tests.Settings;

/// <summary>The parts of the shipped settings panel the tests press and read.</summary>
sealed class SettingsScreen(UISetting setting)
{
    public UISetting Setting { get; } = setting;
    public Velmora.Engine.SceneObject Root => Setting.SceneObject;
    public Velmora.Engine.SceneObject Panel => Setting.panel!;
    public UIChoiceBtn ColorLabel => Setting.colorLabelChoice!;
    public UIToggleBtn Sound => Setting.soundToggle!;
    public UIToggleBtn Music => Setting.musicToggle!;
    public UIToggleBtn Vibration => Setting.vibrationToggle!;
    public UIToggleBtn ReducedMotion => Setting.reducedMotionToggle!;
    public UIStepperRow InterfaceScale => Setting.interfaceScaleRow!;
    public UIVirtualButton Back => Setting.backButton!;
    public UIVirtualButton Close => Setting.closeButton!;

    /// <summary>The value the choice names, when its row is lit exactly for a value other than off; else null.</summary>
    public static string? Shown(UIChoiceBtn choice)
    {
        bool lit = choice.onImages.All(i => i!.SceneObject.ActiveSelf) && choice.offImages.All(i => !i!.SceneObject.ActiveSelf);
        bool plain = choice.offImages.All(i => i!.SceneObject.ActiveSelf) && choice.onImages.All(i => !i!.SceneObject.ActiveSelf);
        var name = choice.valueLabel!.Content;
        return (name == "Off" ? plain : lit) ? name : null;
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
