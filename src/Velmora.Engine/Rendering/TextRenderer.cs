using System.Numerics;

namespace Velmora.Engine;

/// <summary>Text in the world, centred in a box of world units around its object.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    /// <summary>Letter height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public Vector2 BoxSize { get; set; } = new(2, 1);
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    internal override void Collect(RenderContext context) =>
        context.AddText(Text, Transform.WorldMatrix, new RectF(-BoxSize.X / 2, -BoxSize.Y / 2, BoxSize.X, BoxSize.Y), FontSize, Color, Alignment);
}
