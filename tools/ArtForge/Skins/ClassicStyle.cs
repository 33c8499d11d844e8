/*
 * Shades a round tube and a ball in the swatch's colours, at the base class's default half width;
 * the base class adds the shadow or glow around both.
 */
using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Skins;

public sealed class ClassicStyle : SkinStyle
{
    public override string Name => "Classic";
    public override string Description => "glossy round tubes with a bright centre line and lit glass-ball dots";

    protected override Rgba Core(in PieceSample p, in Swatch c)
    {
        float n = p.D / Width;
        if (n > 1) return Rgba.Clear;
        float h = Shade.Dome(n);
        var col = Rgba.Mix(c.Deep, c.Base, Shade.Smooth(0, 0.6f, h));
        col = Rgba.Mix(col, c.Light, Shade.Smooth(0.8f, 1, h) * 0.55f);
        // The high power keeps white to the very crest: h = 0.95 gives about 0.05, so under 3%
        // white.
        col = Rgba.Mix(col, Rgba.White, MathF.Pow(h, 60) * 0.6f);
        return Rgba.Mix(col, c.Deep, Shade.Smooth(0.86f, 1, n) * 0.7f);
    }

    protected override Rgba DotCore(float dx, float dy, in Swatch c) => Ball(dx, dy, DotRadius, c.Deep, c.Base, c.Light);
}
