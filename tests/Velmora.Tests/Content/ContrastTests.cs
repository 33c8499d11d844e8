/*
 * Runs the art tool's contrast and palette audits on the shipped content, then tests the measure
 * itself on small discs drawn in memory. The audits return measurements, which the tests compare
 * with the limits and turn into readable failure text. The skin files are read as raw JSON to
 * check the ink and shape named for each colour.
 */
using System.Text.Json;
using ArtForge.Checks;
using ArtForge.Core;
using ArtForge.Paths;
using ArtForge.Skins;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Content;

/// <summary>Colours every player can tell apart, measured on the shipped art as the board composes it.</summary>
public sealed class ContrastTests
{
    [Fact]
    public void Every_dot_and_path_stands_off_its_cell_and_every_numeral_off_its_dot_on_every_skin_and_background()
    {
        var report = ContrastAudit.Run(ContentFixture.Root);
        // Only the first twelve failures are printed; the assertion below still counts them all.
        var worst = string.Join("\n", report.Failures.Take(12).Select(f => $"{f.Ratio:0.00}: skin {f.Skin + 1} {ContrastTable.Where(f)}"));
        Assert.True(report.Failures.Count == 0, $"{report.Failures.Count} below the limits, lowest:\n{worst}");
        Assert.All(report.Lowest, f => Assert.True(f.Ratio >= Contrast.ObjectMinimum));
        Assert.All(report.LowestLabels, f => Assert.True(f.Ratio >= Contrast.TextMinimum));
    }

    [Fact]
    public void The_colours_of_one_board_stay_apart_under_each_colour_vision_deficiency()
    {
        var close = PaletteCheck.Run().Where(c => c.DeltaE < PaletteCheck.MinimumDeltaE)
            .Select(c => $"{c.Pairs} pairs, {c.Vision}: {PathPalette.Names[c.A]} / {PathPalette.Names[c.B]} ΔE {c.DeltaE:0.0}");
        Assert.Empty(close);
        // Without the expected number of measurements, an audit that measured nothing would pass
        // the check above.
        Assert.Equal(4 * (PaletteCheck.MostPairs - 1), PaletteCheck.Run().Count);
    }

    [Fact]
    public void Every_skin_names_a_readable_numeral_ink_and_a_shape_for_each_colour()
    {
        ContentFixture.Mount();
        var shapes = new HashSet<string>();
        foreach (var file in ContentFixture.Files("Skin *.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var set in doc.RootElement.GetProperty("colorSprites").EnumerateArray())
            {
                Assert.Contains(set.GetProperty("labelColor").GetString(), new[] { "#FFFFFF", "#000000" });
                var shape = set.GetProperty("shapeSprite").GetString()!;
                Assert.NotNull(Resources.LoadSprite(shape));
                shapes.Add(shape);
            }
        }
        // The set is shared by all skin files, so the total holds only if the skins reuse the same
        // shapes, one for each palette colour.
        Assert.Equal(PathPalette.Count, shapes.Count);
    }

    /// <summary>A navy ball on the darkest glass: the measure finds it sinks in, and the rim lifts it over the limit.</summary>
    [Fact]
    public void The_measure_catches_a_dark_dot_on_a_dark_cell_and_the_rim_mends_it()
    {
        var cell = Rgba.Hex("#0B0D1E");
        var navy = PathPalette.Colors[Array.IndexOf(PathPalette.Names, "Navy")];
        var dot = Disc(navy);
        // A ratio of 1 means no contrast at all, so this range shows that the plain navy disc
        // nearly vanishes before the rim is drawn.
        Assert.InRange(new SpriteRegions(dot).Ratio(cell), 1, 1.5f);
        Assert.True(ContrastRim.Needed([dot], cell));

        // The rim is painted into the same grid, so the lines below measure the changed disc.
        ContrastRim.Apply(dot, ContrastRim.Colour(navy, cell));
        Assert.True(new SpriteRegions(dot).Ratio(cell) >= Contrast.ObjectMinimum);
        // The middle keeps its own colour: only the outer band changes.
        Assert.Equal(navy, dot[75, 75]);

        Assert.Equal(LabelInk.Light, LabelInk.For(Disc(navy), cell));
        Assert.Equal(LabelInk.Dark, LabelInk.For(Disc(Rgba.Hex("#F5D619")), cell));
    }

    /// <summary>
    /// A disc of radius 50 centred in a 150 pixel square, with transparent space around it.
    /// </summary>
    static PixelGrid Disc(Rgba colour)
    {
        var px = new Rgba[150 * 150];
        for (int y = 0; y < 150; y++)
            for (int x = 0; x < 150; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - 75) * (x + 0.5f - 75) + (y + 0.5f - 75) * (y + 0.5f - 75));
                // The edge fades over one pixel: a distance of 49.5 gives alpha 1, 50 gives 0.5
                // and 50.5 gives 0.
                px[y * 150 + x] = colour.WithAlpha(Math.Clamp(50.5f - d, 0, 1));
            }
        return new PixelGrid(150, 150, px);
    }
}
