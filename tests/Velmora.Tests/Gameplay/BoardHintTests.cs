/*
 * Checks what a hint does to the board, to undo and to the player's stock of hints. A hint is
 * asked for either through UseHint, which takes the level's paying flow, or by raising the board's
 * request event directly. Drawing it takes time and locks input, so the tests step 0.6 seconds
 * before they judge the result. Paths are compared as text or against the level's stored
 * solutions.
 */
using System.Numerics;
using Xunit;

namespace Velmora.Tests.Gameplay;

public class BoardHintTests
{
    static Vector2 C(int x, int y) => new(x, y);

    /// <summary>
    /// Counts the colours whose drawn path currently follows the stored solution.
    /// </summary>
    static int CountMatching(BoardGame game) =>
        Enumerable.Range(0, game.Board.Map.ColorCount).Count(game.Board.MatchesSolution);

    [Fact]
    public void A_hint_draws_one_unsolved_colour_that_undo_does_not_take_back()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Walled5 }, storedLevel: 3);
        var inventory = InventoryManager.Instance!;
        inventory.AddHints(2);
        // Read after adding, because the stock may not have started at zero; later checks are
        // relative to this number.
        int hints = inventory.Hints;
        // Colour 0 drawn along its solution, colour 1 drawn wrongly over colour 4's cells.
        game.Drag(game.Board.Map.Solutions[0]);
        game.Drag(C(3, 4), C(4, 4), C(4, 3));
        var before = game.PathsText();

        game.UseHint();
        Assert.True(game.Board.InputLocked);
        Assert.True(game.Levels.HintInProgress);
        game.Host.StepSeconds(0.6f);
        Assert.False(game.Board.InputLocked);
        Assert.False(game.Levels.HintInProgress);
        Assert.Equal(hints - 1, inventory.Hints);
        Assert.Single(game.Board.HintedColors);
        int hinted = game.Board.HintedColors[0];
        // Colour 0 already follows its solution, so the hint has to choose another colour.
        Assert.NotEqual(0, hinted);
        Assert.True(game.Board.MatchesSolution(hinted));
        Assert.True(game.Board.MatchesSolution(0));
        // The hinted path's dots show the hint mark.
        var dots = game.Board.Map.Solutions[hinted];
        Assert.True(game.CellAt((int)dots[0].X, (int)dots[0].Y).hintedMark.Enabled);

        // Paid for: undo goes back to the board as the hint left it, never to the one before.
        var hintedBoard = game.PathsText();
        Assert.NotEqual(before, hintedBoard);
        Assert.True(game.Board.NothingToUndo);
        // Raised without stepping a frame, so the comparison that follows relies on undo being
        // handled within the event.
        game.Events.RaiseUndoRequested();
        Assert.Equal(hintedBoard, game.PathsText());
        // Any colour other than the hinted one and colour 0 will do. Undoing its stroke must land
        // on the hinted board, which shows that undo works again but reaches back no further than
        // the hint.
        var free = Enumerable.Range(0, game.Board.Map.ColorCount).First(c => c != hinted && c != 0);
        game.Drag(game.Board.Map.Solutions[free]);
        game.Events.RaiseUndoRequested();
        Assert.Equal(hintedBoard, game.PathsText());
        Assert.Equal(hints - 1, inventory.Hints);
    }

    [Fact]
    public void A_hint_across_other_paths_truncates_them_when_it_ends()
    {
        // The hint picks colour 2 or 3 at random; a new game each time until it draws colour 2 across colour 3.
        for (int attempt = 0; attempt < 40; attempt++)
        {
            // Declared inside the loop, so each attempt's game is disposed before the next one
            // starts.
            using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Rows(4) }, storedLevel: 3);
            // With colours 0 and 1 solved, only 2 and 3 are left for the hint to choose from.
            game.Drag(game.Board.Map.Solutions[0]);
            game.Drag(game.Board.Map.Solutions[1]);
            // The bottom colour wanders through the inner cells of the row above it.
            game.Drag(C(0, 0), C(1, 0), C(1, 1), C(2, 1), C(2, 0), C(3, 0));
            game.Events.RaiseHintRequested();
            game.Host.StepSeconds(0.6f);
            // Holds whichever colour was drawn, so it is checked before the attempt is given up.
            Assert.False(Board_paths_share_a_cell(game));
            if (!game.Board.MatchesSolution(2)) continue;
            // Colour 3 ran (0,0), (1,0), (1,1) and onwards. Colour 2's solution takes (1,1), so
            // colour 3 is cut just before it and keeps its first two cells.
            Assert.Equal([C(0, 0), C(1, 0)], game.PathOf(3));
            return;
        }
        Assert.Fail("the hint never drew colour 2");
    }

    static bool Board_paths_share_a_cell(BoardGame game)
    {
        var paths = game.Board.PathBoard.Paths;
        // Starting b after a compares each pair once and never a path with itself, which would
        // always share cells.
        for (int a = 0; a < paths.Count; a++)
            for (int b = a + 1; b < paths.Count; b++)
                if (PathBoard.PathsShareCell(paths[a], paths[b])) return true;
        return false;
    }

    [Fact]
    public void When_every_colour_follows_its_solution_a_hint_does_nothing_and_costs_nothing()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.WithEmptyCells }, storedLevel: 3);
        var inventory = InventoryManager.Instance!;
        inventory.AddHints(1);
        int hints = inventory.Hints;
        game.PlaySolutions();
        // The solutions leave cells empty, so the board is not complete and the level is not won,
        // although both colours match.
        Assert.False(game.Board.IsBoardComplete());
        Assert.Equal(2, CountMatching(game));
        var before = game.PathsText();

        // Asks both ways, through the paying flow and straight at the board, then waits as long as
        // a real hint would need.
        game.UseHint();
        game.Events.RaiseHintRequested();
        game.Host.StepSeconds(0.6f);
        Assert.Equal(hints, inventory.Hints);
        Assert.Equal(before, game.PathsText());
        Assert.False(game.Board.InputLocked);
        Assert.Empty(game.Board.HintedColors);
    }

    [Fact]
    public void A_hint_that_fills_the_board_wins_the_level()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Rows(2), [4] = TestLevels.Rows(3) }, storedLevel: 3);
        // Two rows mean two colours, so only colour 1 is left and the outcome does not depend on
        // chance.
        game.Drag(game.Board.Map.Solutions[0]);
        game.Events.RaiseHintRequested();
        game.Host.StepSeconds(0.6f);
        Assert.Equal(1, game.Solved);
        // After a win the input stays locked, unlike after an ordinary hint. The stored level has
        // already moved from 3 to 4.
        Assert.True(game.Board.InputLocked);
        Assert.Equal(4, LevelManager.StoredCampaignLevel);
    }

    [Fact]
    public void Redrawing_a_hinted_colour_differently_removes_its_hint_mark()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Rows(4) }, storedLevel: 3);
        game.Events.RaiseHintRequested();
        game.Host.StepSeconds(0.6f);
        // Single throws unless exactly one colour was hinted.
        int hinted = game.Board.HintedColors.Single();
        game.Board.Map.GetTargetsByColor(out var first, out var second, hinted);
        Assert.True(game.Board.CellAt(first)!.hintedMark.Enabled);
        Assert.True(game.Board.CellAt(second)!.hintedMark.Enabled);
        // The hinted colour now dips into a neighbouring row, away from its solution.
        int y = (int)first.Y, dip = y > 0 ? y - 1 : y + 1;
        game.Drag(C(0, y), C(1, y), C(1, dip), C(2, dip), C(2, y), C(3, y));
        Assert.False(game.Board.MatchesSolution(hinted));
        Assert.False(game.Board.CellAt(first)!.hintedMark.Enabled);
        Assert.False(game.Board.CellAt(second)!.hintedMark.Enabled);
    }
}
