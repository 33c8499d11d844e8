/*
 * Checks how level text becomes a board and goes back to text: reading, mirroring, writing, and
 * refusing malformed or oversized input. Many tests go through Read, which turns a missing level
 * into a test failure, and compare the resulting MapData with coordinates worked out by hand. The
 * mirror test on the example also feeds the mirrored lines back through the reader, so text and
 * board must agree. x grows to the right and y upwards, so the last text line is y = 0. Tests that
 * count or search log lines clear the shared log first.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Puzzle;

public class LevelTextTests
{
    /// <summary>
    /// The lines are y = 2, 1 and 0 from the top. A wall marker belongs to the cell before it: '_'
    /// after (1, 2) is a wall beneath that cell, '|' after (2, 1) a wall on its right. X is an
    /// obstacle and 0 an open cell without a colour.
    /// </summary>
    const string Example = "11_11\n2X0|1\n2221";

    static Vector2 V(float x, float y) => new(x, y);

    static MapData Read(string text) => LevelLoader.LoadMapByString(text) ?? throw new Xunit.Sdk.XunitException("no level");

    [Fact]
    public void Example_level_reads_size_contents_walls_and_paths()
    {
        var map = Read(Example);

        Assert.Equal(3, map.Row);
        Assert.Equal(4, map.Col);
        Assert.Equal([V(1, 1)], map.Obstacles);
        // A wall is stored under the lower or the left of its two cells, so the '_' beneath (1, 2)
        // appears as (1, 1). VerticalWalls therefore stops steps up or down, and HorizontalWalls
        // steps to the left or right.
        Assert.Equal([V(1, 1)], map.VerticalWalls);
        Assert.Equal([V(2, 1)], map.HorizontalWalls);
        Assert.Equal(2, map.Solutions.Count);
        // The path starts at its lower end, (3, 0), although the text shows the other end first.
        Assert.Equal([V(3, 0), V(3, 1), V(3, 2), V(2, 2), V(1, 2), V(0, 2)], map.Solutions[0]);
        Assert.Equal([V(2, 0), V(1, 0), V(0, 0), V(0, 1)], map.Solutions[1]);
        // The dots are the two ends of each path in colour order, so colour c owns entries 2c and
        // 2c + 1.
        Assert.Equal([V(3, 0), V(0, 2), V(2, 0), V(0, 1)], map.Targets);
        // Twelve cells less four dots and one obstacle; the uncoloured cell is still counted.
        Assert.Equal(12 - 4 - 1, map.Size);
        Assert.True(map.IsValidTarget(V(2, 1), V(2, 0)));
        Assert.False(map.IsValidTarget(V(2, 1), V(3, 1)));
    }

    /// <summary>
    /// Each row holds the mirrored lines, then obstacles, vertical walls, horizontal walls and
    /// paths. Left-right maps x to 3 - x, but the '|' wall between x = 2 and 3 lands between 0 and
    /// 1 and is stored under the left cell, (0, 1). Top-bottom likewise moves the '_' wall to
    /// between y = 0 and 1, stored as (1, 0).
    /// </summary>
    public static TheoryData<string, string[], Vector2[], Vector2[], Vector2[], Vector2[][]> Mirrors => new()
    {
        {
            "leftRight", ["111_1", "1|0X2", "1222"], [V(2, 1)], [V(2, 1)], [V(0, 1)],
            [[V(0, 0), V(0, 1), V(0, 2), V(1, 2), V(2, 2), V(3, 2)], [V(1, 0), V(2, 0), V(3, 0), V(3, 1)]]
        },
        {
            "topBottom", ["2221", "2X_0|1", "1111"], [V(1, 1)], [V(1, 0)], [V(2, 1)],
            [[V(0, 0), V(1, 0), V(2, 0), V(3, 0), V(3, 1), V(3, 2)], [V(0, 1), V(0, 2), V(1, 2), V(2, 2)]]
        },
    };

    [Theory]
    [MemberData(nameof(Mirrors))]
    public void Mirrored_example_gives_mirrored_lines_and_level(string which, string[] lines, Vector2[] obstacles,
        Vector2[] verticalWalls, Vector2[] horizontalWalls, Vector2[][] paths)
    {
        var source = Example.Split('\n');
        var mirrored = which == "leftRight" ? LevelLoader.MirrorLevelLeftRight(source) : LevelLoader.MirrorLevelTopBottom(source);
        Assert.Equal(lines, mirrored);

        var map = Read(string.Join('\n', mirrored));
        Assert.Equal(obstacles, map.Obstacles);
        Assert.Equal(verticalWalls, map.VerticalWalls);
        Assert.Equal(horizontalWalls, map.HorizontalWalls);
        Assert.Equal(paths.Length, map.Solutions.Count);
        for (int c = 0; c < paths.Length; c++) Assert.Equal(paths[c], map.Solutions[c]);
    }

    /// <summary>
    /// A '_' lies between two lines, so a top-bottom flip hands it to the line that was beneath, at
    /// the same cell count: "12_" over "3456" gives "34_56". If that line is shorter, the marker
    /// goes to its end. A '_' on the bottom line has no line beneath and stays where it is.
    /// Left-right keeps '_' behind its own cell and '|' between the same two cells.
    /// </summary>
    [Theory]
    [InlineData("leftRight", new[] { "12_3|4" }, new[] { "4|32_1" })]
    [InlineData("topBottom", new[] { "1_2", "34" }, new[] { "3_4", "12" })]
    [InlineData("topBottom", new[] { "1_2" }, new[] { "1_2" })]
    [InlineData("topBottom", new[] { "_12", "34" }, new[] { "_34", "12" })]
    [InlineData("topBottom", new[] { "1", "2_3" }, new[] { "2_3", "1" })]
    [InlineData("topBottom", new[] { "12_", "3456" }, new[] { "34_56", "12" })]
    [InlineData("topBottom", new[] { "123_", "12" }, new[] { "12_", "123" })]
    [InlineData("topBottom", new[] { "12", "3456_" }, new[] { "3456_", "12" })]
    [InlineData("leftRight", new[] { "_1" }, new[] { "1_" })]
    [InlineData("leftRight", new[] { "1_|2" }, new[] { "2|1_" })]
    [InlineData("leftRight", new[] { "" }, new[] { "" })]
    public void Mirror_of_single_lines(string which, string[] lines, string[] expected)
    {
        var mirrored = which == "leftRight" ? LevelLoader.MirrorLevelLeftRight(lines) : LevelLoader.MirrorLevelTopBottom(lines);
        Assert.Equal(expected, mirrored);
    }

    [Theory]
    [InlineData("11_11\n2X0|1\n2221\n\n\n")]
    [InlineData("11_11\r\n2X0|1\r\n2221\r\n")]
    [InlineData("11_11   \n  2X0|1\t\n2221 ")]
    [InlineData("\n11_11\n\n2X-|1\n2221")]
    public void Blank_lines_line_ends_spaces_and_dashes_change_nothing(string text)
    {
        // Comparing the written text covers cells and walls at once, whatever spacing the input
        // had.
        Assert.Equal(LevelLoader.MapToString(Read(Example)), LevelLoader.MapToString(Read(text)));
    }

    /// <summary>
    /// '2' sorts before 'A', so it becomes colour 0 even though the A line comes first in the text.
    /// </summary>
    [Fact]
    public void Colours_are_numbered_by_character_order_not_position()
    {
        var map = Read("AA\n22");
        Assert.Equal([V(0, 0), V(1, 0)], map.Solutions[0]);
        Assert.Equal([V(0, 1), V(1, 1)], map.Solutions[1]);
        Assert.Equal(0, map.IsTarget(V(1, 0)));
        Assert.Equal(1, map.IsTarget(V(0, 1)));
    }

    [Fact]
    public void Isolated_colour_cell_is_a_one_cell_path_with_both_dots_on_it()
    {
        var map = Read("1-2\n1-X");
        Assert.Equal([V(2, 1)], map.Solutions[1]);
        // Colour 1 owns entries 2 and 3, and both hold the same cell because a one-cell path
        // starts and ends there.
        Assert.Equal([V(2, 1), V(2, 1)], map.Targets.Skip(2));
        Assert.Equal(1, map.IsTarget(V(2, 1)));
        Assert.Equal(-1, map.IsTarget(V(2, 0)));
        Assert.Equal(-1, map.IsTarget(V(1, 0)));
    }

    /// <summary>
    /// Equal characters join into one colour only where a step between them is possible; the wall
    /// leaves (0, 0) alone as colour 0.
    /// </summary>
    [Fact]
    public void A_wall_splits_one_character_into_two_colours()
    {
        var map = Read("1|11");
        Assert.Equal([[V(0, 0)], [V(1, 0), V(2, 0)]], map.Solutions);
    }

    [Fact]
    public void Writer_prints_top_row_first_with_wall_markers_and_a_final_line_feed()
    {
        Assert.Equal(Example + "\n", LevelLoader.MapToString(Read(Example)));
        // Colour index 0 is printed as 1, so twelve colours run up to C and 0 stays free for open
        // cells.
        var twelve = Read("123456789ABC");
        Assert.Equal("123456789ABC\n", LevelLoader.MapToString(twelve));
    }

    [Fact]
    public void Writer_refuses_more_than_fifteen_colours()
    {
        // Sixteen colours load without trouble, but the last would need a symbol after F. Clearing
        // before the read means the single line counted below covers reading and writing together.
        Log.ClearRecent();
        var map = Read("123456789ABCDEFG");
        Assert.Equal(16, map.Solutions.Count);
        Assert.Null(LevelLoader.MapToString(map));
        Assert.Single(Log.Recent());
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(9, "9")]
    [InlineData(10, "A")]
    [InlineData(15, "F")]
    [InlineData(16, null)]
    [InlineData(-1, null)]
    public void Colour_symbols(int n, string? symbol) => Assert.Equal(symbol, LevelLoader.ColorSymbol(n));

    /// <summary>
    /// Uneven lines, an inner space or text without cells give no level. A marker with no cell
    /// before it, or a '_' on the bottom line, only loses its wall: the level still loads, without
    /// walls, and one line is logged.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(" \r\n \n", false)]
    [InlineData("11\n1", false)]
    [InlineData("1 1\n111", false)]
    [InlineData("||\n__", false)]
    [InlineData("_11\n22", true)]
    [InlineData("|11\n22", true)]
    [InlineData("11\n2_2", true)]
    public void Bad_level_text_gives_a_level_or_none_and_one_log_line(string text, bool level)
    {
        Log.ClearRecent();
        var map = LevelLoader.LoadMapByString(text);
        Assert.Equal(level, map != null);
        Assert.Single(Log.Recent());
        if (map != null) Assert.Empty(map.VerticalWalls.Concat(map.HorizontalWalls));
    }

    [Fact]
    public void Single_line_and_twenty_by_twenty_levels_read()
    {
        var line = Read("11X-22");
        Assert.Equal((1, 6), (line.Row, line.Col));
        Assert.Equal([V(0, 0), V(1, 0), V(4, 0), V(5, 0)], line.Targets);

        var big = string.Join('\n', "123456789ABCDEFGHIJK".Select(c => new string(c, 20)));
        var map = Read(big);
        Assert.Equal((20, 20), (map.Row, map.Col));
        Assert.Equal(20, map.Solutions.Count);
        // Twenty full rows of twenty cells cover the board, so the solution counts as valid.
        Assert.Equal(400, map.CountNodeInPathSolutions);
        Assert.True(map.IsValidateSolution());
    }

    /// <summary>
    /// The cell text may carry markers, so a line can be longer than its number of cells: 40 times
    /// "1_|" is 120 characters but 40 columns.
    /// </summary>
    static string Square(int rows, int columns, string cell = "1") =>
        string.Join('\n', Enumerable.Range(0, rows).Select(_ => string.Concat(Enumerable.Repeat(cell, columns))));

    /// <summary>
    /// The limit counts cells, not characters or blank lines, so 120-character lines and thousands
    /// of blank lines pass. A run of 5000 markers behind one cell is refused all the same.
    /// </summary>
    public static TheoryData<string, string, bool> Sizes => new()
    {
        { "40 x 40", Square(40, 40), true },
        { "40 x 40 with both walls behind every cell", Square(40, 40, "1_|"), true },
        { "41 rows", Square(41, 40), false },
        { "41 columns", Square(40, 41), false },
        { "41 columns among wall markers", Square(2, 41, "1|"), false },
        { "a long run of markers", "1" + new string('_', 5000) + "\n11", false },
        { "2000 x 2000", Square(2000, 2000), false },
        { "40 rows among thousands of blank lines", string.Join("\n\n\n", Enumerable.Repeat("11", 40)) + new string('\n', 10_000), true },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Boards_larger_than_forty_either_way_are_refused_before_they_are_read(string name, string text, bool level)
    {
        Log.ClearRecent();
        var map = LevelLoader.LoadMapByString(text);
        // The case name is passed as the message because the generated texts are too long to tell
        // a failing case by.
        Assert.True(level == (map != null), name);
        if (!level) Assert.True(Log.Contains("Level text larger than 40 x 40 cells; no level"), name);
        else Assert.True(map!.Row <= LevelLoader.MaxBoardSide && map.Col <= LevelLoader.MaxBoardSide, name);
    }
}
