using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Gameplay;

/// <summary>Drawing with the cell cursor from the keyboard and the pad.</summary>
public class BoardCursorTests
{
    static Vector2 C(int x, int y) => new(x, y);

    /// <summary>Every drawing event the board's channel carries, in order, as text.</summary>
    static List<string> Record(GameEventSO events)
    {
        var log = new List<string>();
        events.SubscribePathHeadPlaced((c, d) => log.Add($"head {c} {d}"));
        events.SubscribePathCellColoured((c, k) => log.Add($"colour {c} {k}"));
        events.SubscribePathPieceVisible((c, v) => log.Add($"visible {c} {v}"));
        events.SubscribePathEndDirection((c, d) => log.Add($"end {c} {d}"));
        events.SubscribePathMiddleShape((c, s) => log.Add($"middle {c} {s}"));
        events.SubscribePathCellRemoved((c, k) => log.Add($"removed {c} {k}"));
        events.SubscribeUndoStateChanged(n => log.Add($"undo {(n ? "none" : "kept")}"));
        return log;
    }

    /// <summary>Plays the strokes on Bent4 with the mouse or with the keys: the drawing events, and the paths after each stroke and after an undo.</summary>
    static (List<string> Events, List<string> Paths) Play((Vector2[] Cells, bool Esc)[] strokes, bool byKeys)
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Bent4 }, storedLevel: 3);
        var events = Record(game.Events);
        var hand = new CursorHand(game.Host, game.Board);
        var paths = new List<string>();
        foreach (var (cells, esc) in strokes)
        {
            if (byKeys) hand.Draw(cells, endWithEsc: esc);
            else game.Drag(cells);
            Assert.False(game.Board.Dragging);
            paths.Add(game.PathsText());
        }
        Assert.Single(game.PathOf(2)!);
        Assert.True(game.Board.IsPathLinked(1));
        game.Undo();
        paths.Add(game.PathsText());
        return (events, paths);
    }

    [Fact]
    public void Strokes_of_the_keys_draw_cut_connect_and_undo_exactly_as_the_same_drags_of_the_mouse()
    {
        // Bent4, bottom row first: colour 0 down the left column; 1 along the top and down the right
        // to (3, 1); 2 from (1, 2) to (2, 1); 3 from (1, 1) along the bottom to (3, 0).
        (Vector2[] Cells, bool Esc)[] strokes =
        [
            ([C(0, 3), C(0, 2), C(0, 1), C(0, 0)], false), // reaches its partner: the stroke ends there
            ([C(1, 2), C(2, 2)], false),                   // ends beside its partner: connected on the lift
            ([C(1, 3), C(2, 3), C(2, 2)], true),           // crosses colour 2 and ends on it (Esc): colour 2 is cut
            ([C(2, 3), C(3, 3), C(3, 2), C(3, 1)], false), // continues colour 1 from its middle to its partner
            ([C(1, 1)], false),                            // only a tap on a dot: the undo copy stays
        ];
        var mouse = Play(strokes, byKeys: false);
        var keys = Play(strokes, byKeys: true);
        Assert.Equal(mouse.Paths, keys.Paths);
        Assert.Equal(mouse.Events, keys.Events);
        Assert.Contains("undo kept", keys.Events);
    }

    [Fact]
    public void The_cursor_starts_top_left_shows_at_the_first_move_stays_on_the_board_and_starts_strokes_only_on_dots_and_paths()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Walled5 }, storedLevel: 3);
        var board = game.Board;
        var hand = new CursorHand(game.Host, board);
        Assert.Equal(C(0, 4), board.CursorCell);
        Assert.False(board.CursorShown);
        Assert.False(board.cellCursor!.Enabled);

        hand.Tap(InputAction.MoveRight);
        Assert.True(board.CursorShown);
        Assert.Equal(C(0, 4), board.CursorCell);
        Assert.True(board.cellCursor.Enabled);
        Assert.Equal(board.CellCenter(C(0, 4)), new Vector2(board.cellCursor.Transform.Position.X, board.cellCursor.Transform.Position.Y));

        hand.Tap(InputAction.MoveUp);
        hand.Tap(InputAction.MoveLeft);
        Assert.Equal(C(0, 4), board.CursorCell);

        // An obstacle and an empty cell take no stroke.
        var empty = Enumerable.Range(0, 25).Select(i => C(i % 5, i / 5)).First(c => board.Map.IsTarget(c) < 0 && !board.Map.IsObstacle(c));
        foreach (var cell in new[] { board.Map.Obstacles[0], empty })
        {
            hand.MoveTo(cell);
            hand.Tap(InputAction.Confirm);
            Assert.False(board.KeyStroke);
            Assert.Equal(-1, board.DragColor);
        }
        hand.MoveTo(C(4, 0));
        hand.Tap(InputAction.MoveRight);
        hand.Tap(InputAction.MoveDown);
        Assert.Equal(C(4, 0), board.CursorCell);
    }

    [Fact]
    public void The_mouse_or_a_new_level_ends_a_stroke_as_a_lift_and_puts_the_cursor_away()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Rows4 }, storedLevel: 3);
        var board = game.Board;
        var hand = new CursorHand(game.Host, board);
        hand.MoveTo(C(0, 3));
        hand.Tap(InputAction.Confirm);
        hand.Step(C(1, 0));
        Assert.True(board.KeyStroke);

        game.Host.MoveTo(game.Screen(C(3, 0)));
        Assert.False(board.KeyStroke);
        Assert.False(board.Dragging);
        Assert.False(board.CursorShown);
        Assert.False(board.cellCursor!.Enabled);
        Assert.Equal(2, game.PathOf(0)!.Count);
        Assert.False(board.NothingToUndo);

        // Back on the keys the cursor shows where it was; a new level puts it back at the top left, hidden.
        hand.Tap(InputAction.MoveDown);
        Assert.Equal(C(1, 3), board.CursorCell);
        hand.Tap(InputAction.Confirm);
        Assert.True(board.KeyStroke);
        game.Restart();
        Assert.False(board.KeyStroke);
        Assert.False(board.CursorShown);
        Assert.Equal(C(0, 3), board.CursorCell);
    }

    [Fact]
    public void While_a_popup_pauses_the_board_the_moves_are_the_focus_s_and_the_cursor_hides()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Rows4 }, storedLevel: 3);
        var board = game.Board;
        var hand = new CursorHand(game.Host, board);
        hand.Tap(InputAction.MoveDown);
        Assert.True(Focus.MovesClaimed!());

        GameManager.State = GameState.Paused;
        hand.Tap(InputAction.MoveDown);
        Assert.False(Focus.MovesClaimed!());
        Assert.False(board.cellCursor!.Enabled);
        Assert.Equal(C(0, 3), board.CursorCell);

        GameManager.State = GameState.Playing;
        game.Host.Step();
        Assert.True(board.cellCursor.Enabled);
        board.SceneObject.SetActive(false);
        Assert.Null(Focus.MovesClaimed);
    }

    [Fact]
    public void The_first_tutorial_level_speaks_of_the_device_the_player_draws_with()
    {
        using var game = new BoardGame(TestLevels.Campaign(3));
        var tutorial = game.Board.Tutorial!;
        Assert.Equal(Tutorial.DragText, tutorial.Text);

        game.Host.TapKey(Key.Right);
        Assert.Equal(Tutorial.KeysText, tutorial.Text);
        game.Host.TapButton(GamepadButton.DPadDown);
        Assert.Equal(Tutorial.PadText, tutorial.Text);
        game.Host.MoveTo(game.Screen(C(2, 2)));
        Assert.Equal(Tutorial.DragText, tutorial.Text);

        // Drawn by keys, the first level is won as by the mouse, and the second one says what it always says.
        game.Host.TapKey(Key.Left);
        new CursorHand(game.Host, game.Board).PlaySolutions();
        game.Host.StepSeconds(1.6f);
        Assert.Equal(2, game.Levels.DisplayLevel);
        Assert.Equal(Tutorial.ConnectText, tutorial.Text);
    }
}
