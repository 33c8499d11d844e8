using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;

namespace Velmora.Benchmarks.Puzzle;

/// <summary>The puzzle model's hot paths: reading a level, route finding and a long drag.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PuzzleBenchmarks
{
    const int Side = 15;
    const int DragSteps = 200;

    string level14 = "";
    MapData emptyMap = null!, crowdedMap = null!;
    PathBoard emptyBoard = null!, crowdedBoard = null!;
    GameEventSO events = null!;
    readonly List<Vector2> drag = [];
    int eventCount;

    [GlobalSetup]
    public void Setup()
    {
        level14 = Level14();

        // Colour 0 joins opposite corners; on the crowded board colours 1 … 14 fill columns 1 … 14
        // between rows 1 and 13, so the route has to go round them.
        emptyMap = new MapData { Row = Side, Col = Side, Targets = [new(0, 0), new(Side - 1, Side - 1)] };
        emptyBoard = new PathBoard();
        emptyBoard.Reset(1);
        emptyBoard.Paths[0].Add(new Vector2(0, 0));

        crowdedMap = new MapData { Row = Side, Col = Side, Targets = [new(0, 0), new(Side - 1, Side - 1)] };
        crowdedBoard = new PathBoard();
        crowdedBoard.Reset(Side);
        crowdedBoard.Paths[0].Add(new Vector2(0, 0));
        for (int c = 1; c < Side; c++)
        {
            crowdedMap.Targets.Add(new Vector2(c, 1));
            crowdedMap.Targets.Add(new Vector2(c, Side - 2));
            for (int y = 1; y <= Side - 2; y++) crowdedBoard.Paths[c].Add(new Vector2(c, y));
        }

        // The drag snakes through the rows across every other colour's path.
        for (int i = 1; i <= DragSteps; i++)
        {
            int y = i / Side, x = i % Side;
            drag.Add(new Vector2(y % 2 == 0 ? x : Side - 1 - x, y));
        }
        events = new GameEventSO();
        events.SubscribePathCellRemoved((_, _) => eventCount++);
        events.SubscribePathCellColoured((_, _) => eventCount++);
        events.SubscribePathPieceVisible((_, _) => eventCount++);
        events.SubscribePathEndDirection((_, _) => eventCount++);
        events.SubscribePathMiddleShape((_, _) => eventCount++);
        events.SubscribePathHeadPlaced((_, _) => eventCount++);
        crowdedBoard.Events = events;
    }

    /// <summary>14 × 14, one colour per row with a few obstacles and walls.</summary>
    static string Level14()
    {
        var text = new StringBuilder();
        for (int y = 13; y >= 0; y--)
        {
            var symbol = LevelLoader.ColorSymbol(y + 1);
            for (int x = 0; x < 14; x++)
            {
                text.Append(x == 13 && y % 3 == 0 ? "X" : symbol);
                if (x % 4 == 1 && y > 0) text.Append('_');
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    [Benchmark]
    public MapData? LoadMapByString14x14() => LevelLoader.LoadMapByString(level14);

    [Benchmark]
    public List<Vector2>? FindPathEmpty15x15()
    {
        PathSolver.SetLevel(emptyMap, emptyBoard);
        return PathSolver.FindPath(new Vector2(0, 0), new Vector2(Side - 1, Side - 1), 0);
    }

    [Benchmark]
    public List<Vector2>? FindPathCrowded15x15()
    {
        PathSolver.SetLevel(crowdedMap, crowdedBoard);
        return PathSolver.FindPath(new Vector2(0, 0), new Vector2(Side - 1, Side - 1), 0);
    }

    /// <summary>A whole 200-step drag; divide by 200 for one step.</summary>
    [Benchmark(OperationsPerInvoke = DragSteps)]
    public int ExtendPathDrag200()
    {
        crowdedBoard.StartPath(new Vector2(0, 0), 0, restart: true);
        foreach (var cell in drag) crowdedBoard.ExtendPath(cell, 0);
        return eventCount;
    }
}
