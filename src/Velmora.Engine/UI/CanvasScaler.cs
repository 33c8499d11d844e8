namespace Velmora.Engine;

/// <summary>
/// Scales a canvas so that the 1080 × 1920 reference frame fits the screen: with
/// <see cref="Match"/> 0 the widths match, with 1 the heights, in between a blend.
/// </summary>
public sealed class CanvasScaler : Component
{
    public float ReferenceWidth { get; set; } = 1080;
    public float ReferenceHeight { get; set; } = 1920;
    float match = 0.5f;

    /// <summary>A new match resizes the canvas at once, so layout read in the same frame is right.</summary>
    public float Match
    {
        get => match;
        set
        {
            match = value;
            GetComponent<Canvas>()?.Refresh();
        }
    }

    // The canvas sized itself before the scaler came; resize it now, not at the next frame.
    protected override void OnEnable() => GetComponent<Canvas>()?.Refresh();

    public float ScaleFactor
    {
        get
        {
            float w = MathF.Log2(Screen.Width / ReferenceWidth);
            float h = MathF.Log2(Screen.Height / ReferenceHeight);
            return MathF.Pow(2, w + (h - w) * Math.Clamp(match, 0, 1));
        }
    }
}
