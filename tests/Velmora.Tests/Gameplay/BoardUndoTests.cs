/*
 * Checks undo by comparing the text of the paths before a move with the text after the undo. Moves
 * holds named pairs of actions: the first brings the board to a starting state, the second is the
 * move to be taken back. The theory runs through the names, and two further tests cover a tap that
 * changes nothing and a level already won.
 */
using System.Numerics;
using Xunit;

namespace Velmora.Tests.Gameplay;

/// <summary>One undo brings back the board exactly as it was before the last move, whatever the move was.</summary>
public class BoardUndoTests
{
    static Vector2 C(int x, int y) => new(x, y);

    static BoardGame Game() => new(new Dictionary<int, string> { [3] = TestLevels.Rows(4) }, storedLevel: 3);

    /// <summary>Set-up moves, then the move that undo must take back. Colour c is row 3 − c.</summary>
    static readonly Dictionary<string, (Action<BoardGame> Before, Action<BoardGame> Move)> Moves = new()
    {
        ["a first path"] = (_ => { }, g => g.Drag(C(0, 3), C(1, 3), C(2, 3), C(3, 3))),
        ["a connected path redrawn from its dot"] = (
            g => g.Drag(C(0, 3), C(1, 3), C(2, 3), C(3, 3)),
            g => g.Drag(C(0, 3), C(1, 3))),
        ["a tap on a connected dot, which clears the path"] = (
            g => g.Drag(C(0, 3), C(1, 3), C(2, 3), C(3, 3)),
            g => g.Host.Tap(g.Screen(C(3, 3)))),
        ["a drag from the middle of a path"] = (
            g => g.Drag(C(0, 2), C(1, 2), C(2, 2), C(3, 2)),
            g => g.Drag(C(1, 2), C(1, 1))),
        ["a path cut by another colour"] = (
            g => g.Drag(C(0, 2), C(1, 2), C(2, 2), C(3, 2)),
            g => g.Drag(C(0, 3), C(1, 3), C(1, 2))),
        ["a drag still running when undo comes"] = (
            g => g.Drag(C(0, 2), C(1, 2), C(2, 2), C(3, 2)),
            g =>
            {
                // There is no release here, so the finger is still down, with colour 1's tail
                // hidden, when undo is called; the test lifts it at the very end.
                g.Press(C(0, 3));
                g.MoveTo(C(1, 3));
                g.MoveTo(C(1, 2));
            }
        ),
    };

    /// <summary>
    /// Passes only names, and the test looks the actions up in Moves; a new entry there becomes a
    /// new case by itself.
    /// </summary>
    public static TheoryData<string> MoveNames => [.. Moves.Keys];

    [Theory]
    [MemberData(nameof(MoveNames))]
    public void One_undo_restores_the_paths_from_before_the_last_move(string move)
    {
        using var game = Game();
        Moves[move].Before(game);
        var before = game.PathsText();
        Moves[move].Move(game);
        // Makes sure the move did something, as otherwise an undo without effect would pass.
        Assert.NotEqual(before, game.PathsText());

        game.Undo();

        Assert.Equal(before, game.PathsText());
        Assert.True(game.Board.NothingToUndo);
        Assert.False(game.Board.Dragging);
        // A restored path must still begin on a dot; IsTarget gives a negative number for other
        // cells.
        Assert.All(game.Board.PathBoard.Paths.Where(p => p.Count > 0), p => Assert.True(game.Board.Map.IsTarget(p[0]) >= 0));
        // One step only.
        game.Undo();
        Assert.Equal(before, game.PathsText());
        game.Release();
    }

    [Fact]
    public void A_tap_on_a_lone_dot_changes_nothing_and_keeps_the_older_undo_copy()
    {
        using var game = Game();
        game.Drag(C(0, 3), C(1, 3), C(2, 3), C(3, 3));
        var afterFirst = game.PathsText();
        game.Drag(C(0, 2), C(1, 2), C(2, 2), C(3, 2));
        // The dot at (0, 1) has no path to clear. If this tap replaced the undo copy, the undo
        // below would leave colour 1's row standing.
        game.Host.Tap(game.Screen(C(0, 1)));

        game.Undo();

        Assert.Equal(afterFirst, game.PathsText());
    }

    [Fact]
    public void After_a_win_undo_does_not_take_the_winning_move_back()
    {
        using var game = Game();
        game.PlaySolutions();
        var won = game.PathsText();
        game.Undo();
        Assert.Equal(won, game.PathsText());
        Assert.True(game.Board.IsBoardComplete());
    }
}
