namespace Velmora.Engine;

/// <summary>
/// Scales a canvas so that the 1080 × 1920 reference frame fits the screen: with
/// <see cref="Match"/> 0 the widths match, with 1 the heights, in between a blend.
/// <para>
/// On top of that fit the interface grows into spare room: a window wider than the frame leaves
/// the fit's canvas wider than any screen needs, so the interface grows (bigger text, buttons in
/// from the corners) until the canvas is <see cref="GrownCanvasHeight"/> units tall, or as wide as
/// the frame. Then the player's <see cref="InterfaceScale"/> applies: smaller always fits, larger
/// stops where the canvas would fall below <see cref="MinCanvasWidth"/> × <see cref="MinCanvasHeight"/>.
/// A screen laid out taller than the canvas it then gets keeps its layout and is scaled down whole
/// to fit (the game's screen column), so the rest of the interface is free to grow.
/// </para>
/// </summary>
public sealed class CanvasScaler : Component
{
    public const float MinInterfaceScale = 0.75f;
    public const float MaxInterfaceScale = 1.5f;

    static float interfaceScale = 1f;

    float referenceWidth = 1080, referenceHeight = 1920, minCanvasWidth = 1000, minCanvasHeight = 1350, grownCanvasHeight = 1500, match = 0.5f;

    // Each of these resizes the canvas at once, so layout read in the same frame is right.
    public float ReferenceWidth { get => referenceWidth; set => Refit(ref referenceWidth, value); }
    public float ReferenceHeight { get => referenceHeight; set => Refit(ref referenceHeight, value); }
    /// <summary>The design's limits: the least canvas units across and up that a larger interface scale may leave.</summary>
    public float MinCanvasWidth { get => minCanvasWidth; set => Refit(ref minCanvasWidth, value); }
    public float MinCanvasHeight { get => minCanvasHeight; set => Refit(ref minCanvasHeight, value); }
    /// <summary>How tall the canvas stays when a wide window's spare room grows the interface at the player's scale 1.</summary>
    public float GrownCanvasHeight { get => grownCanvasHeight; set => Refit(ref grownCanvasHeight, value); }

    /// <summary>
    /// The player's factor on every canvas's scale (1 as designed), kept within
    /// <see cref="MinInterfaceScale"/>..<see cref="MaxInterfaceScale"/>; canvases resize at once.
    /// </summary>
    public static float InterfaceScale
    {
        get => interfaceScale;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f;
            if (v == interfaceScale) return;
            interfaceScale = v;
            if (Runtime.Current is not { } run) return;
            foreach (var canvas in run.Scene.Canvases) canvas.Refresh();
            run.Scene.DrawChanged();
        }
    }

    public float Match { get => match; set => Refit(ref match, value); }

    /// <summary>A new value: the canvas takes its new size, and everything drawn on it its new scale.</summary>
    void Refit(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        GetComponent<Canvas>()?.Refresh();
        DrawChanged();
    }

    // The canvas sized itself before the scaler came; resize it now, not at the next frame.
    protected override void OnEnable() => GetComponent<Canvas>()?.Refresh();

    /// <summary>The reference frame fitted by <see cref="Match"/>, before any growth.</summary>
    public float FitFactor
    {
        get
        {
            float w = MathF.Log2(Screen.Width / ReferenceWidth);
            float h = MathF.Log2(Screen.Height / ReferenceHeight);
            return MathF.Pow(2, w + (h - w) * Math.Clamp(match, 0, 1));
        }
    }

    public float ScaleFactor => ScaleFactorFor(interfaceScale);

    /// <summary>The scale the canvas would take at another interface scale, in this window: whether a step bigger shows.</summary>
    public float ScaleFactorFor(float scale)
    {
        float fit = FitFactor;
        float grown = MathF.Max(fit, MathF.Min(Screen.Width / ReferenceWidth, Screen.Height / GrownCanvasHeight));
        float wanted = grown * scale;
        if (scale <= 1) return wanted;
        float limit = MathF.Min(Screen.Width / MinCanvasWidth, Screen.Height / MinCanvasHeight);
        return MathF.Max(grown, MathF.Min(wanted, limit));
    }

    internal static void Reset() => interfaceScale = 1f;
}
