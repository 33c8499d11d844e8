using ArtForge.Board;
using ArtForge.Checks;
using ArtForge.Core;
using ArtForge.Paths;
using SkiaSharp;

namespace ArtForge.Skins;

/// <summary>
/// Paints every sprite of every skin and writes the `SkinSO` assets. A colour whose dot or pieces
/// would sink into the lightest cell of the backgrounds already written gets a pale rim
/// (<see cref="ContrastRim"/>) on all of them; each colour's asset entry names the ink its numeral
/// and shape read in on that skin's dot (<see cref="LabelInk"/>).
/// </summary>
public static class SkinWriter
{
    static readonly PieceKind[] Kinds = [PieceKind.End, PieceKind.Straight, PieceKind.Corner];

    public static void Write(ContentOutput o)
    {
        var lightestCell = BoardCells.Lightest(BoardCells.Read(o.Root));
        var shared = new List<(string Path, Func<SKBitmap> Paint)>();
        for (int color = 0; color < PathPalette.Count; color++)
        {
            var sw = Swatch.Of(PathPalette.Colors[color]);
            var tint = PathPalette.Colors[color];
            int c = color;
            shared.Add((SkinPaths.Hint(color), () => Fill(tint)));
            shared.Add((SkinPaths.Finger(color), () => Markers.FingerDisc(sw.Light, 0.2f, 0.6f)));
            shared.Add((SkinPaths.Shape(color), () => ShapeMarks.Draw(c)));
        }
        Parallel.ForEach(shared, job =>
        {
            using var bmp = job.Paint();
            o.Sprite(job.Path, bmp);
        });

        int skins = SkinCatalog.Styles.Length;
        var inks = new Rgba[skins, PathPalette.Count];
        Parallel.For(0, skins * PathPalette.Count, job =>
        {
            int id = job / PathPalette.Count, color = job % PathPalette.Count;
            inks[id, color] = WriteColour(o, id, color, lightestCell);
        });
        for (int id = 0; id < skins; id++)
            o.Json(SkinPaths.Asset(id), Asset(id, inks));
    }

    /// <summary>One skin's dot and pieces of one colour, plain and glowing; returns the numeral ink for its dot.</summary>
    static Rgba WriteColour(ContentOutput o, int id, int color, Rgba lightestCell)
    {
        var style = SkinCatalog.Styles[id];
        var sw = Swatch.Of(PathPalette.Colors[color]);
        var sprites = new List<(string Path, PixelGrid Pixels)>();
        foreach (bool glow in (bool[])[false, true])
        {
            sprites.Add((SkinPaths.Dot(id, color, glow), Paint((x, y) => glow ? style.GlowDot(x - 75, y - 75, sw) : style.Dot(x - 75, y - 75, sw))));
            foreach (var kind in Kinds)
                sprites.Add((SkinPaths.Piece(id, color, kind, glow), Paint((x, y) =>
                {
                    var p = PieceGeometry.Sample(kind, x, y);
                    return glow ? style.GlowPiece(p, sw) : style.Piece(p, sw);
                })));
        }
        if (ContrastRim.Needed(sprites.Select(s => s.Pixels), lightestCell))
        {
            var rim = ContrastRim.Colour(PathPalette.Colors[color], lightestCell);
            foreach (var (_, pixels) in sprites) ContrastRim.Apply(pixels, rim);
        }
        foreach (var (path, pixels) in sprites)
        {
            using var bmp = pixels.ToBitmap();
            o.Sprite(path, bmp);
        }
        return LabelInk.For(sprites[0].Pixels, lightestCell);
    }

    static PixelGrid Paint(Func<float, float, Rgba> field)
    {
        using var bmp = FieldPainter.Paint(150, 150, field);
        return PixelGrid.From(bmp);
    }

    /// <summary>The linked-path fill: the tile's shape washed with the colour.</summary>
    static SKBitmap Fill(Rgba tint) => FieldPainter.Paint(150, 150, (x, y) =>
    {
        float d = TileShape.Distance(x, y);
        if (d > 0) return Rgba.Clear;
        return Rgba.Mix(tint, Rgba.White, 0.1f).WithAlpha(0.26f + 0.22f * Shade.Smooth(-6, 0, d));
    });

    static object Asset(int id, Rgba[,] inks) => new
    {
        name = SkinCatalog.Styles[id].Name,
        cellSprite = BoardArt.Cell,
        colorSprites = Enumerable.Range(0, PathPalette.Count).Select(color => new
        {
            tint = PathPalette.Colors[color].ToHex(),
            dot = SkinPaths.Dot(id, color, false),
            pieces = Kinds.Select(k => SkinPaths.Piece(id, color, k, false)).ToArray(),
            glowDot = SkinPaths.Dot(id, color, true),
            glowPieces = Kinds.Select(k => SkinPaths.Piece(id, color, k, true)).ToArray(),
            hintPiece = SkinPaths.Hint(color),
            fingerSprite = SkinPaths.Finger(color),
            labelColor = inks[id, color].ToHex(),
            shapeSprite = SkinPaths.Shape(color),
        }).ToArray(),
    };
}
