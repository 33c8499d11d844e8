using System.Numerics;

namespace Velmora.Engine;

/// <summary>Text in the world, in a box of world units centred on its object; like interface text it never draws outside the box.</summary>
public sealed class TextRenderer : Renderer
{
    readonly TextFitCache fitted = new();

    public string Text { get; set; } = "";
    /// <summary>Letter height in world units; the largest it is drawn at.</summary>
    public float FontSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public Vector2 BoxSize { get; set; } = new(2, 1);
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public TextFit Fit { get; set; } = TextFit.Shrink;

    internal override void Collect(RenderContext context)
    {
        var text = fitted.Get(Text, FontSize, BoxSize, Fit, Alignment);
        if (text.Size > 0)
            context.AddText(text.Text, Transform.WorldMatrix, new RectF(-BoxSize.X / 2, -BoxSize.Y / 2, BoxSize.X, BoxSize.Y), text.Size, Color, Alignment);
    }
}
