/*
 * Breaks into a running hint, a drag or a connection flicker and checks that the board recovers.
 * The hint cases live in a table of named interruptions with their expected outcome, run by one
 * theory. AssertWhole holds the rules a board must meet afterwards, and is applied again after an
 * undo or a further drag.
 */
using System.Numerics;
using Xunit;

namespace Velmora.Tests.Gameplay;

/// <summary>What breaks into a drag or a running hint leaves a board that is whole: paths start on dots, no hint lost, nothing stuck.</summary>
public class BoardInterruptionTests
{
    static Vector2 C(int x, int y) => new(x, y);

    /// <summary>
    /// Level 4 has a different layout from level 3, so paths carried over by the next-level case
    /// would show up as misplaced.
    /// </summary>
    static BoardGame Game() => new(new Dictionary<int, string> { [3] = TestLevels.Rows(4), [4] = TestLevels.Bent4 }, storedLevel: 3);

    static void AssertWhole(BoardGame game)
    {
        Assert.False(game.Levels.HintInProgress);
        Assert.False(game.Board.HintRunning);
        // Empty paths are skipped because they have no first cell to test; IsTarget gives a
        // negative number for a cell without a dot.
        Assert.All(game.Board.PathBoard.Paths.Where(p => p.Count > 0), p => Assert.True(game.Board.Map.IsTarget(p[0]) >= 0));
        var paths = game.Board.PathBoard.Paths;
        for (int a = 0; a < paths.Count; a++)
            for (int b = a + 1; b < paths.Count; b++)
                Assert.False(PathBoard.PathsShareCell(paths[a], paths[b]));
    }

    /// <summary>What happens while a hint is still being drawn, and how many hints the player should be left with (from 2 before).</summary>
    static readonly Dictionary<string, (Action<BoardGame> Interrupt, int HintsLeft, bool HintDrawn)> HintBreaks = new()
    {
        ["restart"] = (g => g.Restart(), 1, true),
        ["next level"] = (g => { g.Levels.CompleteLevel(); g.NextLevel(); }, 2, false),
        ["undo"] = (g => g.Undo(), 1, true),
        ["board hidden and shown again"] = (g =>
        {
            g.Levels.SetBoardVisible(false);
            g.Host.Step();
            g.Levels.SetBoardVisible(true);
        }, 1, true),
    };

    /// <summary>
    /// The theory receives only the names; the actions and expected numbers are looked up from the
    /// table inside the test.
    /// </summary>
    public static TheoryData<string> HintBreakNames => [.. HintBreaks.Keys];

    [Theory]
    [MemberData(nameof(HintBreakNames))]
    public void A_running_hint_belongs_to_its_level_and_board(string what)
    {
        using var game = Game();
        // Adds the difference, so the stock is exactly 2 whatever it was before.
        InventoryManager.Instance!.AddHints(2 - InventoryManager.Instance.Hints);
        game.UseHint();
        Assert.True(game.Board.HintRunning);

        var (interrupt, hintsLeft, drawn) = HintBreaks[what];
        interrupt(game);
        // Long enough for a hint that survived the interruption to finish drawing.
        game.Host.StepSeconds(0.7f);

        AssertWhole(game);
        Assert.False(game.Board.InputLocked);
        Assert.Equal(hintsLeft, InventoryManager.Instance.Hints);
        // A surviving hint leaves one solved colour. After moving to the next level there is none,
        // and the stock is back at 2.
        Assert.Equal(drawn ? 1 : 0, Enumerable.Range(0, game.Board.Map.ColorCount).Count(game.Board.MatchesSolution));
        // Whatever undo brings back is this level's board.
        game.Undo();
        AssertWhole(game);
        // Catches an undo copy from another level whose cells fall outside this map.
        Assert.All(game.Board.PathBoard.Paths.SelectMany(p => p), c => Assert.True(game.Board.Map.IsValid(c)));
    }

    [Fact]
    public void A_lift_while_a_popup_paused_the_board_ends_the_drag_when_play_resumes()
    {
        using var game = Game();
        game.Press(C(0, 3));
        game.MoveTo(C(1, 3));
        GameManager.State = GameState.Paused;
        game.Release();
        game.Host.Step(3);
        // The board does not act on the lift while paused, so the drag stays open until the first
        // frame of play.
        Assert.True(game.Board.Dragging);

        GameManager.State = GameState.Playing;
        game.Host.Step();
        Assert.False(game.Board.Dragging);
        Assert.Equal([C(0, 3), C(1, 3)], game.PathOf(0));
        // The next press starts one drag, not a second beside the first.
        game.Drag(C(0, 2), C(1, 2), C(1, 3));
        AssertWhole(game);
    }

    [Fact]
    public void A_restart_stops_the_connection_flicker_of_the_board_before()
    {
        using var game = Game();
        game.Drag(C(0, 3), C(1, 3), C(2, 3), C(3, 3));
        // Only one frame passes before the restart, to catch the flicker while it is running; the
        // wait afterwards would expose a cell left glowing.
        game.Host.Step();
        game.Restart();
        game.Host.StepSeconds(0.6f);
        Assert.All(game.Board.Cells, c => Assert.False(c.glowing));
    }
}
