using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Fits its object's rectangle to <see cref="Screen.SafeArea"/>, so what it holds stays clear of
/// notches and system bars. Its parent must cover the whole screen (a canvas root does); it follows
/// changes of the screen size and of the safe area.
/// </summary>
public sealed class SafeArea : Component
{
    RectF appliedArea;
    int appliedWidth, appliedHeight;

    protected override void OnEnable() => Fit();

    protected override void Update()
    {
        if (Screen.SafeArea != appliedArea || Screen.Width != appliedWidth || Screen.Height != appliedHeight) Fit();
    }

    void Fit()
    {
        appliedArea = Screen.SafeArea;
        appliedWidth = Screen.Width;
        appliedHeight = Screen.Height;
        var area = appliedArea.Intersect(new RectF(0, 0, appliedWidth, appliedHeight));
        var rect = SceneObject.Rect;
        // The safe area's origin is the top-left corner; anchors count from the bottom-left.
        rect.AnchorMin = new(area.X / appliedWidth, 1 - area.YMax / appliedHeight);
        rect.AnchorMax = new(area.XMax / appliedWidth, 1 - area.Y / appliedHeight);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }
}
