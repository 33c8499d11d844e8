/*
 * Paints bright cores that fade exponentially into haze. All four public painters are overridden
 * to call Line or RingDot directly, so the base class's shadow, halo and brightening do not apply
 * here. Plain and glowing versions differ in haze strength, spread and, for pieces, a scaled
 * distance.
 */
using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Skins;

public sealed class NeonStyle : SkinStyle
{
    const float Tube = 12;
    const float Ring = 40;

    public override string Name => "Neon";
    public override string Description => "thin white-hot neon lines in a wide coloured haze, ring dots on dark glass";
    public override float Width => Tube;

    protected override Rgba Core(in PieceSample p, in Swatch c) => Line(p.D, c, 0.55f, 12);

    public override Rgba Piece(in PieceSample p, in Swatch c) => Line(p.D, c, 0.55f, 12);

    /// <summary>
    /// Scaling the distance by 0.9 widens the solid tube from 12 to about 13.3 pixels.
    /// </summary>
    public override Rgba GlowPiece(in PieceSample p, in Swatch c) => Line(p.D * 0.9f, c, 0.9f, 17);

    static Rgba Line(float d, in Swatch c, float haze, float spread)
    {
        if (d <= Tube)
        {
            var col = Rgba.Mix(c.Bright, Rgba.White, Shade.Smooth(Tube * 0.85f, Tube * 0.2f, d) * 0.85f);
            return col;
        }
        // The haze starts at full strength on the tube's edge; with haze 0.55 and spread 12, d =
        // 24 gives 0.55 / e, about 0.2.
        return c.Bright.WithAlpha(haze * MathF.Exp(-(d - Tube) / spread));
    }

    protected override Rgba DotCore(float dx, float dy, in Swatch c) => RingDot(dx, dy, c, 0.5f, 10);

    public override Rgba Dot(float dx, float dy, in Swatch c) => RingDot(dx, dy, c, 0.5f, 10);

    public override Rgba GlowDot(float dx, float dy, in Swatch c) => RingDot(dx, dy, c, 0.85f, 15);

    static Rgba RingDot(float dx, float dy, in Swatch c, float haze, float spread)
    {
        float r = Radius(dx, dy);
        float ring = MathF.Abs(r - Ring);
        if (ring <= 6) return Rgba.Mix(c.Bright, Rgba.White, Shade.Smooth(5, 1, ring) * 0.8f);
        if (r < Ring)
        {
            // Dark glass inside the ring keeps the colour number readable.
            var glass = Rgba.Mix(c.Deep.Scale(0.6f), c.Base, 0.15f);
            // Haze falls off faster inward: at the centre of a plain dot ring is 40 and the haze
            // alpha about 0.001, leaving almost bare glass.
            return Rgba.Over(c.Bright.WithAlpha(haze * 0.6f * MathF.Exp(-(ring - 6) / (spread * 0.6f))), glass.WithAlpha(0.92f));
        }
        return c.Bright.WithAlpha(haze * MathF.Exp(-(ring - 6) / spread));
    }
}
