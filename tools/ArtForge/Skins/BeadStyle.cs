/*
 * Colours path pixels as a string of round beads and each dot as one large ball. Core finds the
 * nearest bead centre on the piece's centre line, shades the pixel by its distance from it, and
 * falls back to the thread or to transparency outside the beads.
 */
using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Skins;

public sealed class BeadStyle : SkinStyle
{
    const float Bead = 19.5f;
    const float Thread = 3.5f;

    public override string Name => "Beads";
    public override string Description => "strings of pearly beads on a dark thread, a big pearl on every dot";
    public override float Width => Bead;

    protected override Rgba Core(in PieceSample p, in Swatch c)
    {
        // Beads sit on the period marks of the centre line, half a bead on each side of a cell edge.
        float period = p.Period(37.5f);
        // The period is fitted to the piece: a straight has 4 periods of 37.5, an end 2, and a
        // corner 3 of about 39.27.
        int count = (int)MathF.Round(p.Length / period);
        int k = (int)MathF.Round(p.S / period);
        float best = float.MaxValue;
        // Checks the nearest mark and its two neighbours, limited to marks 0 to count, so no bead
        // is placed beyond the piece's centre line.
        for (int i = Math.Max(0, k - 1); i <= Math.Min(count, k + 1); i++)
        {
            var (bx, by) = PieceGeometry.CentreAt(p.Kind, i * period);
            float d = MathF.Sqrt((p.X - bx) * (p.X - bx) + (p.Y - by) * (p.Y - by));
            best = Math.Min(best, d);
        }
        if (best <= Bead)
        {
            // n runs from 0 at the bead's centre to 1 at its rim. The pale highlight has weight
            // 0.65 at the centre but only about 0.01 at n = 0.5, and the rim darkens from 0.85
            // outwards.
            float n = best / Bead;
            float h = Shade.Dome(n);
            var col = Rgba.Mix(c.Deep, c.Base, Shade.Smooth(0, 0.7f, h));
            col = Rgba.Mix(col, c.Pale, MathF.Exp(-n * n / 0.06f) * 0.65f);
            return Rgba.Mix(col, c.Deep, Shade.Smooth(0.85f, 1, n) * 0.5f);
        }
        return p.D <= Thread ? c.Deep.Scale(0.8f) : Rgba.Clear;
    }

    protected override Rgba DotCore(float dx, float dy, in Swatch c) => Ball(dx, dy, DotRadius - 2, c.Dark, c.Base, c.Pale);
}
