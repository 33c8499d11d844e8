/*
 * Draws the bitmaps of a progress bar and hands each to the content output. The frame and both
 * fills share one canvas size and one slice border, so they line up when stretched together; the
 * two fills differ in colour only. The glow is computed pixel by pixel and has no border.
 */
using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Ui;

/// <summary>Progress bar parts: a sunk frame, the fill and the full look, all nine-sliced to one height.</summary>
public static class ProgressBar
{
    const int W = 200, H = 64;
    const float R = 20;

    public static void Write(ContentOutput o)
    {
        // The round ends stop 32 pixels in for both shapes: 8 + 24 in the frame, 12 + 20 in the
        // bar.
        o.Sprite("UI/Progress/Frame", Frame(), "bar frame (level rewards, experience, packs); nine-sliced", SpriteMeta.Sliced(32, 30, 32, 30));
        o.Sprite("UI/Progress/Fill", Bar(("#7CF5C8", "#20B883")), "bar fill (filled horizontally); nine-sliced", SpriteMeta.Sliced(32, 30, 32, 30));
        o.Sprite("UI/Progress/Full", Bar(("#FFE27A", "#FFA726")), "bar when full; nine-sliced", SpriteMeta.Sliced(32, 30, 32, 30));
        o.Sprite("UI/Progress/Glow", Glow(), "glow behind a bar's reward icon");
    }

    static SKBitmap Frame()
    {
        var ink = new Ink(W, H);
        var c = ink.Canvas;
        // Four pixels further out than the bar and four more in radius, so the two curves stay
        // concentric.
        var rect = new SKRoundRect(new SKRect(8, 8, W - 8, H - 8), R + 4);
        using (var fill = Ink.Vertical(8, H - 8, Ink.C("#0B0D2A"), Ink.C("#1A1E4A"))) c.DrawRoundRect(rect, fill);
        using (var rim = Ink.Stroke(new SKColor(255, 255, 255, 70), 3)) c.DrawRoundRect(rect, rim);
        return ink.Done();
    }

    static SKBitmap Bar((string Top, string Bottom) colours)
    {
        var ink = new Ink(W, H);
        var c = ink.Canvas;
        var rect = new SKRoundRect(new SKRect(12, 12, W - 12, H - 12), R);
        using (var fill = Ink.Vertical(12, H - 12, Ink.C(colours.Top), Ink.C(colours.Bottom))) c.DrawRoundRect(rect, fill);
        using (var shine = Ink.Fill(new SKColor(255, 255, 255, 80)))
            c.DrawRoundRect(new SKRoundRect(new SKRect(20, 16, W - 20, 26), 5), shine);
        return ink.Done();
    }

    static SKBitmap Glow() => FieldPainter.Paint(160, 160, (x, y) =>
    {
        float r = MathF.Sqrt((x - 80) * (x - 80) + (y - 80) * (y - 80)) / 80;
        // Alpha is 0.78 at the centre; taking off 0.02 brings it to zero near r = 0.96, just
        // inside the edge.
        return new Rgba(1f, 0.92f, 0.6f, Math.Max(0, 0.8f * MathF.Exp(-r * r * 4) - 0.02f));
    }, samples: 1);
}
