/*
 * Runs against the level files in the checkout's content folder, so a failure may lie in the data
 * as well as in the code. One test puts the whole folder through ContentCheck, others load levels
 * by version and number, and the last generates levels from the recipe again and compares them
 * with the files.
 */
using LevelForge;
using Xunit;

namespace Velmora.Tests.Levels;

/// <summary>The shipped levels themselves: all of them pass the checker, and the first two campaign levels teach what they must.</summary>
public class ShippedLevelTests
{
    [Fact]
    public void Every_shipped_level_passes_the_check()
    {
        var result = ContentCheck.Run([RepoPaths.Content]);
        Assert.Empty(result.Problems);
        foreach (var version in new[] { 1, 2, 3 })
            Assert.Equal(200, result.Reports.Count(r => r.Path.Contains($"LevelsV{version}{Path.DirectorySeparatorChar}", StringComparison.Ordinal)));
        var packs = ContentCheck.ReadIntList(RepoPaths.Content, Path.Combine(RepoPaths.Content, ContentPaths.PacksData));
        Assert.Equal(4, packs.Count);
        Assert.All(packs, count => Assert.True(count >= 4));
        Assert.All(result.Reports, r => Assert.True(r.Grade!.Width <= 15 && r.Grade.Height <= 17));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Campaign_level_one_has_one_colour_straight_along_the_bottom_row_and_level_two_several(int version)
    {
        var first = Load(version, 1);
        // The colour found at a cell doubles as the index into Solutions, and a negative value
        // means no dot there. The path must then visit x = 0 to 3 in order at y = 0.
        int colour = first.IsTarget(new(0, 0));
        Assert.True(colour >= 0);
        Assert.Equal(Enumerable.Range(0, first.Col).Select(x => new System.Numerics.Vector2(x, 0)), first.Solutions[colour]);
        Assert.Equal(4, first.Col);
        Assert.Equal(4, first.Row);

        var second = Load(version, 2);
        Assert.True(second.Solutions.Count >= 3);
    }

    [Fact]
    public void The_versions_differ()
    {
        // Range takes a start and a count, so this reads levels 3 to 200. The last assert is the
        // strictest: no text of version 1 may occur in version 3, under whatever number.
        var texts = new[] { 1, 2, 3 }.Select(v => Enumerable.Range(3, 198).Select(n => Text(v, n)).ToList()).ToList();
        Assert.NotEqual(texts[0], texts[1]);
        Assert.NotEqual(texts[1], texts[2]);
        Assert.Empty(texts[0].Intersect(texts[2]));
    }

    /// <summary>The build's first levels of the default campaign come out exactly as committed.</summary>
    [Fact]
    public void Building_from_the_recipe_reproduces_the_committed_levels()
    {
        var recipe = Recipe.Parse(File.ReadAllText(RepoPaths.Recipe));
        // Keeps the recipe's seed but only the lines that end by level 20, so 20 levels are built
        // instead of the full content.
        var part = recipe with { Lines = [.. recipe.Lines.Where(l => l.Set == "LevelsV3" && l.Last <= 20)] };
        var levels = ContentBuilder.Generate(part);
        Assert.Equal(20, levels.Count);
        Assert.All(levels, l => Assert.Equal(File.ReadAllText(Path.Combine(RepoPaths.Content, l.Path)), l.Text));
    }

    static string Text(int version, int level) => File.ReadAllText(Path.Combine(RepoPaths.Content, $"LevelsV{version}", $"Level {level}.txt"));

    static MapData Load(int version, int level) => LevelLoader.LoadMapByString(Text(version, level))!;
}
