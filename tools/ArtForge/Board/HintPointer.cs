/*
 * Draws one arrow outline several times, from back to front: glow, white rim, gradient fill and a
 * highlight on the shaft. Meta puts the pivot at the tip, so the two must change together.
 */
using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Board;

/// <summary>The golden arrow of the hint tutorial, pointing down; its pivot is the tip.</summary>
public static class HintPointer
{
    public const int Width = 140, Height = 170;

    public static SKBitmap Draw()
    {
        using var arrow = Shapes.Poly(true, (52, 14), (88, 14), (88, 78), (120, 78), (70, 150), (20, 78), (52, 78));
        var ink = new Ink(Width, Height);
        var c = ink.Canvas;
        using (var glow = Ink.Blurred(new SKColor(255, 214, 90, 150), 8)) c.DrawPath(arrow, glow);
        // The 12 px stroke is centred on the outline; the fill then covers its inner half and
        // leaves a 6 px rim.
        using (var rim = Ink.Stroke(SKColors.White, 12)) c.DrawPath(arrow, rim);
        using (var fill = Ink.Vertical(14, 150, Ink.C("#FFE987"), Ink.C("#FFA726"))) c.DrawPath(arrow, fill);
        using (var shine = Ink.Fill(new SKColor(255, 255, 255, 90))) c.DrawRoundRect(new SKRoundRect(new SKRect(58, 20, 68, 72), 5), shine);
        return ink.Done();
    }

    /// <summary>
    /// Pivots count from the bottom, so y = 152 of 170 becomes about 0.106.
    /// </summary>
    public static SpriteMeta Meta => SpriteMeta.PivotAt(0.5f, 1 - 152f / Height);
}
