using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Benchmarks.Gameplay;

/// <summary>
/// The real board on the headless host for a square level of each side. Set-up: from a board of
/// two cells, so that every cell is laid out and drawn once (taken back from the board's pool:
/// <see cref="BoardFirstBuildBenchmarks"/> measures the first build); the cost should grow with
/// the cell count, and a step that grows faster shows as a ratio above 4 per doubled side.
/// A still frame: the board set up and left alone; its cost should not grow with the board at all.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardSetupBenchmarks
{
    const int StillFrames = 100_000;

    [Params(10, 20, 40)]
    public int Side;

    HeadlessHost host = null!;
    GridInteraction board = null!;
    MapData tiny = null!, square = null!;

    [GlobalSetup(Target = nameof(SetUpAndDraw))]
    public void Setup()
    {
        host = new HeadlessHost(_ => GameScene.BuildWorld());
        host.Step();
        board = host.Scene.Find<GridInteraction>()!;
        tiny = LevelLoader.LoadMapByString("11")!;
        square = SquareLevel(Side);
        board.SetupBoard(tiny);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>An empty square board of the side with one pair on its first row.</summary>
    public static MapData SquareLevel(int side) =>
        LevelLoader.LoadMapByString(string.Concat(Enumerable.Range(0, side).Select(r => (r == 0 ? "1" + new string('0', side - 2) + "1" : new string('0', side)) + "\n")))!;

    [Benchmark]
    public void SetUpAndDraw()
    {
        board.SetupBoard(square);
        host.Step();
        board.SetupBoard(tiny);
        host.Step();
    }

    [GlobalSetup(Target = nameof(StillFrame))]
    public void SetUpStill()
    {
        Setup();
        board.SetupBoard(square);
        // Past what a level start sets going (the first second's delayed calls).
        host.Step(90);
    }

    [Benchmark(OperationsPerInvoke = StillFrames)]
    public void StillFrame() => host.Step(StillFrames);
}
