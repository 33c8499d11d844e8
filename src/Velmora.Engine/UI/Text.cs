namespace Velmora.Engine;

/// <summary>
/// A line (or lines, split at "\n") of text in the rectangle, in the game's one font. It never
/// draws outside the rectangle: a text too big for it shrinks or wraps, as <see cref="Fit"/> says.
/// </summary>
public sealed class Text : Graphic
{
    readonly TextFitCache fitted = new();

    string content = "";
    float fontSize = 48;
    TextAnchor alignment = TextAnchor.MiddleCenter;
    TextFit fit = TextFit.Shrink;

    public string Content { get => content; set => SetDrawn(ref content, value); }
    /// <summary>Letter height in canvas units; the largest it is drawn at.</summary>
    public float FontSize { get => fontSize; set => SetDrawn(ref fontSize, value); }
    public TextAnchor Alignment { get => alignment; set => SetDrawn(ref alignment, value); }
    public TextFit Fit { get => fit; set => SetDrawn(ref fit, value); }

    public Text() => RaycastTarget = false;

    /// <summary>The text as it is drawn now: its lines, letter size and the block its letters cover.</summary>
    public FittedText Fitted => fitted.Get(Content, FontSize, Rect.Rect.Size, Fit, Alignment);

    /// <summary>Where the ink of its letters lies, in its own space.</summary>
    public RectF DrawnRect => TextLayout.Ink(TextFont.Current, Fitted, Rect.Rect, Alignment);

    internal override void Collect(RenderContext context)
    {
        var text = Fitted;
        if (text.Size > 0) context.AddText(text.Text, Transform.WorldMatrix, Rect.Rect, text.Size, DrawColor, Alignment);
    }
}
