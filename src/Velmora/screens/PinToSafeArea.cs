using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Keeps screen edges inside the display's safe area: the pinned rectangles get their offsets on
/// all four sides, the top-right ones on those two only; applied when enabled and whenever the
/// safe area changes.
/// </summary>
public sealed class PinToSafeArea : Component
{
    /// <summary>Set in the scene.</summary>
    public List<RectTransform> pinned = [];
    public List<RectTransform> pinnedTopRight = [];

    RectF lastSafeArea;
    int lastWidth, lastHeight;

    RectTransform rect => SceneObject.Rect;

    protected override void OnEnable() => Pin();

    protected override void Update()
    {
        if (Screen.SafeArea != lastSafeArea || Screen.Width != lastWidth || Screen.Height != lastHeight) Pin();
    }

    void Pin()
    {
        var safe = Screen.SafeArea;
        lastSafeArea = safe;
        lastWidth = Screen.Width;
        lastHeight = Screen.Height;
        float s = rect.Rect.Width / Screen.Width;
        // The safe area counts from the top-left; offsets count from the bottom-left.
        var lower = new Vector2(safe.X * s, (Screen.Height - safe.YMax) * s);
        var upper = new Vector2(-s * (Screen.Width - safe.XMax), -s * safe.Y);
        foreach (var r in pinned) Offset(r, lower, upper);
        foreach (var r in pinnedTopRight) Offset(r, Vector2.Zero, upper);
    }

    /// <summary>A stretched rectangle moved in from its parent's edges by the offsets.</summary>
    static void Offset(RectTransform r, Vector2 lower, Vector2 upper)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.Pivot = new Vector2(0.5f);
        r.SizeDelta = upper - lower;
        r.AnchoredPosition = (lower + upper) / 2;
    }
}
