/*
 * Checks how recipe text becomes level requests: Parse keeps the seed and the level lines, and a
 * line then works out size, features and code for one level number. Bad text must fail in Parse
 * itself, before a level is requested.
 */
using LevelForge;
using Velmora.Solver;
using Xunit;

namespace Velmora.Tests.Levels;

public class RecipeTests
{
    [Fact]
    public void Reads_lines_and_spreads_sizes_and_features_over_the_levels()
    {
        var recipe = Recipe.Parse("""
            seed 5 # comment
            campaign 3 1-1 sizes=4x4 tutorial
            campaign 3 11-30 sizes=5x5,6x6 length=4-6 obstacles=0-4 walls=2-6 code=1 tenth=2 oneshot=25
            freeplay Hard 1-60 sizes=9x9 budget=100
            """);
        Assert.Equal(5, recipe.Seed);
        var line = recipe.Lines[1];
        Assert.Equal("LevelsV3", line.Set);
        // Level 11 opens the range 11-30, so it gets the first size and the low ends, 0 obstacles
        // and 2 walls; level 30 gets the last size and the high ends, 4 and 6. The 5 and 6 agree
        // with 25 cells at lengths 4-6: 25/6 rounded up, 25/4 rounded down.
        Assert.Equal(new LevelRequest(5, 5, 5, 6, 0, 2), line.RequestFor(11));
        Assert.Equal((6, 6, 4, 6), (line.RequestFor(30).Width, line.RequestFor(30).Height, line.RequestFor(30).Obstacles, line.RequestFor(30).Walls));
        // Level 11 takes the line's code, 20 the tenth's, and 25 gets 4 for being a oneshot.
        Assert.Equal((1, 2, 4), (line.CodeFor(11), line.CodeFor(20), line.CodeFor(25)));
        Assert.True(line.RequestFor(25).MaxColours < line.RequestFor(24).MaxColours);
        Assert.True(recipe.Lines[0].RequestFor(1).BottomRowPath);
        Assert.Equal("LevelsFreePlay/HardPack", recipe.Lines[2].Set);
        Assert.Equal(100, recipe.Lines[2].RequestFor(1).ProofBudget);
        Assert.Equal("LevelsFreePlay/HardPack/Pack 2/Level 1.txt", ContentPaths.Level("LevelsFreePlay/HardPack", false, 31));
    }

    [Theory]
    [InlineData("campaign 3 1-2 sizes=4x4", "no seed")]
    [InlineData("seed 1\ncampaign 3 1-2 sizes=4x4 colour=3", "line 2: unknown key 'colour'")]
    [InlineData("seed 1\nfreeplay Easy 1-2 sizes=4x4", "unknown pack group")]
    [InlineData("seed 1\ncampaign 3 1-2 sizes=16x4", "does not fit the screen")]
    [InlineData("seed 1\ncampaign 3 3-2 sizes=4x4", "levels run from 1 up")]
    [InlineData("seed 1\ncampaign 3 1-2 sizes=4x4 code=5", "codes run from 0 to 4")]
    [InlineData("seed 1\ncampaign 3 1-2 sizes=4x4 oneshot=3", "oneshot levels")]
    public void Bad_lines_are_errors_that_name_the_line(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => Recipe.Parse(text));
        Assert.Contains(message, error.Message);
    }
}
