using System.Numerics;

namespace Velmora.Engine;

/// <summary>Finds the canvas an interface object belongs to and maps screen pixels into its rectangles.</summary>
internal static class CanvasSpace
{
    public static Canvas? CanvasOf(SceneObject obj)
    {
        for (var node = obj; node != null; node = node.Parent)
            if (node.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>A screen point (pixels, origin top-left) in the local space of a rectangle; null off any canvas.</summary>
    public static Vector2? ScreenToLocal(RectTransform rect, Vector2 screen) =>
        CanvasOf(rect.SceneObject) is { } canvas ? rect.InverseTransformPoint(canvas.ScreenToCanvas(screen)) : null;
}
