using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Benchmarks.Gameplay;

/// <summary>
/// Setting up the real board on the headless host for a square level of each side, from a board
/// of two cells, so that every cell object is made, laid out and drawn once. The cost should
/// grow with the cell count; a step that grows faster shows as a ratio above 4 per doubled side.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardSetupBenchmarks
{
    [Params(10, 20, 40)]
    public int Side;

    HeadlessHost host = null!;
    GridInteraction board = null!;
    MapData tiny = null!, square = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(_ => GameScene.BuildWorld());
        host.Step();
        board = host.Scene.Find<GridInteraction>()!;
        tiny = LevelLoader.LoadMapByString("11")!;
        square = LevelLoader.LoadMapByString(string.Concat(Enumerable.Range(0, Side).Select(r => (r == 0 ? "1" + new string('0', Side - 2) + "1" : new string('0', Side)) + "\n")))!;
        board.SetupBoard(tiny);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SetUpAndDraw()
    {
        board.SetupBoard(square);
        host.Step();
        board.SetupBoard(tiny);
        host.Step();
    }
}
