using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Board;

/// <summary>The finger disc and the mark on the dots of a hinted colour that matches its solution.</summary>
public static class Markers
{
    public static SKBitmap FingerDisc(Rgba tint, float fillAlpha, float ringAlpha) => FieldPainter.Paint(180, 180, (x, y) =>
    {
        float r = MathF.Sqrt((x - 90) * (x - 90) + (y - 90) * (y - 90));
        if (r > 84) return Rgba.Clear;
        var col = tint.WithAlpha(fillAlpha * Shade.Smooth(84, 40, r) + fillAlpha * 0.4f);
        return Rgba.Over(tint.WithAlpha(ringAlpha * Shade.Smooth(3.5f, 1.5f, Math.Abs(r - 80))), col);
    });

    public static SKBitmap Finger() => FingerDisc(Rgba.White, 0.16f, 0.5f);

    /// <summary>A white check in a dark disc, drawn over the dot's centre.</summary>
    public static SKBitmap HintMark()
    {
        var ink = new Ink(72, 72);
        var c = ink.Canvas;
        using (var disc = Ink.Shadowed(Ink.Fill(new SKColor(16, 20, 48, 220)), 2, 3, new SKColor(0, 0, 0, 120)))
            c.DrawCircle(36, 36, 30, disc);
        using var path = Shapes.Poly(false, (23, 37), (32, 46), (49, 27));
        using var tick = Ink.Stroke(SKColors.White, 8);
        c.DrawPath(path, tick);
        return ink.Done();
    }
}
