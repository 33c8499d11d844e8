/*
 * Paints flat strips and badges in hard bands: transparent outside, then a paper border, then a
 * lightly shaded fill with pale marks. Both methods test from the outside inwards, so each early
 * return leaves the next test a smaller radius.
 */
using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Skins;

public sealed class StickerStyle : SkinStyle
{
    const float Border = 5;
    static readonly Rgba Paper = new(0.98f, 0.97f, 0.94f);

    public override string Name => "Sticker";
    public override string Description => "flat paper-sticker strips with a white border and a dotted centre, badge dots";
    public override float Width => 25;
    protected override float ShadowAlpha => 0.28f;

    protected override Rgba Core(in PieceSample p, in Swatch c)
    {
        if (p.D > Width) return Rgba.Clear;
        // With width 25 and border 5, paper covers distances above 20 up to 25.
        if (p.D > Width - Border) return Paper;
        var col = Rgba.Mix(c.Base, c.Light, 0.12f * Shade.Smooth(Width - Border, 0, p.D));
        float period = p.Period(18.75f);
        float along = Shade.Wrap(p.S, period) * period;
        // Beyond the middle of an end piece, distance is taken from the middle itself, so the
        // spots stop repeating there.
        if (p.Kind == PieceKind.End && p.X > PieceGeometry.Mid) along = p.X - PieceGeometry.Mid;
        float spot = MathF.Sqrt(along * along + p.T * p.T);
        return Rgba.Mix(col, c.Pale, Shade.Smooth(3.6f, 2.6f, spot) * 0.9f);
    }

    protected override Rgba DotCore(float dx, float dy, in Swatch c)
    {
        float r = Radius(dx, dy);
        if (r > DotRadius) return Rgba.Clear;
        if (r > DotRadius - 6) return Paper;
        var col = Rgba.Mix(c.Base, c.Light, 0.15f * Shade.Smooth(DotRadius, 0, r));
        // Measuring from radius 36 turns the spot formula into a thin ring.
        return Rgba.Mix(col, c.Pale, Shade.Smooth(2.2f, 1.2f, MathF.Abs(r - 36)) * 0.8f);
    }
}
