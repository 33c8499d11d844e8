using System.Numerics;

namespace Velmora.Engine;

/// <summary>Draws a sprite at its object's transform, tinted by a colour whose alpha is the opacity.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Draws this size in world units instead of the sprite's own.</summary>
    public Vector2? Size { get; set; }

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
