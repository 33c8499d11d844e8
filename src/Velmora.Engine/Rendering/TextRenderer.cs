using System.Numerics;

namespace Velmora.Engine;

/// <summary>Text in the world, in a box of world units centred on its object; like interface text it never draws outside the box.</summary>
public sealed class TextRenderer : Renderer
{
    readonly TextFitCache fitted = new();

    string text = "";
    float fontSize = 0.5f;
    Color color = Color.White;
    Vector2 boxSize = new(2, 1);
    TextAnchor alignment = TextAnchor.MiddleCenter;
    TextFit fit = TextFit.Shrink;

    public string Text { get => text; set => SetDrawn(ref text, value); }
    /// <summary>Letter height in world units; the largest it is drawn at.</summary>
    public float FontSize { get => fontSize; set => SetDrawn(ref fontSize, value); }
    public Color Color { get => color; set => SetDrawn(ref color, value); }
    public Vector2 BoxSize { get => boxSize; set => SetDrawn(ref boxSize, value); }
    public TextAnchor Alignment { get => alignment; set => SetDrawn(ref alignment, value); }
    public TextFit Fit { get => fit; set => SetDrawn(ref fit, value); }

    internal override void Collect(RenderContext context)
    {
        var text = fitted.Get(Text, FontSize, BoxSize, Fit, Alignment);
        if (text.Size > 0)
            context.AddText(text.Text, Transform.WorldMatrix, new RectF(-BoxSize.X / 2, -BoxSize.Y / 2, BoxSize.X, BoxSize.Y), text.Size, Color, Alignment);
    }
}
