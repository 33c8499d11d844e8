/*
 * Shades a flat satin band with a stitched line near each side, and a scalloped dot with a ball at
 * its heart. Both methods return clear outside their shape, where the base class's shadow or glow
 * shows.
 */
using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Skins;

public sealed class RibbonStyle : SkinStyle
{
    public override string Name => "Ribbon";
    public override string Description => "satin ribbons with folded edges and pale stitching, rosette dots";
    public override float Width => 25;
    protected override float ShadowAlpha => 0.24f;

    protected override Rgba Core(in PieceSample p, in Swatch c)
    {
        float n = p.D / Width;
        if (n > 1) return Rgba.Clear;
        float at = MathF.Abs(p.T);
        var col = Rgba.Mix(c.Base, c.Light, Shade.Smooth(10, 6, p.D) * 0.5f);
        col = Rgba.Mix(col, Rgba.White, 0.12f * Shade.Smooth(0.5f, 0, MathF.Abs(n - 0.35f)));
        // Stitches are centred between period marks, so a cell edge always falls in a gap.
        float period = p.Period(18.75f);
        // Distance from the nearest period mark as a share of the period: beyond 0.22 on either
        // side is dash, so 56% of it, about 10.5 of 18.75 pixels.
        bool dash = MathF.Abs(Shade.Wrap(p.S, period)) > 0.22f;
        if (dash && (p.Kind != PieceKind.End || p.X <= PieceGeometry.Mid))
            col = Rgba.Mix(col, c.Pale, Shade.Smooth(2.2f, 1.0f, MathF.Abs(at - 16)));
        return Rgba.Mix(col, c.Dark, Shade.Smooth(0.78f, 0.84f, n) * 0.85f);
    }

    protected override Rgba DotCore(float dx, float dy, in Swatch c)
    {
        float r = Radius(dx, dy);
        float a = MathF.Atan2(dy, dx);
        // Eight lobes: the outline swings between 43.2 and 54 pixels, so it stays within
        // DotRadius.
        float edge = DotRadius * (0.9f + 0.1f * MathF.Cos(8 * a));
        if (r > edge) return Rgba.Clear;
        var col = Rgba.Mix(c.Base, c.Dark, Shade.Smooth(edge - 8, edge, r) * 0.6f);
        col = Rgba.Mix(col, c.Light, 0.25f * (0.5f + 0.5f * MathF.Cos(8 * a)) * Shade.Smooth(28, 44, r));
        // Darkens inward from 32 to full dark at 28, which sets the ball off from the petals.
        if (r < 32) col = Rgba.Mix(c.Dark, col, Shade.Smooth(28, 32, r));
        if (r < 28) col = Ball(dx, dy, 28, c.Dark, c.Base, c.Pale);
        return col;
    }
}
