/*
 * Plays levels through pointer input and checks the paths, the tutorial and the stored progress
 * that result. The tests press, move and release on cells, then read paths by colour index and the
 * state of single cells. Most of the drag tests store level 3, which is past the two tutorial
 * levels, so no tutorial takes part. Time moves only when the host is stepped, so waits are exact.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Gameplay;

public class BoardPlayTests
{
    /// <summary>
    /// Column and row, counted from the bottom-left cell.
    /// </summary>
    static Vector2 C(int x, int y) => new(x, y);

    [Fact]
    public void A_bot_dragging_the_stored_solutions_plays_the_shipped_campaign_from_level_1_to_13()
    {
        using var game = new BoardGame(campaignLevels: null);
        for (int level = 1; level <= 12; level++)
        {
            Assert.Equal(level, game.Levels.DisplayLevel);
            Assert.False(game.Board.InputLocked);
            game.PlaySolutions();
            Assert.True(game.Board.IsBoardComplete(), $"level {level} is not complete after its solutions");
            Assert.True(game.Board.InputLocked);
            // Longer than the 1.5 seconds after which the first tutorial level moves on, so that
            // level has already unlocked the board when the check below runs.
            game.Host.StepSeconds(1.6f);
            // The first tutorial level goes on by itself; the others wait for the next button.
            if (game.Board.InputLocked) game.NextLevel();
        }
        // The loop stops after level 12, so level 13 is stored but not played.
        Assert.Equal(13, LevelManager.StoredCampaignLevel);
        // The first tutorial level shows no win; every later one does.
        Assert.Equal(11, game.Solved);
    }

    [Fact]
    public void The_first_tutorial_level_raises_no_win_and_level_2_starts_one_and_a_half_seconds_later()
    {
        using var game = new BoardGame(TestLevels.Campaign(3));
        var tutorial = game.Board.Tutorial;
        Assert.NotNull(tutorial);
        Assert.True(tutorial.HandShown);
        Assert.Equal(Tutorial.DragText, tutorial.Text);
        Assert.Equal(GameState.Playing, GameManager.State);

        // The hand hides while the finger is down and comes back on release, because two cells do
        // not finish the pair.
        game.Press(C(0, 0));
        Assert.False(tutorial.HandShown);
        game.MoveTo(C(1, 0));
        game.Release();
        Assert.True(tutorial.HandShown);

        game.PlaySolutions();
        Assert.Equal(0, game.Solved);
        // Finishing level 1 does not store level 2; the number goes from 1 straight to 3 once
        // level 2 is done. Leaving in between therefore starts the tutorial over.
        Assert.Equal(1, LevelManager.StoredCampaignLevel);
        int ready = game.Ready;
        // The two waits lie on either side of the 1.5 second delay: nothing new at 1.4, the next
        // level ready at 1.55.
        game.Host.StepSeconds(1.4f);
        Assert.Equal(ready, game.Ready);
        game.Host.StepSeconds(0.15f);
        Assert.Equal(ready + 1, game.Ready);
        Assert.Equal(2, game.Levels.DisplayLevel);
        Assert.Equal(Tutorial.ConnectText, tutorial.Text);
        Assert.False(tutorial.HandShown);

        game.PlaySolutions();
        Assert.Equal(1, game.Solved);
        Assert.Equal(3, LevelManager.StoredCampaignLevel);
        Assert.False(game.Board.TutorialActive);
        Assert.Null(game.Board.Tutorial);
        // The board has dropped its reference, so the one taken at the start is used to see that
        // the object is switched off.
        Assert.False(tutorial.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_drag_across_another_colour_hides_its_tail_restores_it_and_cuts_it_on_release()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Rows(4) }, storedLevel: 3);
        game.Drag(C(0, 2), C(1, 2), C(2, 2), C(3, 2));
        Assert.Equal(4, game.PathOf(1)!.Count);

        // Colour 0 comes down into colour 1's finished row at (1, 2). While the finger is down,
        // the stored path of colour 1 keeps its 4 cells and only the drawing of its tail is
        // hidden.
        game.Press(C(0, 3));
        game.MoveTo(C(1, 3));
        game.MoveTo(C(1, 2));
        Assert.Equal(4, game.PathOf(1)!.Count);
        Assert.False(game.CellAt(2, 2).pieceRenderer.Enabled);
        Assert.Equal(0, game.CellAt(1, 2).Color);

        // Stepping back out of the crossed cell gives it back its colour and shows the tail again,
        // which works because nothing was removed yet.
        game.MoveTo(C(1, 3));
        Assert.True(game.CellAt(2, 2).pieceRenderer.Enabled);
        Assert.Equal(1, game.CellAt(1, 2).Color);

        game.MoveTo(C(1, 2));
        game.Release();
        // Release makes the cut real: colour 1 keeps what lay before the crossed cell, here just
        // its first dot, and the cells after it become empty (-1).
        Assert.Equal([C(0, 2)], game.PathOf(1));
        Assert.Equal([C(0, 3), C(1, 3), C(1, 2)], game.PathOf(0));
        Assert.Equal(-1, game.CellAt(2, 2).Color);
    }

    [Fact]
    public void Entering_another_colours_cell_needs_a_move_towards_its_centre()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Rows(4) }, storedLevel: 3);
        game.Drag(C(0, 2), C(1, 2), C(2, 2), C(3, 2));
        game.Press(C(0, 3));
        game.MoveTo(C(1, 3));
        // Just inside the other colour's cell, near its top edge: ignored.
        var edge = game.Board.CellCenter(C(1, 2)) + new Vector2(0, game.Board.Layout.CellSize * 0.45f);
        // A cell reaches 0.5 of its size from its centre, so 0.45 is inside the cell but has
        // hardly moved towards the middle.
        game.Host.MoveTo(game.Host.WorldToScreen(edge));
        Assert.Equal(2, game.PathOf(0)!.Count);
        game.MoveTo(C(1, 2));
        Assert.Equal(3, game.PathOf(0)!.Count);
        game.Release();
    }

    /// <summary>
    /// The expected route is a flat list of x, y pairs, because attribute arguments cannot hold
    /// vectors. A jump to the partner dot at (3, 3) is not filled in, and the way to (1, 2) goes
    /// over (1, 3) because (0, 2) is another colour's dot.
    /// </summary>
    [Theory]
    [InlineData(2, 3, new[] { 0, 3, 1, 3, 2, 3 })]
    [InlineData(3, 3, new[] { 0, 3 })]
    [InlineData(1, 2, new[] { 0, 3, 1, 3, 1, 2 })]
    public void A_fast_drag_across_skipped_cells_follows_a_route(int x, int y, int[] expected)
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Rows(4) }, storedLevel: 3);
        game.Press(C(0, 3));
        game.MoveTo(C(x, y));
        var want = Enumerable.Range(0, expected.Length / 2).Select(i => C(expected[2 * i], expected[2 * i + 1]));
        // Read before the release, since lifting the finger at (2, 3), next to the partner dot,
        // would add that dot to the path.
        Assert.Equal(want, game.PathOf(0));
        game.Release();
    }

    [Fact]
    public void Routes_go_round_walls_and_obstacles()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Walled5 }, storedLevel: 3);
        // Colour 2 (character 3) starts at (1, 3); the wall under it and the obstacle at (1, 2) block the way down.
        Assert.Equal(2, game.CellAt(1, 3).Color);
        game.Press(C(1, 3));
        game.MoveTo(C(0, 2));
        Assert.Equal([C(1, 3), C(0, 3), C(0, 2)], game.PathOf(2));
        // Straight across is the obstacle at (1, 2), so the route goes down the left column and
        // enters (1, 1) from (0, 1).
        game.MoveTo(C(1, 1));
        Assert.Equal([C(1, 3), C(0, 3), C(0, 2), C(0, 1), C(1, 1)], game.PathOf(2));
        game.Release();
    }

    [Fact]
    public void Once_the_partner_dot_is_reached_only_the_step_back_changes_the_path()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Rows(4) }, storedLevel: 3);
        game.Press(C(0, 3));
        game.MoveTo(C(1, 3));
        game.MoveTo(C(2, 3));
        game.MoveTo(C(3, 3));
        // With the pair joined, moving on to (3, 2) is ignored; going back to the cell before the
        // dot, (2, 3), takes the dot off again.
        game.MoveTo(C(3, 2));
        Assert.Equal(4, game.PathOf(0)!.Count);
        game.MoveTo(C(2, 3));
        Assert.Equal(3, game.PathOf(0)!.Count);
        game.Release();
    }

    [Fact]
    public void Lifting_the_finger_next_to_the_partner_dot_connects_the_path_and_lights_it()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Rows(4) }, storedLevel: 3);
        // Nullable, so that an event carrying false can be told from no event; false means there
        // is something to undo.
        bool? undoEmpty = null;
        game.Events.SubscribeUndoStateChanged(v => undoEmpty = v);
        game.Drag(C(0, 3), C(1, 3), C(2, 3));
        Assert.Equal([C(0, 3), C(1, 3), C(2, 3), C(3, 3)], game.PathOf(0));
        Assert.False(undoEmpty);
        Assert.True(game.CellAt(1, 3).hintRenderer.Enabled);
        Assert.True(game.CellAt(1, 3).glowing);
        // The cell is still lit after the wait, so the glow stays with the connected path and is
        // not a passing flash.
        game.Host.StepSeconds(0.6f);
        Assert.True(game.CellAt(1, 3).glowing);
    }

    [Fact]
    public void A_touch_on_an_empty_cell_starts_nothing_and_a_cancelled_touch_ends_the_drag()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.WithEmptyCells }, storedLevel: 3);
        game.Press(C(2, 0));
        game.MoveTo(C(1, 0));
        game.Release();
        Assert.All(game.Board.PathBoard.Paths, p => Assert.Empty(p));

        game.Press(C(0, 1));
        game.MoveTo(C(1, 1));
        // Cancelling ends the drag but keeps the cells drawn so far and leaves them open to undo;
        // the later move adds nothing.
        game.Host.CancelTouch();
        Assert.False(game.Board.Dragging);
        Assert.Equal(-1, game.Board.DragColor);
        Assert.False(game.Board.NothingToUndo);
        game.MoveTo(C(1, 0));
        Assert.Equal([C(0, 1), C(1, 1)], game.PathOf(0));
    }

    [Fact]
    public void Leaving_during_tutorial_level_2_starts_the_tutorial_at_level_1_again()
    {
        var store = new MemoryStorePersistence();
        // The first game is disposed at the end of this block, before the second one opens on the
        // same store.
        using (var game = new BoardGame(TestLevels.Campaign(3), store: store))
        {
            game.PlaySolutions();
            game.Host.StepSeconds(1.6f);
            Assert.Equal(2, game.Levels.DisplayLevel);
        }
        using var again = new BoardGame(TestLevels.Campaign(3), store: store);
        Assert.Equal(1, again.Levels.DisplayLevel);
        Assert.True(again.Board.TutorialActive);
        Assert.Equal(Tutorial.DragText, again.Board.Tutorial!.Text);
        // A restart of level 1 keeps the one tutorial it has.
        var tutorial = again.Board.Tutorial;
        again.Restart();
        Assert.Same(tutorial, again.Board.Tutorial);
        // Searches the whole scene, so a second tutorial made by the restart would be found even
        // if the board did not refer to it.
        Assert.Single(again.Host.Scene.Roots.SelectMany(Descendants), o => o.GetComponent<Tutorial>() != null);
    }

    /// <summary>
    /// The object itself comes first, then its children with everything below them.
    /// </summary>
    static IEnumerable<SceneObject> Descendants(SceneObject root) => [root, .. root.Children.SelectMany(Descendants)];
}
