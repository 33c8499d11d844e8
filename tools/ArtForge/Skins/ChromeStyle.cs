/*
 * Shades pieces and dots as tinted metal; the base class calls Core and DotCore for each point and
 * lays shadow or glow underneath. Core chooses between collar and pipe and sends both through
 * Bands, with the distance scaled to that part's half width, so they share one reflection pattern.
 * DotCore has its own shading: a hexagonal nut round a Ball cap.
 */
using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Skins;

public sealed class ChromeStyle : SkinStyle
{
    const float Collar = 27;
    const float CollarLength = 6.5f;

    public override string Name => "Chrome";
    public override string Description => "tinted chrome pipes with bright bands and a collar at every cell edge, hex-bolt dots";
    public override float Width => 22;

    protected override Rgba Core(in PieceSample p, in Swatch c)
    {
        var metal = Rgba.Mix(new Rgba(0.62f, 0.64f, 0.68f), c.Base, 0.6f);
        // Collars sit across the cell edges, half in each cell.
        float edge = p.Kind == PieceKind.End ? p.S : Math.Min(p.S, p.Length - p.S);
        // Tested before the pipe, because a collar reaches 27 pixels from the centre line and the
        // pipe only 22. An End piece measures from S = 0 alone, so its other end gets no collar.
        if (edge < CollarLength && p.D <= Collar)
        {
            float m = p.D / Collar;
            var col = Bands(m, metal);
            return Rgba.Mix(col, metal.Scale(0.35f), Shade.Smooth(CollarLength - 1.5f, CollarLength, edge) * 0.8f);
        }
        float n = p.D / Width;
        return n > 1 ? Rgba.Clear : Rgba.Mix(Bands(n, metal), metal.Scale(0.3f), Shade.Smooth(0.9f, 1, n) * 0.7f);
    }

    static Rgba Bands(float n, Rgba metal)
    {
        // The cosine is brightest at n = 0, darkest near 0.48 and bright again near 0.95.
        float v = 0.5f + 0.5f * MathF.Cos(n * MathF.PI * 2.1f);
        var col = Rgba.Mix(metal.Scale(0.45f), metal.Scale(1.2f), v);
        col = Rgba.Mix(col, Rgba.White, MathF.Exp(-n * n / 0.01f) * 0.75f);
        return Rgba.Mix(col, Rgba.White, MathF.Exp(-(n - 0.62f) * (n - 0.62f) / 0.004f) * 0.35f);
    }

    protected override Rgba DotCore(float dx, float dy, in Swatch c)
    {
        var metal = Rgba.Mix(new Rgba(0.62f, 0.64f, 0.68f), c.Base, 0.45f);
        float r = Radius(dx, dy);
        float hex = 0;
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3;
            // The largest projection on axes at 0, 60 and 120 degrees gives a hexagon; with an
            // apothem of 48.6 its corners reach about 56 pixels, past DotRadius.
            hex = Math.Max(hex, MathF.Abs(dx * MathF.Cos(a) + dy * MathF.Sin(a)));
        }
        float apothem = DotRadius * 0.9f;
        if (hex > apothem) return Rgba.Clear;
        if (r < 31) return Ball(dx, dy, 31, c.Deep, c.Base, c.Pale);
        // Bevelled nut: lighter towards the upper left, a dark ring round the cap.
        float light = 0.5f - 0.35f * (dx + dy) / DotRadius;
        var col = Rgba.Mix(metal.Scale(0.5f), metal.Scale(1.25f), light);
        col = Rgba.Mix(col, metal.Scale(0.3f), Shade.Smooth(apothem - 5, apothem, hex) * 0.7f);
        return Rgba.Mix(col, metal.Scale(0.25f), Shade.Smooth(35, 31, r));
    }
}
