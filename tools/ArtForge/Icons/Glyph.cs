using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Icons;

/// <summary>
/// The house style of a white line icon: 128 px, round-capped strokes 11 px wide, a soft shadow
/// underneath so it reads on light and dark buttons alike.
/// </summary>
public static class Glyph
{
    public const int Size = 128;

    public static SKPaint Line(float width = 11) => Ink.Stroke(SKColors.White, width);

    public static SKPaint Solid() => Ink.Fill(SKColors.White);

    /// <summary>Draws the icon twice: once blurred dark as its shadow, once in white.</summary>
    public static SKBitmap Draw(Action<SKCanvas> draw)
    {
        var ink = new Ink(Size, Size);
        var c = ink.Canvas;
        using (var layer = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(10, 12, 40, 120), SKBlendMode.SrcIn), ImageFilter = SKImageFilter.CreateBlur(3, 3) })
        {
            c.SaveLayer(layer);
            c.Translate(0, 3);
            draw(c);
            c.Restore();
        }
        draw(c);
        return ink.Done();
    }
}
