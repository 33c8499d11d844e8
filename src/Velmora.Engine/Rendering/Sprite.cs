using System.Numerics;
using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>
/// A picture to draw: a region of a texture (pixels, origin top-left), a pivot (0..1 from the sprite's bottom-left) and the pixels
/// per world unit (100 by default). A border (left, bottom, right, top in pixels) makes it
/// nine-sliced when a UI image stretches it. In JSON assets a sprite is written as its resource path.
/// </summary>
[JsonConverter(typeof(SpriteJsonConverter))]
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture texture, string path)
    {
        Texture = texture;
        Path = path;
        Rect = new(0, 0, texture.Width, texture.Height);
    }

    public Texture Texture { get; }
    /// <summary>Resource path it was loaded from, without extension.</summary>
    public string Path { get; }
    public RectF Rect { get; init; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;
    public Vector4 Border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public bool IsSliced => Border != Vector4.Zero;

    public override string ToString() => Path;
}
