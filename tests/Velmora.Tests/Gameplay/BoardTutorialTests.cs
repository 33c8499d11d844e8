/*
 * Checks that the level 1 tutorial hand leads the player to a pair still open, and that the
 * tutorial is shown and hidden together with its board.
 */
using System.Numerics;
using Xunit;

namespace Velmora.Tests.Gameplay;

public class BoardTutorialTests
{
    static Vector2 C(int x, int y) => new(x, y);

    /// <summary>
    /// The height of the route's first point is enough to tell which row the hand is on, since the
    /// pairs here lie in rows.
    /// </summary>
    static float RouteY(BoardGame game) => game.Board.Tutorial!.Route[0].Y;

    [Fact]
    public void On_level_1_the_hand_moves_on_to_a_pair_not_yet_joined()
    {
        using var game = new BoardGame(TestLevels.Campaign(3));
        var tutorial = game.Board.Tutorial!;
        // It starts on the pair of the bottom-left cell: the bottom row.
        Assert.Equal(game.Board.CellCenter(C(0, 0)).Y, RouteY(game), 3);

        // Joining the bottom row sends the hand to the top row, and joining that one sends it to
        // the row below, (0, 2).
        game.Drag(C(0, 0), C(1, 0), C(2, 0), C(3, 0));
        Assert.True(tutorial.HandShown);
        Assert.Equal(game.Board.CellCenter(C(0, 3)).Y, RouteY(game), 3);
        // Sweeping, the hand stays on that pair's row.
        game.Host.StepSeconds(1f);
        Assert.Equal(RouteY(game), tutorial.Hand.Position.Y, 3);

        game.Drag(C(0, 3), C(1, 3), C(2, 3), C(3, 3));
        Assert.Equal(game.Board.CellCenter(C(0, 2)).Y, RouteY(game), 3);
    }

    [Fact]
    public void The_tutorial_belongs_to_the_board_and_hides_with_it()
    {
        using var game = new BoardGame(TestLevels.Campaign(3));
        var tutorial = game.Board.Tutorial!;
        Assert.True(tutorial.SceneObject.ActiveInHierarchy);
        game.Levels.SetBoardVisible(false);
        Assert.False(tutorial.SceneObject.ActiveInHierarchy);
        game.Levels.SetBoardVisible(true);
        Assert.True(tutorial.SceneObject.ActiveInHierarchy);
    }
}
