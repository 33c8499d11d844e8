using System.Diagnostics;
using LevelForge;
using Velmora.Solver;

namespace Velmora.Benchmarks.Levels;

/// <summary>One board solved for a table: by an engine alone, or by the level tool's race where none is given.</summary>
static class TimedSolve
{
    public static (double Ms, ISolverEngine By, bool Settled) Run(PuzzleGrid grid, int limit, ISolverEngine? engine, double capSeconds)
    {
        using var clock = new CancellationTokenSource(TimeSpan.FromSeconds(capSeconds));
        var watch = Stopwatch.StartNew();
        var (result, by) = engine is null ? ForgeEngines.Race.Solve(grid, limit, clock.Token) : (SolverRace.Alone(engine, grid, limit, clock.Token), engine);
        double ms = watch.Elapsed.TotalMilliseconds;
        // A count is settled at the limit, or finished by an engine that counts every solution.
        return (ms, by, result.Solutions >= limit || (result.Complete && by.Exact));
    }
}
