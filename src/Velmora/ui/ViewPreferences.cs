using Velmora.Engine;

namespace Velmora;

/// <summary>
/// How the player wants the game shown, kept with the other settings: the interface's size and
/// reduced motion. Applied as the game starts and at every change, which is stored at once and
/// announced on the interface channel with the value kept.
/// </summary>
public sealed class ViewPreferences : Component
{
    public const string InterfaceScaleKey = "InterfaceScale";
    public const string ReducedMotionKey = "ReducedMotion";

    /// <summary>The sizes the keys and the settings step through, as a browser zooms.</summary>
    public static readonly float[] InterfaceScales = [0.75f, 0.8f, 0.9f, 1f, 1.1f, 1.25f, 1.5f];

    public const string AtLargestNotice = "The interface is as big as this window allows";

    /// <summary>Set in the scene: the channel, the interface's scaler (whether a step bigger shows) and the notice.</summary>
    public UIEventSO? uiEvents;
    public CanvasScaler? interfaceScaler;
    public NotificationPanel? notice;

    protected override void Awake()
    {
        CanvasScaler.InterfaceScale = Prefs.GetFloat(InterfaceScaleKey, 1f);
        Motion.Reduced = Prefs.GetInt(ReducedMotionKey, 0) == 1;
    }

    public float InterfaceScale => CanvasScaler.InterfaceScale;
    public bool ReducedMotion => Motion.Reduced;

    /// <summary>Another size (kept within the interface's limits); 1 is the size as designed.</summary>
    public void SetInterfaceScale(float scale)
    {
        CanvasScaler.InterfaceScale = scale;
        Prefs.SetFloat(InterfaceScaleKey, CanvasScaler.InterfaceScale);
        StoreSaves.Save();
        uiEvents?.RaiseInterfaceScaleChanged(Prefs.GetFloat(InterfaceScaleKey, 1f));
    }

    /// <summary>
    /// The next size up (steps &gt; 0) or down, from wherever the size is now; at the end it stays.
    /// A step up that the window has no room to show is not taken, and the notice says why.
    /// </summary>
    public void StepInterfaceScale(int steps)
    {
        float now = InterfaceScale;
        int at = steps > 0 ? Array.FindLastIndex(InterfaceScales, s => s <= now + 1e-3f) : Array.FindIndex(InterfaceScales, s => s >= now - 1e-3f);
        if (at < 0) at = steps > 0 ? 0 : InterfaceScales.Length - 1;
        float next = InterfaceScales[Math.Clamp(at + steps, 0, InterfaceScales.Length - 1)];
        if (next > now && interfaceScaler != null && interfaceScaler.ScaleFactorFor(next) <= interfaceScaler.ScaleFactor * 1.001f)
        {
            notice?.ShowNotice(AtLargestNotice);
            return;
        }
        SetInterfaceScale(next);
    }

    public void SetReducedMotion(bool on)
    {
        Motion.Reduced = on;
        Prefs.SetInt(ReducedMotionKey, on ? 1 : 0);
        StoreSaves.Save();
        uiEvents?.RaiseReducedMotionChanged(Prefs.GetInt(ReducedMotionKey, 0));
    }
}
