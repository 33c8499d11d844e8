namespace Velmora.Engine;

/// <summary>A drawable part of the interface, sized by its object's rectangle.</summary>
public abstract class Graphic : Component
{
    Color color = Color.White, tint = Color.White;

    public Color Color { get => color; set => SetDrawn(ref color, value); }
    /// <summary>Multiplied into <see cref="Color"/> when drawn, so a pressed or faded look does not overwrite it.</summary>
    public Color Tint { get => tint; set => SetDrawn(ref tint, value); }
    internal Color DrawColor => Color * Tint;
    /// <summary>Whether the pointer can hit it (and so reach the handlers above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public RectTransform Rect => (RectTransform)Transform;

    internal abstract void Collect(RenderContext context);
}
