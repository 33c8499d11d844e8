/*
 * Paints a solved board onto a canvas in layers: cells, path pieces, dots and frame, each later
 * layer covering the earlier ones. Draw turns grid positions into canvas points and picks a sprite
 * and an angle for each, and Put does the actual drawing. Neighbours are coded as bits (1 left, 2
 * below, 4 right, 8 above), and the angle tables depend on those codes and on how the sprites lie
 * at rotation 0.
 */
using ArtForge.Board;
using ArtForge.Core;
using ArtForge.Paths;
using ArtForge.Skins;
using SkiaSharp;

namespace ArtForge.Preview;

/// <summary>
/// Draws a board the way the game lays it out: cell shapes by neighbour mask, pieces turned by the
/// game's direction and shape codes, dots on top, then the frame. Angles are counter-clockwise.
/// </summary>
public sealed class BoardPainter(SpriteCache sprites)
{
    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>
    /// Board y grows upwards and canvas y downwards, so Centre flips it: with 5 rows, y = 0 lies
    /// 4.5 cells below top. Each path needs at least two cells, because its first cell reads the
    /// second to find its direction.
    /// </summary>
    public void Draw(SKCanvas c, float left, float top, float cs, BoardLayout b, int skin)
    {
        (float X, float Y) Centre(int x, int y) => (left + (x + 0.5f) * cs, top + (b.Rows - 0.5f - y) * cs);
        // Sprites are drawn for a 150 px cell, so a cell size of 70 gives a scale of about 0.467.
        float k = cs / 150f;
        var obstacles = b.Obstacles.ToHashSet();
        for (int y = 0; y < b.Rows; y++)
            for (int x = 0; x < b.Cols; x++)
            {
                var (sprite, angle) = CellShape(x, y, b.Cols, b.Rows);
                // Only the sprite is swapped; an obstacle in a corner keeps that corner's angle.
                if (obstacles.Contains((x, y))) sprite = BoardArt.Obstacle;
                Put(c, sprite, Centre(x, y), angle, k, k);
            }
        foreach (var (color, cells) in b.Paths)
        {
            bool glow = b.Glowing.Contains(color);
            for (int i = 0; i < cells.Length; i++)
            {
                var at = Centre(cells[i].X, cells[i].Y);
                if (b.Filled) Put(c, SkinPaths.Hint(color), at, 0, k, k);
                if (i == 0 || i == cells.Length - 1)
                {
                    var other = cells[i == 0 ? 1 : i - 1];
                    int dir = Direction(other, cells[i]);
                    Put(c, SkinPaths.Piece(skin, color, PieceKind.End, glow), at, EndAngle(dir), k, k);
                }
                else
                {
                    // The two neighbour bits combine: left and right give 5, below and above give
                    // 10, and other pairs are bends. The OR makes the direction of travel
                    // irrelevant.
                    int shape = Direction(cells[i - 1], cells[i]) | Direction(cells[i + 1], cells[i]);
                    var kind = shape is 5 or 10 ? PieceKind.Straight : PieceKind.Corner;
                    Put(c, SkinPaths.Piece(skin, color, kind, glow), at, MiddleAngle(shape), k, k);
                }
            }
        }
        // A second pass over the paths, so that no hint or piece drawn later covers a dot.
        foreach (var (color, cells) in b.Paths)
            foreach (var end in new[] { cells[0], cells[^1] })
                Put(c, SkinPaths.Dot(skin, color, b.Glowing.Contains(color)), Centre(end.X, end.Y), 0, k * 0.8f, k * 0.8f);
        float w = b.Cols * cs, h = b.Rows * cs, bottom = top + h;
        (float, float)[] corners = [(left, bottom), (left, top), (left + w, top), (left + w, bottom)];
        (float, float)[] edges = [(left + w / 2, bottom), (left, top + h / 2), (left + w / 2, top), (left + w, top + h / 2)];
        for (int i = 0; i < 4; i++)
        {
            Put(c, BoardArt.FrameCorners[i], corners[i], 0, k, k);
            int n = i % 2 == 0 ? b.Cols : b.Rows;
            // Even indices are the bottom and top edges, odd ones the sides, turned by 90. The
            // stretch follows the cell count: 5 cells give 4.4, while 1 cell gives 0.4, raised to
            // 0.5.
            Put(c, BoardArt.FrameEdges[i], edges[i], i % 2 == 0 ? 0 : 90, k * Math.Clamp(n - 0.6f, 0.5f, 20), k);
        }
    }

    void Put(SKCanvas c, string path, (float X, float Y) at, float ccwDegrees, float sx, float sy)
    {
        var img = sprites.Get(path);
        c.Save();
        c.Translate(at.X, at.Y);
        // Skia turns clockwise for positive angles, hence the minus sign. Scaling comes after the
        // rotation call, so sx stretches along the sprite's own width even when it is turned.
        c.RotateDegrees(-ccwDegrees);
        c.Scale(sx, sy);
        c.DrawImage(img, new SKRect(-img.Width / 2f, -img.Height / 2f, img.Width / 2f, img.Height / 2f), Sampling);
        c.Restore();
    }

    /// <summary>Code of the neighbour as seen from the cell: 1 left, 2 below, 4 right, 8 above.</summary>
    static int Direction((int X, int Y) neighbour, (int X, int Y) cell) =>
        neighbour.X > cell.X ? 4 : neighbour.X < cell.X ? 1 : neighbour.Y > cell.Y ? 8 : 2;

    static float EndAngle(int dir) => dir switch { 1 => 0, 2 => 90, 4 => 180, _ => -90 };

    /// <summary>
    /// The corner sprite joins left and top (9) at 0. A quarter turn counter-clockwise takes left
    /// to below and top to left, so 3 needs 90.
    /// </summary>
    static float MiddleAngle(int shape) => shape switch { 5 => 0, 10 => 90, 3 => 90, 6 => 180, 9 => 0, _ => -90 };

    static (string, float) CellShape(int x, int y, int cols, int rows)
    {
        // Bits mark neighbours inside the grid; obstacles do not count. In a 5 by 5 board cell (0,
        // 0) has above and right, 12, and becomes a corner. Masks with three or four neighbours,
        // and the middle cells of a one-cell-wide strip, use the full cell.
        int mask = (y + 1 < rows ? 8 : 0) | (x + 1 < cols ? 4 : 0) | (y > 0 ? 2 : 0) | (x > 0 ? 1 : 0);
        return mask switch
        {
            1 => (BoardArt.EndCell, 180),
            2 => (BoardArt.EndCell, -90),
            4 => (BoardArt.EndCell, 0),
            8 => (BoardArt.EndCell, 90),
            3 => (BoardArt.CornerCell, -90),
            6 => (BoardArt.CornerCell, 0),
            9 => (BoardArt.CornerCell, 180),
            12 => (BoardArt.CornerCell, 90),
            _ => (BoardArt.Cell, 0),
        };
    }
}
