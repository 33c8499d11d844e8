/*
 * Builds sprites, canvases and boxes in code, so that a test can set up a scene in a few lines.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>Small scene pieces for engine tests.</summary>
public static class EngineFixtures
{
    public static Sprite FakeSprite(string path, int w = 100, int h = 100) => new(new Texture(path + ".png", w, h), path);

    public static Canvas Canvas(int order = 0)
    {
        var obj = new SceneObject("Canvas", ui: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        obj.AddComponent<CanvasScaler>();
        return canvas;
    }

    public static Image Box(SceneObject parent, string name, Vector2 centre, Vector2 size, Color color)
    {
        var obj = new SceneObject(name, ui: true);
        obj.SetParent(parent);
        // Anchored at the parent's zero corner with the pivot in the middle, so the centre counts
        // from that corner: (540, 960) is the middle of a 1080 × 1920 canvas.
        obj.Rect.Place(Vector2.Zero, centre, size, new Vector2(0.5f));
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }
}
