/*
 * Tests the verdict the game gives on a shared puzzle, from a code or from text: a playable puzzle
 * with or without a note, or a problem with the message for the player. Both entries take a time
 * budget for the solver, which decides between one solution, several, none, or not known in time.
 * A generous budget is used everywhere except in the last check, which gives none at all.
 */
using Velmora.Solver;
using Xunit;

namespace Velmora.Tests.Daily;

/// <summary>What the game does with a code or a text it is given: play it, with a note, or refuse it and say why.</summary>
public class SharedPuzzleTests
{
    static readonly TimeSpan Budget = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_unique_puzzle_is_played_with_its_solution_for_the_hints_and_no_note()
    {
        var text = File.ReadAllText(Path.Combine(Levels.RepoPaths.Content, "LevelsV3", "Level 30.txt"));
        var verdict = SharedPuzzles.FromCode(PuzzleCode.Encode(SharedPuzzles.ReadText(text)), Budget);
        var puzzle = verdict.Puzzle!;
        Assert.Equal((SharedPuzzleProblem.None, ""), (verdict.Problem, verdict.Message));
        Assert.True(puzzle.Unique);
        var grid = LevelMaps.ToGrid(puzzle.Map);
        // The map handed to the game already holds the solver's paths, not just the dots.
        Assert.True(SolutionCheck.IsSolution(grid, LevelMaps.Paths(puzzle.Map, grid)));
        // The code taken from the solved map is the same as before, so the paths do not enter it.
        Assert.Equal(puzzle.Code, SharedPuzzles.CodeOf(puzzle.Map));
        Assert.Equal(puzzle.Code, SharedPuzzles.FromText(text, Budget).Puzzle!.Code);
        // The level has a single solution, so the paths found by the solver must reproduce the
        // file's text exactly.
        Assert.Equal(text, LevelLoader.MapToString(puzzle.Map));
    }

    [Theory]
    [InlineData("A..\n...\n..A", SharedPuzzleProblem.None, SharedPuzzles.SeveralSolutionsNote)]
    [InlineData("A.B\nB.A", SharedPuzzleProblem.NoSolution, SharedPuzzles.NoSolutionMessage)]
    [InlineData("A.B\n..A", SharedPuzzleProblem.Malformed, "Not a puzzle: 'B' appears 1 times, a pair needs exactly 2.")]
    [InlineData("ABCDEFGHIJKLMNOP\nABCDEFGHIJKLMNOP", SharedPuzzleProblem.TooLarge, "Too large for this game: 16 pairs, 15 at most.")]
    public void A_text_gets_its_verdict_and_message(string text, SharedPuzzleProblem problem, string message)
    {
        var verdict = SharedPuzzles.FromText(text, Budget);
        Assert.Equal((problem, message), (verdict.Problem, verdict.Message));
        // A puzzle is present exactly when there is no problem. The one accepted case here has
        // several solutions, so it must not be marked unique.
        Assert.Equal(problem == SharedPuzzleProblem.None, verdict.Puzzle is not null);
        if (verdict.Puzzle is { } puzzle) Assert.False(puzzle.Unique);
    }

    [Fact]
    public void Codes_that_are_mistyped_too_large_or_unsolvable_name_their_problem_and_a_spent_budget_says_so()
    {
        // The dots of A and B alternate around the edge of the board, so the two paths would have
        // to cross.
        var unsolvable = PuzzleCode.Encode(PlainPuzzle.Parse("3 2\nA.B\nB.A"));
        var large = new PuzzleGrid(50, 50);
        // 2499 is the last cell of 50 × 50, so the board is wrong in its size alone.
        large.Pairs.Add((0, 2499));
        // The last character is replaced by one that surely differs, whatever the code ends with.
        string typo = unsolvable[..^1] + (unsolvable[^1] == 'A' ? 'B' : 'A');
        Assert.Equal(SharedPuzzleProblem.NoSolution, SharedPuzzles.FromCode(unsolvable, Budget).Problem);
        var tooLarge = SharedPuzzles.FromCode(PuzzleCode.Encode(large), Budget);
        Assert.Equal((SharedPuzzleProblem.TooLarge, "Too large for this game: puzzles up to 40 × 40 only, this one is 50 × 50."), (tooLarge.Problem, tooLarge.Message));
        var mistyped = SharedPuzzles.FromCode(typo, Budget);
        Assert.Equal(SharedPuzzleProblem.Malformed, mistyped.Problem);
        Assert.StartsWith("Not a puzzle code: its check characters do not match", mistyped.Message);

        // With no time to search, the answer must be that the puzzle is unchecked, which is not
        // the same as having no solution.
        var open = PuzzleCode.Encode(PlainPuzzle.Parse("9 9\nA.......B\n.........\n.........\n.........\n.........\n.........\n.........\n.........\nA.......B"));
        Assert.Equal((SharedPuzzleProblem.Unchecked, SharedPuzzles.UncheckedMessage),
            (SharedPuzzles.FromCode(open, TimeSpan.Zero).Problem, SharedPuzzles.FromCode(open, TimeSpan.Zero).Message));
    }
}
