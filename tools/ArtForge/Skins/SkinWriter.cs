using ArtForge.Board;
using ArtForge.Core;
using ArtForge.Paths;
using SkiaSharp;

namespace ArtForge.Skins;

/// <summary>Paints every sprite of every skin and writes the `SkinSO` assets.</summary>
public static class SkinWriter
{
    static readonly PieceKind[] Kinds = [PieceKind.End, PieceKind.Straight, PieceKind.Corner];

    public static void Write(ContentOutput o)
    {
        var jobs = new List<(string Path, Func<SKBitmap> Paint)>();
        for (int color = 0; color < PathPalette.Count; color++)
        {
            var sw = Swatch.Of(PathPalette.Colors[color]);
            var tint = PathPalette.Colors[color];
            jobs.Add((SkinPaths.Hint(color), () => Fill(tint)));
            jobs.Add((SkinPaths.Finger(color), () => Markers.FingerDisc(sw.Light, 0.2f, 0.6f)));
            for (int id = 0; id < SkinCatalog.Styles.Length; id++)
            {
                var style = SkinCatalog.Styles[id];
                foreach (bool glow in new[] { false, true })
                {
                    jobs.Add((SkinPaths.Dot(id, color, glow), () => FieldPainter.Paint(150, 150, (x, y) =>
                        glow ? style.GlowDot(x - 75, y - 75, sw) : style.Dot(x - 75, y - 75, sw))));
                    foreach (var kind in Kinds)
                        jobs.Add((SkinPaths.Piece(id, color, kind, glow), () => FieldPainter.Paint(150, 150, (x, y) =>
                        {
                            var p = PieceGeometry.Sample(kind, x, y);
                            return glow ? style.GlowPiece(p, sw) : style.Piece(p, sw);
                        })));
                }
            }
        }
        Parallel.ForEach(jobs, job =>
        {
            using var bmp = job.Paint();
            o.Sprite(job.Path, bmp);
        });
        for (int id = 0; id < SkinCatalog.Styles.Length; id++)
            o.Json(SkinPaths.Asset(id), Asset(id));
    }

    /// <summary>The linked-path fill: the tile's shape washed with the colour.</summary>
    static SKBitmap Fill(Rgba tint) => FieldPainter.Paint(150, 150, (x, y) =>
    {
        float d = TileShape.Distance(x, y);
        if (d > 0) return Rgba.Clear;
        return Rgba.Mix(tint, Rgba.White, 0.1f).WithAlpha(0.26f + 0.22f * Shade.Smooth(-6, 0, d));
    });

    static object Asset(int id) => new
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
        }).ToArray(),
    };
}
