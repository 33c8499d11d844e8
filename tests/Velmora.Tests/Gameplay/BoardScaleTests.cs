using System.Numerics;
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
    public void A_big_board_costs_each_cell_what_a_small_one_does_and_a_reused_pool_costs_nothing_more()
    {
        using var art = Art();
        using var game = new BoardGame(null, storedLevel: 5, contentRoot: art.Root);
        var tiny = LevelLoader.LoadMapByString("11")!;
        MapData small = Square(10), big = Square(40);
        // Once round first, so that what is made only the first time (code, caches) is not counted.
        foreach (var level in new[] { small, tiny, big, tiny }) SetUpAndDraw(game, level);

        double perSmallCell = SetUpAndDraw(game, small) / 100.0;
        SetUpAndDraw(game, tiny);
        double perBigCell = SetUpAndDraw(game, big) / 1600.0;
        // A list copied or searched once per cell would make each cell of the big board dearer.
        Assert.InRange(perBigCell, perSmallCell * 0.9, perSmallCell * 1.1);

        long smallAgain = SetUpAndDraw(game, Square(10)) + SetUpAndDraw(game, Square(10));
        SetUpAndDraw(game, big);
        long bigAgain = SetUpAndDraw(game, Square(40)) + SetUpAndDraw(game, Square(40));
        Assert.True(bigAgain <= smallAgain + 512, $"the same cells set up again: {bigAgain} bytes at 40 x 40, {smallAgain} at 10 x 10");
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
