/*
 * Measures the time and allocations of one frame in a scene where nothing is changed between
 * frames. Setup builds the scene once through the host's callback and steps it a few times; the
 * benchmark then only steps that same host, and Cleanup disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Benchmarks.Engine;

/// <summary>Cost of an idle frame on the headless host: 500 world sprites and 50 interface elements.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    /// <summary>
    /// Used both as the steps per invocation and as OperationsPerInvoke, so results read per frame;
    /// the two must stay equal.
    /// </summary>
    const int Frames = 1000;
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(_ =>
        {
            new SceneObject("cam").AddComponent<Camera>();
            var texture = new Texture("cell.png", 150, 150);
            var sprite = new Sprite(texture, "cell");
            var board = new SceneObject("board");
            for (int i = 0; i < 500; i++)
            {
                var cell = new SceneObject("cell" + i);
                cell.SetParent(board);
                // Fills 25 columns by 20 rows using integer division: cell 0 sits at (-5, -4),
                // cell 499 at column 24, row 19, so (4.6, 3.6).
                cell.Transform.LocalPosition = new Vector3(i % 25 * 0.4f - 5, i / 25 * 0.4f - 4, 0);
                var r = cell.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.SortingOrder = i % 3;
            }
            var canvasObject = new SceneObject("canvas", ui: true);
            canvasObject.AddComponent<Canvas>();
            canvasObject.AddComponent<CanvasScaler>();
            for (int i = 0; i < 50; i++)
            {
                var e = new SceneObject("ui" + i, ui: true);
                e.SetParent(canvasObject);
                e.Rect.Place(new Vector2(0.5f), new Vector2(i * 10, i * 20), new Vector2(200, 80));
                // Even numbers become images and odd ones texts, 25 of each.
                if (i % 2 == 0) e.AddComponent<Image>().Color = Color.White;
                else e.AddComponent<Text>().Content = "Level " + i;
            }
        });
        // First-frame work is done here, outside the measurement.
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void IdleFrame() => host.Step(Frames);
}
