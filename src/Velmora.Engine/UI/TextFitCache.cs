using System.Numerics;

namespace Velmora.Engine;

/// <summary>A text's fitted form, made again only when the text, its size, box, fit or font changes (texts are drawn every frame).</summary>
internal sealed class TextFitCache
{
    string? text;
    float size;
    Vector2 box;
    TextFit fit;
    TextAnchor alignment;
    TextFont? font;
    FittedText result;

    public FittedText Get(string text, float size, Vector2 box, TextFit fit, TextAnchor alignment)
    {
        var current = TextFont.Current;
        if (!ReferenceEquals(text, this.text) || size != this.size || box != this.box || fit != this.fit || alignment != this.alignment
            || current != font)
        {
            (this.text, this.size, this.box, this.fit, this.alignment, font) = (text, size, box, fit, alignment, current);
            result = TextLayout.Fit(current, text, size, box, fit, alignment);
        }
        return result;
    }
}
