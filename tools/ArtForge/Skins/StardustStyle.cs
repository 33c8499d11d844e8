/*
 * Colours stream pieces and dots by distance from their centre line or middle, blending swatch
 * tones and adding white stars. Core and DotCore give the solid body and are transparent outside
 * it. Piece and Dot lay that body over a Bright halo measured from the same edge, so glow and body
 * meet.
 */
using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Skins;

public sealed class StardustStyle : SkinStyle
{
    /// <summary>Sparkles as (fraction along the piece, offset across, size); all clear of the cell edges.</summary>
    static readonly (float At, float T, float Size)[] Sparkles = [(0.15f, 6, 6), (0.42f, -8, 4.5f), (0.66f, 3, 7), (0.9f, -4, 4)];

    public override string Name => "Stardust";
    public override string Description => "deep glowing streams full of tiny sparkles in a soft aura, star-orb dots";
    public override float Width => 23;

    protected override Rgba Core(in PieceSample p, in Swatch c)
    {
        float n = p.D / Width;
        if (n > 1) return Rgba.Clear;
        var col = Rgba.Mix(c.Deep, c.Base, Shade.Smooth(1, 0.35f, n));
        col = Rgba.Mix(col, c.Pale, Shade.Smooth(0.3f, 0, n) * 0.7f);
        col = Rgba.Mix(col, c.Bright, Shade.Smooth(0.75f, 1, n) * 0.6f);
        // Past this point an end piece skips the sparkles.
        if (p.Kind == PieceKind.End && p.X > PieceGeometry.Mid - 8) return col;
        foreach (var (at, t, size) in Sparkles)
        {
            // Insets the sparkle by its size plus 3 at both ends: with length 100, size 6 and At
            // 0.15, the span is 82 and the centre lies at 9 + 12.3 = 21.3.
            float span = p.Length - 2 * (size + 3);
            float ds = p.S - (size + 3 + at * span), dt = p.T - t;
            col = Rgba.Mix(col, Rgba.White, Star(ds, dt, size));
        }
        return col;
    }

    static float Star(float dx, float dy, float size)
    {
        // Two crossed Gaussians, each thin one way and long the other; taking the larger gives
        // four points.
        float a = MathF.Exp(-(dx * dx / 1.2f + dy * dy / (size * size)));
        float b = MathF.Exp(-(dy * dy / 1.2f + dx * dx / (size * size)));
        return Math.Min(1, Math.Max(a, b) * 1.2f);
    }

    public override Rgba Piece(in PieceSample p, in Swatch c) =>
        Rgba.Over(Core(p, c), c.Bright.WithAlpha(0.35f * Shade.Halo(p.D, Width, 9)));

    protected override Rgba DotCore(float dx, float dy, in Swatch c)
    {
        float r = Radius(dx, dy);
        if (r > DotRadius - 4) return Rgba.Clear;
        float n = r / (DotRadius - 4);
        var col = Rgba.Mix(c.Pale, c.Base, Shade.Smooth(0.1f, 0.7f, n));
        col = Rgba.Mix(col, c.Deep, Shade.Smooth(0.7f, 1, n) * 0.8f);
        col = Rgba.Mix(col, c.Bright, Shade.Smooth(0.88f, 1, n) * 0.7f);
        return Rgba.Mix(col, Rgba.White, Star(dx + 22, dy + 22, 9) * 0.9f);
    }

    public override Rgba Dot(float dx, float dy, in Swatch c) =>
        Rgba.Over(DotCore(dx, dy, c), c.Bright.WithAlpha(0.45f * Shade.Halo(Radius(dx, dy), DotRadius - 4, 9)));
}
