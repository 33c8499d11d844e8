using BenchmarkDotNet.Attributes;
using LevelForge;
using Velmora.Solver;

namespace Velmora.Benchmarks.Levels;

/// <summary>
/// First solution (limit 1) of 15 × 15 puzzles the generator made, one puzzle per operation. The frontier
/// engines alone take minutes on some of these, so they are measured only inside the race.
/// </summary>
[MedianColumn, MaxColumn]
public class FirstSolutionBenchmarks
{
    private PuzzleGrid[] puzzles = [];
    private int next;

    [GlobalSetup]
    public void Setup() =>
        puzzles = [.. Enumerable.Range(1, 12).Select(i => LevelGenerator.GenerateParallel(new LevelRequest(15, 15, 13, 15, 0, 16), i, 20_000)!.Grid)];

    [Benchmark(Description = "first solution 15x15, search")]
    public SolveResult FirstSolution() => LevelSolver.Solve(puzzles[next++ % puzzles.Length], 1);

    [Benchmark(Description = "first solution 15x15, search with crossings and dead states")]
    public SolveResult FirstSolutionThorough() => SolverRace.Alone(EngineSet.Standard["search"], puzzles[next++ % puzzles.Length], 1);

    [Benchmark(Description = "first solution 15x15, race")]
    public SolveResult FirstSolutionRace() => ForgeEngines.Race.Solve(puzzles[next++ % puzzles.Length], 1).Result;
}
