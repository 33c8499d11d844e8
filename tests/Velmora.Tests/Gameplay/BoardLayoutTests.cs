/*
 * Checks how a board is sized, placed and filled with cells, measured in world units on a running
 * BoardGame. Setup loads a level text into the game and returns what the laid-out event reported,
 * so a test can hold the event against board.Layout. The window-shape tests open a stored level
 * instead and share AssertFramed, which measures the cells themselves rather than the layout's own
 * numbers. Cells are addressed as (column, row) with row 0 at the bottom, while the first line of
 * a level text is the top row.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Gameplay;

public class BoardLayoutTests
{
    static Sprite TestSprite(string name) => new(new Texture(name + ".png", 150, 150), name);

    /// <summary>A 515 × 960 screen gives a usable world width of 10 units.</summary>
    static BoardGame Game() => new(new Dictionary<int, string>(), width: 515, height: 960);

    /// <summary>
    /// Returns the event's values from this one set-up. If the event is not raised before
    /// SetupBoard returns, the result stays at its default of zeros and a null size, and the
    /// comparisons in the sizing test fail.
    /// </summary>
    static (float TopY, float Width, string Size) Setup(BoardGame game, string level)
    {
        (float, float, string) laidOut = default;
        // A named local function, so that the same handler can be given to both subscribe and
        // unsubscribe; a later Setup on the same game then starts with its own handler only.
        void Record(float top, float width, string size) => laidOut = (top, width, size);
        game.Events.SubscribeBoardLaidOut(Record);
        game.Board.SetupBoard(LevelLoader.LoadMapByString(level)!);
        game.Events.UnsubscribeBoardLaidOut(Record);
        return laidOut;
    }

    /// <summary>
    /// Across, a cell can have 10 / columns units. At 5 x 8 that would be 2, but the height
    /// decides: 1.65625 × 8 = 13.25 units. At 5 x 5 both limits leave room for more, and the size
    /// stops at 1.8. The 10 and 14 column boards fill the width.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1.8f)]
    [InlineData(5, 8, 1.65625f)]
    [InlineData(10, 10, 1.0f)]
    [InlineData(14, 14, 10f / 14)]
    public void Boards_are_sized_to_the_view_and_centred_on_x_0_and_y_1(int columns, int rows, float cellSize)
    {
        using var game = Game();
        var row = string.Concat(Enumerable.Repeat("0", columns));
        // Only the top row has dots, one in each corner: for 5 columns the text is "10001"
        // followed by rows - 1 lines of "00000".
        var (top, width, size) = Setup(game, "1" + row[1..^1] + "1\n" + string.Concat(Enumerable.Repeat(row + "\n", rows - 1)));
        var board = game.Board;
        Assert.Equal(cellSize, board.Layout.CellSize, 4);
        // Pieces are scaled against a cell of 1.5 units, so a cell size of 1.8 gives a scale of
        // 1.2.
        Assert.Equal(cellSize / 1.5f, board.Layout.PieceScale, 4);
        Assert.Equal(0, board.Layout.GridX + board.Layout.BoardWidth / 2, 4);
        Assert.Equal(1, board.Layout.GridY + board.Layout.BoardHeight / 2, 4);
        Assert.Equal(board.Layout.GridY + board.Layout.BoardHeight, top, 4);
        Assert.Equal(board.Layout.BoardWidth, width, 4);
        Assert.Equal($"{columns}x{rows}", size);
        Assert.Equal(new Vector3(board.Layout.GridX, board.Layout.GridY, 0), board.grid.Transform.Position);
        // The last column and row give the top-right cell, where any error in spacing would have
        // added up the most.
        var last = board.CellAt(new Vector2(columns - 1, rows - 1))!;
        Assert.Equal(board.CellCenter(new Vector2(columns - 1, rows - 1)), new Vector2(last.Transform.Position.X, last.Transform.Position.Y));
        Assert.Equal(GameState.Playing, GameManager.State);
        // The frame's top-right corner sits on the board's top-right corner.
        Assert.Equal(new Vector3(board.Layout.GridX + board.Layout.BoardWidth, top, 0), board.frameCorners[2].Transform.Position);
    }

    [Fact]
    public void Cells_are_reused_the_surplus_put_away_and_taken_back_in_their_places()
    {
        using var game = Game();
        Setup(game, TestLevels.Rows(7));
        // A copy of the list, because the board's own list shrinks and grows in the set-ups below.
        var cells = game.Board.Cells.ToList();
        Assert.Equal(49, cells.Count);
        // 5 columns by 6 rows need 30 cells, so 19 of the 49 are left over and must be inactive.
        Setup(game, "12222\n10001\n10001\n10001\n10001\n33332\n");
        Assert.Equal(30, game.Board.Cells.Count);
        Assert.Equal(cells.Take(30), game.Board.Cells);
        Assert.All(cells.Skip(30), c => Assert.False(c.SceneObject.ActiveInHierarchy));
        Setup(game, TestLevels.Rows(8));
        Assert.Equal(64, game.Board.Cells.Count);
        // The same objects back, in their sibling order, then new ones after them.
        Assert.Equal(cells, game.Board.Cells.Take(49));
        Assert.All(game.Board.Cells, c => Assert.True(c.SceneObject.ActiveInHierarchy && !c.SceneObject.IsDestroyed));
        // Compares the order of the grid's child objects with the order of Cells; children without
        // a Cell component are left out.
        Assert.Equal(game.Board.Cells, game.Board.grid.SceneObject.Children.Select(o => o.GetComponent<Cell>()).OfType<Cell>());
    }

    [Fact]
    public void Board_edges_shape_the_corner_and_end_cells_but_obstacles_do_not()
    {
        using var game = Game();
        var board = game.Board;
        board.cornerCellSprite = TestSprite("corner");
        board.endCellSprite = TestSprite("end");
        var plain = TestSprite("cell");
        // The sprites and the skin have to be in place before Setup, which is when the backgrounds
        // are chosen.
        board.skin = new SkinSO { cellSprite = plain };

        // On a board one row high the outer cells have a single neighbour each and take the end
        // sprite, turned by 180 on the right. The inner cells are open on two opposite sides and
        // stay plain.
        Setup(game, "1001\n");
        Assert.Same(board.endCellSprite, game.CellAt(0, 0).background.Sprite);
        Assert.Equal(0, game.CellAt(0, 0).background.Transform.LocalRotation);
        Assert.Same(board.endCellSprite, game.CellAt(3, 0).background.Sprite);
        Assert.Equal(180, game.CellAt(3, 0).background.Transform.LocalRotation);
        Assert.Same(plain, game.CellAt(1, 0).background.Sprite);
        // A shaped cell clips its hint with its own mask, while a plain one has none.
        Assert.Same(game.CellAt(0, 0).mask, game.CellAt(0, 0).hintRenderer.Mask);
        Assert.Null(game.CellAt(1, 0).hintRenderer.Mask);

        // The obstacle at (1, 3) still counts as the right neighbour of (0, 3); otherwise that
        // corner's mask would be 2 instead of 6.
        Setup(game, "1X|01\n0_X00\n0000\n2002\n");
        // Masks: (0, 0) up and right = 12; (0, 3) right and down = 6; (3, 3) down and left = 3; (3, 0) up and left = 9.
        (int X, int Y, float Rotation)[] expected = [(0, 0, 90), (0, 3, 0), (3, 3, -90), (3, 0, 180)];
        // These turns are for backgrounds only: mask 12 gives 90 here, while CellTests expects -90
        // for a path piece with shape 12.
        foreach (var (x, y, rotation) in expected)
        {
            Assert.Same(board.cornerCellSprite, game.CellAt(x, y).background.Sprite);
            Assert.Equal(rotation, game.CellAt(x, y).background.Transform.LocalRotation);
        }
        Assert.Same(plain, game.CellAt(1, 1).background.Sprite);
        Assert.True(game.CellAt(1, 3).rightWall.Enabled);
        // The "_" after cell (0, 2) is a wall below it, and it is shown as the top wall of the
        // cell underneath, (0, 1).
        Assert.True(game.CellAt(0, 1).topWall.Enabled);
        Assert.False(game.CellAt(0, 2).topWall.Enabled);
        Assert.Equal(-2, game.CellAt(1, 3).Color);
        Assert.Equal(-2, game.CellAt(1, 2).Color);
    }

    [Fact]
    public void A_point_exactly_on_the_right_or_top_edge_is_off_the_board()
    {
        using var game = Game();
        Setup(game, TestLevels.Rows(4));
        var board = game.Board;
        // Sends a world point through the screen and back, as a pointer would come in; (-1, -1) is
        // the answer for a point off the board.
        Vector2 Cell(float wx, float wy) => board.ScreenToCell(game.Host.WorldToScreen(new Vector2(wx, wy)));
        Assert.Equal(new Vector2(-1, -1), Cell(board.Layout.GridX + board.Layout.BoardWidth, board.Layout.GridY + 0.1f));
        Assert.Equal(new Vector2(-1, -1), Cell(board.Layout.GridX + 0.1f, board.Layout.GridY + board.Layout.BoardHeight));
        Assert.Equal(new Vector2(0, 0), Cell(board.Layout.GridX + 0.01f, board.Layout.GridY + 0.01f));
        Assert.Equal(new Vector2(3, 3), Cell(board.Layout.GridX + board.Layout.BoardWidth - 0.01f, board.Layout.GridY + board.Layout.BoardHeight - 0.01f));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(300, 700)]
    public void At_every_window_shape_cells_sit_at_their_spacing_and_the_board_stays_in_view(int width, int height)
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Rows(8) }, storedLevel: 3, width: width, height: height);
        AssertFramed(game);
    }

    [Fact]
    public void A_resize_mid_level_fits_the_board_again_and_keeps_the_paths()
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Rows(6) }, storedLevel: 3);
        game.Drag(Enumerable.Range(0, 6).Select(x => new Vector2(x, 5)));
        // The connection's shake of the board is over.
        game.Host.StepSeconds(0.2f);
        var paths = game.PathsText();
        // Nullable, so that "no event yet" differs from a top of 0. The subscription comes after
        // the level has opened, so only the resizes can fill it.
        float? laidOutTop = null;
        game.Events.SubscribeBoardLaidOut((top, _, _) => laidOutTop = top);

        foreach (var (w, h) in new[] { (1280, 720), (300, 700), (960, 960) })
        {
            game.Host.Runtime.Resize(w, h);
            // The new size is checked after one frame, so the board has to be fitted again within
            // that frame.
            game.Host.Step();
            AssertFramed(game);
            Assert.Equal(paths, game.PathsText());
        }
        Assert.NotNull(laidOutTop);
        // The pointer finds the cells where they are drawn now.
        game.Drag(new Vector2(0, 4), new Vector2(1, 4), new Vector2(2, 4));
        Assert.Equal([new Vector2(0, 4), new Vector2(1, 4), new Vector2(2, 4)], game.PathOf(1));
    }

    /// <summary>Neighbouring cells are one drawn cell apart, and the whole board is inside the camera's view.</summary>
    static void AssertFramed(BoardGame game)
    {
        var board = game.Board;
        var a = board.CellAt(Vector2.Zero)!;
        var b = board.CellAt(new Vector2(1, 0))!;
        float spacing = Vector2.Distance(new Vector2(a.Transform.Position.X, a.Transform.Position.Y), new Vector2(b.Transform.Position.X, b.Transform.Position.Y));
        // The drawn width comes from the cell's final scale, so a gap or an overlap shows up even
        // if the layout's numbers agree with each other.
        float drawn = a.Transform.LossyScale.X * BoardLayout.PieceCellSize;
        Assert.Equal(spacing, drawn, 3);
        var camera = Camera.Main!;
        // CellCenter gives middles, so half a drawn cell is taken off or added to reach the
        // board's outer edges.
        var low = board.CellCenter(Vector2.Zero) - new Vector2(drawn / 2);
        var high = board.CellCenter(new Vector2(board.Map.Col - 1, board.Map.Row - 1)) + new Vector2(drawn / 2);
        Assert.InRange(low.X, -camera.HalfWidth, camera.HalfWidth);
        Assert.InRange(high.X, -camera.HalfWidth, camera.HalfWidth);
        Assert.InRange(low.Y, -camera.OrthographicSize, camera.OrthographicSize);
        Assert.InRange(high.Y, -camera.OrthographicSize, camera.OrthographicSize);
        // Only the horizontal centre is checked, since the board sits off the middle vertically.
        Assert.Equal(0, (low.X + high.X) / 2, 3);
    }
}
