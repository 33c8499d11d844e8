using System.Numerics;

namespace Velmora.Engine;

/// <summary>A rectangle (its sprite's bounds, or a given size) outside which masked renderers are not drawn.</summary>
public sealed class SpriteMask : Component
{
    Sprite? sprite;
    Vector2? size;

    public Sprite? Sprite { get => sprite; set => SetDrawn(ref sprite, value); }
    public Vector2? Size { get => size; set => SetDrawn(ref size, value); }

    internal RectF ScreenBounds(RenderContext context)
    {
        var size = Size ?? Sprite?.WorldSize ?? Vector2.One;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
        return context.ScreenBounds(Transform.WorldMatrix, new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y));
    }
}
