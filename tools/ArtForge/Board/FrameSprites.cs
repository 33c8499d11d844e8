using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Board;

/// <summary>
/// The frame round the board: an opaque light line centred on the board's outline, so corner and
/// edge pieces may overlap at any board scale without showing the overlap.
/// </summary>
public static class FrameSprites
{
    public const float Thickness = 8;
    const float Arc = TileShape.OuterRadius + TileShape.Inset;
    const int CornerSize = 170;
    const float Arm = CornerSize / 2f;

    static Rgba Line(float d)
    {
        float half = Thickness / 2;
        if (d > half) return Rgba.Clear;
        return Rgba.Mix(Rgba.Hex("#DDE3FF"), Rgba.Hex("#95A1DA"), Shade.Smooth(0, half, d));
    }

    /// <summary>A corner piece centred on the board's corner; (sx, sy) point from the corner into the board (y down).</summary>
    public static SKBitmap Corner(int sx, int sy) => FieldPainter.Paint(CornerSize, CornerSize, (x, y) =>
    {
        float u = (x - Arm) * sx, v = (y - Arm) * sy;
        float d = float.MaxValue;
        if (u >= Arc) d = Math.Abs(v);
        if (v >= Arc) d = Math.Min(d, Math.Abs(u));
        if (u < Arc && v < Arc)
        {
            float du = u - Arc, dv = v - Arc;
            d = Math.Min(d, Math.Abs(MathF.Sqrt(du * du + dv * dv) - Arc));
        }
        return Line(d);
    });

    /// <summary>An edge piece, drawn horizontally; the board stretches it along x and turns it in the scene.</summary>
    public static SKBitmap Edge() => FieldPainter.Paint(150, 16, (x, y) => Line(Math.Abs(y - 8)));
}
