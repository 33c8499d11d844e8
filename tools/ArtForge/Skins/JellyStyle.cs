/*
 * Shades see-through pieces and dots whose opacity grows from the middle outward. Core builds the
 * body first, then lays the highlight and the bubbles over it.
 */
using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Skins;

public sealed class JellyStyle : SkinStyle
{
    /// <summary>Bubbles as (fraction along the piece, offset across, radius); all clear of the cell edges.</summary>
    static readonly (float At, float T, float R)[] Bubbles = [(0.22f, 7, 4.5f), (0.5f, -9, 3), (0.74f, 4, 5.5f), (0.88f, -6, 2.5f)];

    public override string Name => "Jelly";
    public override string Description => "translucent jelly with a bright rim and tiny air bubbles, gummy-drop dots";
    public override float Width => 25;
    protected override float ShadowAlpha => 0.2f;

    protected override Rgba Core(in PieceSample p, in Swatch c)
    {
        float n = p.D / Width;
        if (n > 1) return Rgba.Clear;
        float h = Shade.Dome(n);
        var col = Rgba.Mix(c.Light, c.Base, n).WithAlpha(0.7f + 0.28f * n);
        // The alpha set above is put back, so the pale rim changes the colour and not the opacity.
        col = Rgba.Mix(col, c.Pale, Shade.Smooth(0.75f, 1, n) * 0.55f) with { A = col.A };
        col = Rgba.Over(Rgba.White.WithAlpha(MathF.Pow(h, 40) * 0.55f), col);
        if (p.Kind == PieceKind.End && p.X > PieceGeometry.Mid - 6) return col;
        foreach (var (at, t, r) in Bubbles)
        {
            float span = p.Length - 2 * (r + 4);
            // The centre stays at least r + 4 from both ends while the drawn bubble reaches r +
            // 1.2, so no cell edge cuts it. With a length of 150, r = 4.5 and at = 0.22 it lies at
            // 8.5 + 0.22 * 133, about 37.8.
            float bs = r + 4 + at * span;
            float d = MathF.Sqrt((p.S - bs) * (p.S - bs) + (p.T - t) * (p.T - t));
            if (d < r + 1.2f)
                col = Rgba.Over(Rgba.White.WithAlpha(d > r - 1.2f ? 0.75f : 0.15f), col);
        }
        return col;
    }

    protected override Rgba DotCore(float dx, float dy, in Swatch c)
    {
        float r = Radius(dx, dy);
        if (r > DotRadius) return Rgba.Clear;
        var ball = Ball(dx, dy, DotRadius, c.Dark, c.Base, c.Pale);
        float n = r / DotRadius;
        return Rgba.Mix(ball, c.Pale, Shade.Smooth(0.82f, 1, n) * 0.5f).WithAlpha(0.88f + 0.12f * n);
    }
}
