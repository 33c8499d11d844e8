using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine.Widgets;

/// <summary>A canvas on the default 540 × 960 screen (half the 1080 × 1920 reference) and its point mapping.</summary>
static class UiScene
{
    public const float Scale = 0.5f;

    public static SceneObject Canvas()
    {
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An object under a parent, placed by its centre in the parent's rectangle (anchored at the parent's centre).</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 centre, Vector2 size, Color? color = null)
    {
        var obj = new SceneObject(name, ui: true);
        obj.SetParent(parent);
        obj.Rect.Place(new(0.5f), centre, size);
        if (color is { } c) obj.AddComponent(new Image { Color = c });
        return obj;
    }

    public static Vector2 ToScreen(Vector2 canvas) => new(canvas.X * Scale, Screen.Height - canvas.Y * Scale);

    /// <summary>The screen point of an object's rectangle centre.</summary>
    public static Vector2 ScreenCentre(SceneObject obj) => ToScreen(obj.Rect.WorldBounds.Center);

    public static bool Draws(HeadlessHost host, Color color) =>
        host.Renderer.LastFrame!.Items.Any(i => i.Color == color);
}
