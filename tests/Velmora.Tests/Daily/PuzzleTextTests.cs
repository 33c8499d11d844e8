using Velmora.Solver;
using Xunit;

namespace Velmora.Tests.Daily;

/// <summary>Puzzles brought as text: the plain layouts and the level format read as one board.</summary>
public class PuzzleTextTests
{
    /// <summary>One 4 × 3 puzzle: pair A from top left to bottom left, B across the middle, C on the right.</summary>
    const string Plain = "A..C\nB..B\nA..C\n";

    static string Board(PuzzleGrid g) => $"{g.Width}x{g.Height} {string.Join(",", g.Pairs)} {g.ObstacleCount} {g.WallCount}";

    [Theory]
    [InlineData(Plain)]
    [InlineData("4 3\r\nA..C\r\nB..B\r\nA..C\r\n\r\n")]
    [InlineData("4x3\nA..C\nB..B\nA..C")]
    [InlineData("1 0 0 3\n2 0 0 2\n1 0 0 3")]
    [InlineData("4 3\n1 . . 3\n2 . . 2\n1 . . 3")]
    [InlineData("  1  -  -  3\n2 - - 2\n1 - - 3")]
    public void Every_plain_layout_reads_as_the_same_board(string text)
    {
        Assert.Equal(Board(PuzzleText.Parse(Plain, SharedPuzzles.Limits)), Board(SharedPuzzles.ReadText(text)));
    }

    [Fact]
    public void A_level_text_is_read_as_the_puzzle_it_draws_with_its_obstacles_and_walls()
    {
        var grid = SharedPuzzles.ReadText("11_11\n2X0|1\n2221\n");
        Assert.Equal("4x3 (3, 8),(2, 4) 1 2", Board(grid));
    }

    [Fact]
    public void A_size_line_that_could_be_a_row_is_a_row_only_where_the_size_cannot_fit()
    {
        // Three rows of two follow "2 2", which cannot be their size: it is the top row.
        Assert.Equal("2x4 (4, 3),(6, 7) 0 0", Board(SharedPuzzles.ReadText("2 2\n1 .\n. 1\n. .")));
        // Where both readings fit, the size wins.
        Assert.Equal("2x2", Board(SharedPuzzles.ReadText("2 2\n1 2\n1 2")).Split(' ')[0]);
    }

    [Theory]
    [InlineData("A..\nA.\n", PuzzleProblem.Malformed, "row 2 has 2 cells, expected 3")]
    [InlineData("5 3\nA...A\n.....\n", PuzzleProblem.Malformed, "expected 3 rows, found 2")]
    [InlineData("A.B\n...\nA.C\n", PuzzleProblem.Malformed, "'B' appears 1 times")]
    [InlineData("...\n...\n", PuzzleProblem.Malformed, "no dots")]
    [InlineData("", PuzzleProblem.Malformed, "empty puzzle")]
    [InlineData("41 2\nA.......................................A\n.........................................\n", PuzzleProblem.TooLarge, "40 × 40")]
    [InlineData("ABCDEFGHIJKLMNOP\nABCDEFGHIJKLMNOP\n", PuzzleProblem.TooLarge, "16 pairs, 15 at most")]
    [InlineData("1111111111111111111111111111111111111111_1\n2\n", PuzzleProblem.TooLarge, "41 × 2")]
    [InlineData("1112\n3333\n", PuzzleProblem.Malformed, "single dot")]
    public void A_text_that_is_not_a_playable_puzzle_says_why(string text, PuzzleProblem problem, string reason)
    {
        var error = Assert.Throws<PuzzleInputException>(() => SharedPuzzles.ReadText(text));
        Assert.Equal(problem, error.Problem);
        Assert.Contains(reason, error.Message);
    }
}
