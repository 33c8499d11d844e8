using ArtForge.Backgrounds;
using ArtForge.Board;
using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Checks;

/// <summary>
/// What an empty cell looks like on each board background: the cell tile's glass over the
/// background's darkest and lightest stretch under the board (its middle, a 960 × 960 square of
/// the 1080 × 1920 picture, in 6 × 6 patches).
/// </summary>
public static class BoardCells
{
    const int BoardLeft = 60, BoardTop = 480, BoardSpan = 960, Patches = 6;

    /// <summary>Per background id, its darkest and its lightest cell.</summary>
    public static Rgba[][] Read(string contentRoot)
    {
        var glass = PixelGrid.Load(contentRoot, BoardArt.Cell).MeanStraight(55, 55, 40, 40);
        var result = new Rgba[BackgroundCatalog.Recipes.Length][];
        for (int bg = 0; bg < result.Length; bg++)
        {
            var picture = PixelGrid.Load(contentRoot, BackgroundWriter.Image(bg));
            float sx = picture.Width / 1080f, sy = picture.Height / 1920f;
            int step = BoardSpan / Patches;
            var cells = new List<Rgba>();
            for (int py = 0; py < Patches; py++)
                for (int px = 0; px < Patches; px++)
                    cells.Add(Rgba.Over(glass, picture.Mean((int)((BoardLeft + px * step) * sx), (int)((BoardTop + py * step) * sy),
                        (int)(step * sx), (int)(step * sy))));
            cells.Sort((a, b) => Contrast.Luminance(a).CompareTo(Contrast.Luminance(b)));
            result[bg] = [cells[0], cells[^1]];
        }
        return result;
    }

    /// <summary>The lightest cell of all: dark art has the least room against it.</summary>
    public static Rgba Lightest(Rgba[][] cells) => cells.SelectMany(c => c).MaxBy(Contrast.Luminance);
}
