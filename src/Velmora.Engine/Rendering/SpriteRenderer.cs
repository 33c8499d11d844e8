using System.Numerics;

namespace Velmora.Engine;

/// <summary>Draws a sprite at its object's transform, tinted by a colour whose alpha is the opacity.</summary>
public sealed class SpriteRenderer : Renderer
{
    Sprite? sprite;
    Color color = Color.White;
    bool flipX, flipY;
    Vector2? size;

    public Sprite? Sprite { get => sprite; set => SetDrawn(ref sprite, value); }
    public Color Color { get => color; set => SetDrawn(ref color, value); }
    public bool FlipX { get => flipX; set => SetDrawn(ref flipX, value); }
    public bool FlipY { get => flipY; set => SetDrawn(ref flipY, value); }
    /// <summary>Draws this size in world units instead of the sprite's own.</summary>
    public Vector2? Size { get => size; set => SetDrawn(ref size, value); }

    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    internal override void Collect(RenderContext context)
    {
        if (Sprite is not { } s) return;
        if (Size is { } size)
            context.AddBox(DrawKind.Sprite, Transform.WorldMatrix, size, s.Pivot, Color, s.Texture, s.Rect, default, FlipX, FlipY);
        else
            context.AddSprite(s, Transform.WorldMatrix, Color, FlipX, FlipY);
    }
}
