using System.Text.Json;
using ArtForge.Core;
using ArtForge.Paths;
using ArtForge.Skins;

namespace ArtForge.Checks;

/// <summary>
/// Measures the shipped art as the board draws it: each skin's dots and path pieces (plain and
/// glowing) over the cell tile over every board background (<see cref="SpriteRegions"/>,
/// <see cref="BoardCells"/>), and the numeral ink each skin names for its dots against the dot.
/// </summary>
public static class ContrastAudit
{
    public sealed record Finding(int Skin, int Colour, string Sprite, int Background, float Ratio);

    public sealed record Report(IReadOnlyList<Finding> Lowest, IReadOnlyList<Finding> LowestLabels, IReadOnlyList<Finding> Failures);

    public static Report Run(string contentRoot)
    {
        var cells = BoardCells.Read(contentRoot);
        var lowest = new Finding[SkinCatalog.Styles.Length];
        var labels = new Finding[SkinCatalog.Styles.Length];
        var failures = new List<Finding>();
        Parallel.For(0, SkinCatalog.Styles.Length, skin =>
        {
            var inks = LabelInks(contentRoot, skin);
            Finding? low = null, lowLabel = null;
            var found = new List<Finding>();
            void Count(Finding f, float minimum, ref Finding? lowestSoFar)
            {
                if (lowestSoFar == null || f.Ratio < lowestSoFar.Ratio) lowestSoFar = f;
                if (f.Ratio < minimum) found.Add(f);
            }
            for (int colour = 0; colour < PathPalette.Count; colour++)
                foreach (var (path, name) in Sprites(skin, colour))
                {
                    var regions = new SpriteRegions(PixelGrid.Load(contentRoot, path));
                    for (int bg = 0; bg < cells.Length; bg++)
                        foreach (var cell in cells[bg])
                        {
                            Count(new Finding(skin, colour, name, bg, regions.Ratio(cell)), Contrast.ObjectMinimum, ref low);
                            if (name == "dot")
                                Count(new Finding(skin, colour, "numeral", bg, Contrast.Ratio(Contrast.Luminance(inks[colour]), regions.FaceLuminance(cell))),
                                    Contrast.TextMinimum, ref lowLabel);
                        }
                }
            lowest[skin] = low!;
            labels[skin] = lowLabel!;
            lock (failures) failures.AddRange(found);
        });
        failures.Sort((a, b) => a.Ratio.CompareTo(b.Ratio));
        return new Report(lowest, labels, failures);
    }

    /// <summary>What a skin's board draws for a colour: the dot and the three pieces, plain and glowing.</summary>
    static IEnumerable<(string Path, string Name)> Sprites(int skin, int colour)
    {
        foreach (bool glow in (bool[])[false, true])
        {
            string g = glow ? "glow " : "";
            yield return (SkinPaths.Dot(skin, colour, glow), g + "dot");
            foreach (var kind in (PieceKind[])[PieceKind.End, PieceKind.Straight, PieceKind.Corner])
                yield return (SkinPaths.Piece(skin, colour, kind, glow), g + kind.ToString().ToLowerInvariant());
        }
    }

    /// <summary>The numeral ink each colour of a skin names; white (the board's default) where the asset names none.</summary>
    static Rgba[] LabelInks(string root, int skin)
    {
        var inks = Enumerable.Repeat(Rgba.White, PathPalette.Count).ToArray();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, SkinPaths.Asset(skin) + ".json")));
        int i = 0;
        foreach (var set in doc.RootElement.GetProperty("colorSprites").EnumerateArray())
        {
            if (i < inks.Length && set.TryGetProperty("labelColor", out var ink) && ink.GetString() is { } hex) inks[i] = Rgba.Hex(hex);
            i++;
        }
        return inks;
    }
}
