using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Puzzle;
using Xunit;

namespace Velmora.Tests.Gameplay;

/// <summary>What a board costs as it grows: cells are the only thing set-up makes, and a still board is not walked again.</summary>
public class BoardScaleTests
{
    /// <summary>The shipped art without the settings, so that no remote values arrive from a worker thread in the middle of what is counted.</summary>
    static TempContent Art() => new TempContent().LinkShipped("settings.json");

    /// <summary>A square board with its one pair of dots at the two top corners.</summary>
    static MapData Square(int side) => LevelLoader.LoadMapByString(string.Concat(Enumerable.Range(0, side)
        .Select(r => (r == 0 ? "1" + new string('0', side - 2) + "1" : new string('0', side)) + "\n")))!;

    /// <summary>Bytes the game thread allocates to set the board up and draw it once.</summary>
    static long SetUpAndDraw(BoardGame game, MapData level)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Board.SetupBoard(level);
        game.Host.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Each_cell_is_built_once_at_the_same_cost_and_a_board_from_the_pool_costs_nothing_more()
    {
        using var art = Art();
        using var game = new BoardGame(null, storedLevel: 5, contentRoot: art.Root);
        var tiny = LevelLoader.LoadMapByString("11")!;
        // Once first, so that what is made only the first time (code, caches) is not counted; the pool then holds 100 cells.
        foreach (var level in new[] { Square(10), tiny }) SetUpAndDraw(game, level);

        double perBuiltAt20 = SetUpAndDraw(game, Square(20)) / 300.0;
        SetUpAndDraw(game, tiny);
        double perBuiltAt40 = SetUpAndDraw(game, Square(40)) / 1200.0;
        // A list copied or searched once per cell would make each cell of the big board dearer.
        Assert.InRange(perBuiltAt40, perBuiltAt20 * 0.9, perBuiltAt20 * 1.1);

        SetUpAndDraw(game, tiny);
        long small = SetUpAndDraw(game, Square(10));
        SetUpAndDraw(game, tiny);
        long big = SetUpAndDraw(game, Square(40));
        Assert.True(big <= small + 512, $"cells taken back from the pool: {big} bytes at 40 x 40, {small} at 10 x 10");
    }

    [Fact]
    public void A_board_of_cells_from_the_pool_draws_as_one_of_new_cells()
    {
        const string Next = "112\n332\n444\n";
        using var art = Art();
        var expected = new RenderFrame();
        using (var fresh = new BoardGame(null, storedLevel: 5, contentRoot: art.Root))
        {
            fresh.Board.SetupBoard(LevelLoader.LoadMapByString(Next)!);
            fresh.Host.Step(90);
            fresh.Host.Renderer.LastFrame!.CopyTo(expected);
        }

        using var pooled = new BoardGame(null, storedLevel: 5, contentRoot: art.Root);
        // Cells that were dots, path, an obstacle and a wall on a bigger board, put away and taken back.
        pooled.Board.SetupBoard(LevelLoader.LoadMapByString("1111\n2222\nX333\n444|4\n")!);
        pooled.Drag(pooled.Board.Map.Solutions[0].Take(3));
        Assert.True(pooled.PathOf(0) is { Count: >= 3 }, "a path is drawn on the first board");
        pooled.Board.SetupBoard(LevelLoader.LoadMapByString("11")!);
        pooled.Host.Step();
        pooled.Board.SetupBoard(LevelLoader.LoadMapByString(Next)!);
        pooled.Host.Step(90);

        var drawn = pooled.Host.Renderer.LastFrame!;
        Assert.Equal(expected.WorldItemCount, drawn.WorldItemCount);
        // Each game loads its own textures: they are told apart by their file.
        static IEnumerable<DrawItem> World(RenderFrame frame) => frame.Items.Take(frame.WorldItemCount).Select(item => item with { Texture = null });
        static IEnumerable<string?> Files(RenderFrame frame) => frame.Items.Take(frame.WorldItemCount).Select(item => item.Texture?.FilePath);
        Assert.Equal(World(expected), World(drawn));
        Assert.Equal(Files(expected), Files(drawn));
    }

    [Fact]
    public void A_still_board_is_not_collected_again_until_something_on_it_changes()
    {
        using var art = Art();
        using var game = new BoardGame(null, storedLevel: 5, contentRoot: art.Root);
        game.Board.SetupBoard(Square(40));
        // Past the first second, when what the level start set going has run out.
        game.Host.Step(90);
        int items = game.Host.Renderer.LastFrame!.Items.Count;
        // A second of frames with no drawing and no garbage. A callback a worker thread of an earlier
        // test posts late runs on this one's frames once; the board's own work would come back in every second.
        long version = 0, bytes = 0;
        for (int second = 0; second < 3; second++)
        {
            version = game.Host.Renderer.LastFrame!.Version;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step(60);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0 && game.Host.Renderer.LastFrame!.Version == version) break;
        }
        Assert.Equal(0, bytes);
        Assert.Equal(version, game.Host.Renderer.LastFrame!.Version);

        game.Press(new Vector2(0, 39));
        game.MoveTo(new Vector2(1, 39));
        Assert.NotEqual(version, game.Host.Renderer.LastFrame!.Version);
        Assert.True(game.Host.Renderer.LastFrame.Items.Count > items, "the path piece and the finger marker are drawn");
    }
}
