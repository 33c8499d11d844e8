using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Skins;

public sealed class CandyStyle : SkinStyle
{
    public override string Name => "Candy";
    public override string Description => "sugar-glazed candy sticks with pale twisted stripes, swirl lollipop dots";
    public override float Width => 25;

    protected override Rgba Core(in PieceSample p, in Swatch c)
    {
        float n = p.D / Width;
        if (n > 1) return Rgba.Clear;
        float h = Shade.Dome(n);
        // Stripes cross the centre line at every period mark, so the twist lines up at both edges;
        // the slope follows the period so that every piece crosses an edge with the same stripes.
        float period = p.Period(37.5f);
        float ph = MathF.Abs(Shade.Wrap(p.S - p.T * 0.9f * period / 37.5f, period));
        float stripe = Shade.Smooth(0.2f, 0.14f, ph);
        var paint = Rgba.Mix(c.Base, c.Pale, stripe * 0.9f);
        var col = Rgba.Mix(paint.Scale(0.62f), paint, Shade.Smooth(0, 0.65f, h));
        col = Rgba.Mix(col, Rgba.White, MathF.Pow(h, 30) * 0.5f);
        return Rgba.Mix(col, c.Dark, Shade.Smooth(0.88f, 1, n) * 0.55f);
    }

    protected override Rgba DotCore(float dx, float dy, in Swatch c)
    {
        float r = Radius(dx, dy);
        if (r > DotRadius) return Rgba.Clear;
        if (r > DotRadius - 5) return Rgba.Mix(c.Pale, Rgba.White, 0.6f);
        float swirl = MathF.Atan2(dy, dx) / (2 * MathF.PI) * 3 + r / 30f;
        float stripe = Shade.Smooth(0.24f, 0.17f, MathF.Abs(Shade.Wrap(swirl, 1)));
        var paint = Rgba.Mix(c.Base, c.Pale, stripe * 0.9f);
        var ball = Ball(dx, dy, DotRadius - 5, paint.Scale(0.6f), paint, Rgba.Mix(paint, Rgba.White, 0.3f));
        return ball;
    }
}
