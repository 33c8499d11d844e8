/*
 * Turns the results of the contrast audit and the palette check into tab-separated text. Write
 * gives one row per skin and a closing count, WritePalette one row per vision, and Where names the
 * colour, sprite and background of a finding. Numbers are formatted with the invariant culture, so
 * the decimal sign is the same on every machine.
 */
using System.Globalization;
using System.Text;
using ArtForge.Backgrounds;
using ArtForge.Paths;
using ArtForge.Skins;

namespace ArtForge.Checks;

/// <summary>The audit as a table for people: each skin's lowest ratios and where they are.</summary>
public static class ContrastTable
{
    public static string Write(ContrastAudit.Report report)
    {
        var s = new StringBuilder();
        s.AppendLine("skin\tlowest dot/path : cell\twhere\tlowest numeral : dot\twhere");
        // Both lists are indexed by skin id, as is the style catalogue that gives the name.
        for (int skin = 0; skin < report.Lowest.Count; skin++)
        {
            var o = report.Lowest[skin];
            var l = report.LowestLabels[skin];
            s.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{SkinCatalog.Styles[skin].Name}\t{o.Ratio:0.00}\t{Where(o)}\t{l.Ratio:0.00}\t{Where(l)}"));
        }
        // Counts findings, not skins: one sprite can add several, as it is measured over two cells
        // of each background.
        s.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{report.Failures.Count} below {Contrast.ObjectMinimum}:1 (dots, paths) or {Contrast.TextMinimum}:1 (numerals)"));
        return s.ToString();
    }

    /// <summary>Per vision, the closest two colours of the largest board, and the smallest board where they fall below the limit.</summary>
    public static string WritePalette(IReadOnlyList<PaletteCheck.Closest> closest)
    {
        var s = new StringBuilder();
        s.AppendLine("vision\tclosest pair at 15 pairs\tΔE\tfirst board size below the limit");
        foreach (var group in closest.GroupBy(c => c.Vision))
        {
            // Relies on PaletteCheck.Run adding board sizes in rising order, which grouping keeps:
            // the last entry is the largest board, and the first one under the limit is the
            // smallest that fails. The 15 in the heading is typed out and has to follow MostPairs.
            var last = group.Last();
            // Null when every size reaches the limit, which prints as "none".
            var first = group.FirstOrDefault(c => c.DeltaE < PaletteCheck.MinimumDeltaE);
            s.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{group.Key}\t{PathPalette.Names[last.A]} / {PathPalette.Names[last.B]}\t{last.DeltaE:0.0}\t{(first == null ? "none" : $"{first.Pairs} ({PathPalette.Names[first.A]} / {PathPalette.Names[first.B]}, {first.DeltaE:0.0})")}"));
        }
        return s.ToString();
    }

    public static string Where(ContrastAudit.Finding f) =>
        $"{PathPalette.Names[f.Colour]} {f.Sprite} on {BackgroundCatalog.Recipes[f.Background].Name}";
}
