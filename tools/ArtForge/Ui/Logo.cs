/*
 * Draws the logo by stroking letter outlines that Letter builds in a box 100 units high. Advance
 * gives each letter's width plus the gap, which Draw uses both to centre the word and to step
 * along it. Draw goes over the word three times, for glow, colour and highlight, and adds the V's
 * dots during the colour pass.
 */
using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Ui;

/// <summary>
/// The loading-screen logo: the name written as thick glowing paths, one path colour per letter,
/// with dots on the ends of the V like a joined pair. Drawn from strokes, not from a font.
/// </summary>
public static class Logo
{
    /// <summary>
    /// Colours is indexed by letter position, so it needs at least as many entries as the word has
    /// letters.
    /// </summary>
    const int W = 980, H = 260;
    static readonly string[] Colours = ["#FA3D2B", "#EF8E1D", "#F5D619", "#28AD4D", "#2EE0F5", "#3152FC", "#BA87FB"];

    public static void Write(ContentOutput o) => o.Sprite("UI/Logo", Draw(), "loading-screen logo");

    static SKPath Letter(char ch)
    {
        using var b = new SKPathBuilder();
        // Each call starts a new contour, which is how E gets its separate middle bar.
        void L(params (float X, float Y)[] p) { b.MoveTo(p[0].X, p[0].Y); foreach (var q in p[1..]) b.LineTo(q.X, q.Y); }
        switch (ch)
        {
            case 'V': L((0, 0), (32, 100), (64, 0)); break;
            case 'E': L((58, 0), (0, 0), (0, 100), (58, 100)); L((0, 50), (46, 50)); break;
            case 'L': L((0, 0), (0, 100), (56, 100)); break;
            case 'M': L((0, 100), (0, 0), (38, 60), (76, 0), (76, 100)); break;
            case 'O': b.AddOval(new SKRect(0, 0, 72, 100)); break;
            case 'R': b.MoveTo(0, 100); b.LineTo(0, 0); b.LineTo(30, 0); b.CubicTo(68, 0, 68, 54, 30, 54); b.LineTo(0, 54); L((30, 54), (62, 100)); break;
            // Any character without its own case is drawn as an A.
            default: L((0, 100), (34, 0), (68, 100)); L((14, 62), (54, 62)); break;
        }
        return b.Detach();
    }

    /// <summary>
    /// The 46 is added to every arm's result, not just the default one.
    /// </summary>
    static float Advance(char ch) => ch switch { 'M' => 76, 'O' => 72, 'A' => 68, 'V' => 64, 'R' => 62, _ => 58 } + 46;

    static SKBitmap Draw()
    {
        const string word = "VELMORA";
        const float scale = 1.2f;
        // The last letter needs no gap after it. The widths and gaps add up to 780, so the total
        // is 734; scaled by 1.2 it is 880.8, which leaves 49.6 on each side.
        float total = word.Sum(Advance) - 46;
        var ink = new Ink(W, H);
        var c = ink.Canvas;
        float x = (W - total * scale) / 2;
        // Finishing a pass for the whole word before the next keeps a letter's wide glow from
        // covering its neighbour's colour.
        for (int pass = 0; pass < 3; pass++)
        {
            float cx = x;
            for (int i = 0; i < word.Length; i++)
            {
                using var letter = Letter(word[i]);
                c.Save();
                c.Translate(cx, 70);
                c.Scale(scale);
                var colour = Ink.C(Colours[i]);
                using var paint = pass switch
                {
                    0 => new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = colour.WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9) },
                    1 => Ink.Stroke(colour, 16),
                    _ => Ink.Stroke(new SKColor(255, 255, 255, 150), 5),
                };
                c.DrawPath(letter, paint);
                // The dots sit on the V's two upper ends. Drawn in the colour pass, they cover the
                // glow but lie under the later white line.
                if (word[i] == 'V' && pass == 1)
                {
                    using var dot = Ink.Fill(colour);
                    c.DrawCircle(0, 0, 15, dot);
                    c.DrawCircle(64, 0, 15, dot);
                    using var shine = Ink.Fill(new SKColor(255, 255, 255, 160));
                    c.DrawCircle(-4, -4, 5, shine);
                    c.DrawCircle(60, -4, 5, shine);
                }
                c.Restore();
                // The position is in canvas pixels, because the translation comes before the
                // scaling, so the advance must be scaled too.
                cx += Advance(word[i]) * scale;
            }
        }
        return ink.Done();
    }
}
