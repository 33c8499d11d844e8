using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Skins;

public sealed class RopeStyle : SkinStyle
{
    public override string Name => "Rope";
    public override string Description => "twisted rope of round strands, coiled-rope dots";
    public override float Width => 24;

    protected override Rgba Core(in PieceSample p, in Swatch c)
    {
        float n = p.D / Width;
        if (n > 1) return Rgba.Clear;
        float h = Shade.Dome(n);
        // Strand grooves cross the centre line at the period marks, lining up at both edges;
        // the slope follows the period so that every piece crosses an edge with the same grooves.
        float period = p.Period(22f);
        float ph = Shade.Wrap(p.S - p.T * 1.15f * period / 22f, period);
        float strand = Shade.Dome(MathF.Abs(ph) * 2);
        var col = Rgba.Mix(c.Deep, c.Base, Shade.Smooth(0, 0.8f, strand * h));
        col = Rgba.Mix(col, c.Light, Shade.Smooth(0.75f, 1, strand * h) * 0.5f);
        return Rgba.Mix(col, c.Deep, Shade.Smooth(0.88f, 1, n) * 0.6f);
    }

    protected override Rgba DotCore(float dx, float dy, in Swatch c)
    {
        float r = Radius(dx, dy);
        if (r > DotRadius) return Rgba.Clear;
        float coil = r / 10f + MathF.Atan2(dy, dx) / (2 * MathF.PI);
        float strand = Shade.Dome(MathF.Abs(Shade.Wrap(coil, 1)) * 2);
        float light = 0.6f - 0.3f * (dx + dy) / DotRadius;
        var col = Rgba.Mix(c.Deep, c.Base, Shade.Smooth(0, 0.8f, strand * light + 0.2f));
        col = Rgba.Mix(col, c.Light, Shade.Smooth(0.7f, 1, strand * light) * 0.5f);
        return Rgba.Mix(col, c.Deep, Shade.Smooth(DotRadius - 5, DotRadius, r) * 0.6f);
    }
}
