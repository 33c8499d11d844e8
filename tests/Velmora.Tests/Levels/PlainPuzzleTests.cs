/*
 * Pins down the plain text form of a puzzle: Parse and Format must undo each other for grids the
 * text can hold, and text that cannot be read must fail with a FormatException that says why.
 */
using Velmora.Solver;
using Xunit;

namespace Velmora.Tests.Levels;

public class PlainPuzzleTests
{
    [Fact]
    public void Reads_the_top_row_first_and_numbers_pairs_by_character()
    {
        // Row 0 is the bottom, so the first text row is y = 1 here and A sits at (2, 1) and (0,
        // 0). B comes first in the text, yet A's pair must be listed first.
        var grid = PlainPuzzle.Parse("3 2\r\nB.A\nA.B\n");
        Assert.Equal((3, 2), (grid.Width, grid.Height));
        Assert.Equal([(grid.Index(2, 1), grid.Index(0, 0)), (grid.Index(0, 1), grid.Index(2, 0))], grid.Pairs);
        Assert.True(PlainPuzzle.Looks("3 2\nB.A\nA.B"));
        Assert.False(PlainPuzzle.Looks("112\n332\n"));
    }

    [Theory]
    [InlineData(9, 7, 12)]
    [InlineData(14, 14, 60)]
    public void Writes_a_board_that_reads_back_with_the_same_pairs_in_order(int width, int height, int pairs)
    {
        var grid = RandomBoards.Few(width, height, pairs, 3);
        var read = PlainPuzzle.Parse(PlainPuzzle.Format(grid));
        Assert.Equal((grid.Width, grid.Height), (read.Width, read.Height));
        // The text keeps which dots pair up and in which order, not which of the two comes first.
        Assert.Equal(grid.Pairs.Select(p => (Math.Min(p.A, p.B), Math.Max(p.A, p.B))), read.Pairs.Select(p => (Math.Min(p.A, p.B), Math.Max(p.A, p.B))));
        // Has to follow the round trip, because it changes the grid; Format refuses a grid with a
        // wall.
        grid.AddWall(0, 1);
        Assert.Throws<ArgumentException>(() => PlainPuzzle.Format(grid));
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("3\nA.A", "width and height")]
    [InlineData("3 2\nA.A", "expected 2 rows")]
    [InlineData("3 1\nA.", "has 2 cells")]
    [InlineData("3 1\nAAA", "'A' appears 3 times")]
    [InlineData("3 1\n...", "no dots")]
    public void Refuses_bad_puzzles_with_a_reason(string text, string reason)
    {
        var error = Assert.ThrowsAny<FormatException>(() => PlainPuzzle.Parse(text));
        Assert.Contains(reason, error.Message);
    }
}
