using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Benchmarks.Gameplay;

/// <summary>
/// A board's first set-up in a new game at each side: every cell object built, laid out and drawn
/// once, from a board of two cells. One set-up an iteration, since the next would take the cells
/// back from the board's pool.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class BoardFirstBuildBenchmarks
{
    [Params(10, 20, 40)]
    public int Side;

    HeadlessHost? host;
    GridInteraction board = null!;
    MapData square = null!;

    [IterationSetup]
    public void NewGame()
    {
        host?.Dispose();
        host = new HeadlessHost(_ => GameScene.BuildWorld());
        host.Step();
        board = host.Scene.Find<GridInteraction>()!;
        board.SetupBoard(LevelLoader.LoadMapByString("11")!);
        host.Step();
        square = BoardSetupBenchmarks.SquareLevel(Side);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void FirstBuild()
    {
        board.SetupBoard(square);
        host!.Step();
    }
}
