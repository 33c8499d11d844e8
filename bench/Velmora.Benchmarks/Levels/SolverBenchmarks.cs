using BenchmarkDotNet.Attributes;
using Velmora.Solver;

namespace Velmora.Benchmarks.Levels;

/// <summary>
/// Uniqueness proofs (solution limit 2) of the shipped levels by board size, one level per operation,
/// and first solutions of fresh 15 × 15 puzzles.
/// </summary>
[MedianColumn, MaxColumn]
public class SolverBenchmarks
{
    private PuzzleGrid[] levels = [];
    private int next;

    /// <summary>Board cells: up to 36 (4 × 4 … 6 × 6), 100 (… 10 × 10), 144 (… 12 × 12), and 196 (14 × 14 only).</summary>
    [Params("16-36", "37-100", "101-144", "196-196")]
    public string Cells { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var range = Cells.Split('-').Select(int.Parse).ToArray();
        levels = ShippedLevels.BySize(range[0], range[1]);
        if (levels.Length == 0) throw new InvalidOperationException($"no shipped levels with {Cells} cells");
    }

    [Benchmark(Description = "prove unique")]
    public SolveResult ProveUnique() => LevelSolver.Solve(levels[next++ % levels.Length], 2);
}
