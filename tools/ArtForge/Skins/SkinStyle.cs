using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Skins;

/// <summary>
/// One skin's look: how a path body and a dot are shaded. Every piece is shaded from path
/// coordinates only and symmetric under a half turn about its edge midpoints, so end, straight and
/// corner pieces meet without a seam in every rotation the board uses.
/// </summary>
public abstract class SkinStyle
{
    public const float DotRadius = 54;

    /// <summary>The skin's name in its asset.</summary>
    public abstract string Name { get; }

    /// <summary>One line on the look, for the index and the review sheet.</summary>
    public abstract string Description { get; }

    /// <summary>Half width of the path body in pixels.</summary>
    public virtual float Width => 24;

    protected virtual float ShadowAlpha => 0.3f;

    /// <summary>The body colour at a point, clear outside the body.</summary>
    protected abstract Rgba Core(in PieceSample p, in Swatch c);

    /// <summary>The dot colour at an offset from its centre (pixels, y down), clear outside it.</summary>
    protected abstract Rgba DotCore(float dx, float dy, in Swatch c);

    public virtual Rgba Piece(in PieceSample p, in Swatch c) =>
        Rgba.Over(Core(p, c), Rgba.Black.WithAlpha(ShadowAlpha * Shade.Halo(p.D, Width - 1, 5)));

    public virtual Rgba GlowPiece(in PieceSample p, in Swatch c) =>
        Rgba.Over(Brighten(Core(p, c), c), c.Bright.WithAlpha(0.62f * Shade.Halo(p.D, Width, 14)));

    public virtual Rgba Dot(float dx, float dy, in Swatch c) =>
        Rgba.Over(DotCore(dx, dy, c), Rgba.Black.WithAlpha(ShadowAlpha * Shade.Halo(Radius(dx, dy), DotRadius - 1, 6)));

    public virtual Rgba GlowDot(float dx, float dy, in Swatch c) =>
        Rgba.Over(Brighten(DotCore(dx, dy, c), c), c.Bright.WithAlpha(0.7f * Shade.Halo(Radius(dx, dy), DotRadius, 13)));

    protected static Rgba Brighten(Rgba core, in Swatch c) => Rgba.Mix(core, c.Pale, 0.2f) with { A = core.A };

    protected static float Radius(float dx, float dy) => MathF.Sqrt(dx * dx + dy * dy);

    /// <summary>A lit ball of radius r, light from the upper left; dots never rotate, so they may be lit from one side.</summary>
    protected static Rgba Ball(float dx, float dy, float r, Rgba dark, Rgba mid, Rgba light)
    {
        float n = Radius(dx, dy) / r;
        if (n > 1) return Rgba.Clear;
        float nz = Shade.Dome(n);
        float lambert = Math.Max(0, (-0.42f * dx / r - 0.5f * dy / r + 0.76f * nz));
        var col = Rgba.Mix(dark, mid, Shade.Smooth(0.05f, 0.75f, lambert));
        col = Rgba.Mix(col, light, Shade.Smooth(0.8f, 1f, lambert) * 0.7f);
        float sx = dx / r + 0.36f, sy = dy / r + 0.42f;
        col = Rgba.Mix(col, Rgba.White, MathF.Exp(-(sx * sx + sy * sy) / 0.03f) * 0.85f);
        return Rgba.Mix(col, dark, Shade.Smooth(0.9f, 1f, n) * 0.6f);
    }
}
