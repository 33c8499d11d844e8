using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Benchmarks.Gameplay;

/// <summary>
/// Frames of the real board on the headless host while the finger drags colour 0 up and down a
/// column of a 14 × 14 board whose other 13 colours are drawn: every frame steps one cell,
/// cuts or restores one more crossed path, refreshes fills and looks, and builds the draw list.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardDragBenchmarks
{
    const int Side = 14;
    const int Frames = 1000;

    HeadlessHost host = null!;
    readonly List<Vector2> loop = [];
    int next;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(_ => GameScene.BuildWorld());
        host.Step();
        var board = host.Scene.Find<GridInteraction>()!;
        var levels = LevelManager.Instance!;
        levels.Mode = GameMode.Campaign;
        var text = string.Concat(Enumerable.Range(0, Side).Select(r => new string("123456789ABCDE"[r], Side) + "\n"));
        board.SetupBoard(LevelLoader.LoadMapByString(text)!);

        // Colours 1 … 13 (rows 12 … 0) drawn across; colour 0 (row 13) then runs down column 1 through all of them.
        for (int c = 1; c < Side; c++)
        {
            var row = board.Map.Solutions[c];
            host.Drag(row.Select(cell => host.WorldToScreen(board.CellCenter(cell))));
        }
        host.Press(host.WorldToScreen(board.CellCenter(new Vector2(0, Side - 1))));
        for (int y = Side - 1; y >= 0; y--) loop.Add(host.WorldToScreen(board.CellCenter(new Vector2(1, y))));
        for (int y = 1; y < Side - 1; y++) loop.Add(host.WorldToScreen(board.CellCenter(new Vector2(1, y))));
        for (int i = 0; i < 2 * loop.Count; i++) StepOnce();
        if (!board.Dragging || board.PathBoard.GetPath(0)!.Count < 3) throw new InvalidOperationException("the drag is not running");
    }

    void StepOnce()
    {
        host.Input.PointerPosition = loop[next];
        next = (next + 1) % loop.Count;
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void DragFrame()
    {
        for (int i = 0; i < Frames; i++) StepOnce();
    }
}
