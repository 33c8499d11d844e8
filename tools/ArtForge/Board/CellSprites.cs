using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Board;

/// <summary>Cell backgrounds: the plain tile, the board's corner and end tiles, and the obstacle.</summary>
public static class CellSprites
{
    public static SKBitmap Cell() => FieldPainter.Paint(150, 150, (x, y) => TileShape.Glass(TileShape.Distance(x, y)));

    /// <summary>At rotation 0 the top-left corner is the board's corner (neighbours right and below).</summary>
    public static SKBitmap CornerCell() => FieldPainter.Paint(150, 150, (x, y) => TileShape.Glass(TileShape.Distance(x, y, roundTopLeft: true)));

    /// <summary>At rotation 0 the left side is the board's end (one neighbour, on the right).</summary>
    public static SKBitmap EndCell() => FieldPainter.Paint(150, 150, (x, y) => TileShape.Glass(TileShape.Distance(x, y, roundLeft: true)));

    /// <summary>A darker raised block with an engraved cross; the cross reads the same in every quarter turn.</summary>
    public static SKBitmap Obstacle() => FieldPainter.Paint(150, 150, (x, y) =>
    {
        float d = TileShape.Distance(x, y);
        if (d > 0) return Rgba.Clear;
        var col = TileShape.Glass(d, 0.7f);
        float inner = Shade.RoundBox(x - 75, y - 75, 46, 46, 14);
        col = Rgba.Over(Rgba.White.WithAlpha(0.07f * Shade.Smooth(1, -1, inner)), col);
        col = Rgba.Over(Rgba.White.WithAlpha(0.12f * Shade.Smooth(1.5f, 0, Math.Abs(inner))), col);
        float u = (x - 75) * 0.7071f, v = (y - 75) * 0.7071f;
        float cross = Math.Min(Math.Abs(u + v), Math.Abs(u - v));
        if (Math.Max(Math.Abs(x - 75), Math.Abs(y - 75)) < 28) col = Rgba.Over(new Rgba(0, 0, 0, 0.45f * Shade.Smooth(5, 3, cross)), col);
        return col;
    });
}
