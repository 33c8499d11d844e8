/*
 * Checks the verdicts of LevelChecker on short level texts, top row first, and the round trip from
 * generated paths to text and back. A good level carries a grade, a bad one a problem text, of
 * which the tests match only a part.
 */
using LevelForge;
using Velmora.Solver;
using Xunit;

namespace Velmora.Tests.Levels;

public class LevelCheckerTests
{
    /// <summary>
    /// A null problem marks the good level. In the second text 12 cells less one obstacle leave 11
    /// free, and the 0 is covered by no path, hence 10 of 11.
    /// </summary>
    [Theory]
    [InlineData("112\n132\n332\n", null)]
    [InlineData("111_1\n2X0|1\n2221\n", "stored paths cover 10 of 11 free cells")]
    // The two colours can trade the middle cells of the second row.
    [InlineData("1222\n1212\n1112\n", "has more than one solution")]
    // The reader traces colour 1 through all five cells, but (1, 0) touches (1, 1) off the path.
    [InlineData("222\n111\nX11\n", "colour 1 touches itself at (1, 0)-(1, 1)")]
    [InlineData("112\n1 2\n", "does not parse")]
    [InlineData("aab\nccb\n", "text differs from what the level writer makes of it")]
    [InlineData("12\n", "is a single cell")]
    [InlineData("0000\n", "has no colours")]
    public void Reports_what_is_wrong_with_a_level(string text, string? problem)
    {
        var report = LevelChecker.Check("Level 1.txt", text);
        if (problem is null)
        {
            Assert.True(report.IsGood, report.Problem);
            Assert.Equal(3, report.Grade!.Colours);
        }
        else Assert.Contains(problem, report.Problem);
    }

    [Theory]
    [InlineData("frontier")]
    [InlineData("sweep")]
    [InlineData("circuit")]
    public void Another_engine_cross_checks_the_proof(string engine)
    {
        var report = LevelChecker.Check("Level 1.txt", "112\n132\n332\n", ForgeEngines.Set[engine]);
        Assert.True(report.IsGood, report.Problem);
    }

    [Fact]
    public void More_than_fifteen_colours_are_refused()
    {
        // Doubling 16 symbols gives a row of 32 cells in which each colour is a proper two-cell
        // path, so only the number of colours is at fault.
        var row = new string([.. "123456789ABCDEFG".SelectMany(c => new[] { c, c })]);
        Assert.Contains("16 colours, 15 at most", LevelChecker.Check("Level 1.txt", row + "\n").Problem);
    }

    [Fact]
    public void Written_levels_read_back_as_the_paths_they_were_written_from()
    {
        var level = LevelGenerator.Generate(new LevelRequest(8, 8, 6, 10, 2, 4), 3, 2000)!;
        var text = LevelLoader.MapToString(LevelMaps.ToMap(level.Grid, level.Paths))!;
        var map = LevelLoader.LoadMapByString(text)!;
        var grid = LevelMaps.ToGrid(map);
        var read = LevelMaps.Paths(map, grid);
        Assert.Equal(level.Paths.Length, read.Length);
        // Text does not keep a path's direction, so either one is accepted; the equal counts above
        // rule out extra paths.
        Assert.All(level.Paths, p => Assert.Contains(read, r => r.SequenceEqual(p) || r.SequenceEqual(p.Reverse())));
        Assert.Equal(level.Grid.WallCount, grid.WallCount);
        Assert.Equal(level.Grid.ObstacleCount, grid.ObstacleCount);
        Assert.True(LevelChecker.Check("Level 1.txt", text).IsGood);
    }
}
