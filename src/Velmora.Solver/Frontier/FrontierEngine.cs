/*
 * Passes a run's limits, cancel token and side to the static counter, and words the resulting node
 * count as effort.
 */
namespace Velmora.Solver;

/// <summary>The frontier counter (<see cref="FrontierCounter"/>) from the run's side.</summary>
public sealed class FrontierEngine : ISolverEngine
{
    public string Name => "frontier";

    public bool Proves => true;

    public bool Exact => true;

    public SolveResult Solve(PuzzleGrid grid, EngineRun run) =>
        FrontierCounter.Solve(grid, run.Limit, run.StateLimit ?? FrontierCounter.DefaultStateLimit, run.Cancel, run.Side);

    public string Effort(SolveResult result) => StatesEffort(result, Name);

    /// <summary>
    /// Shared with SweepEngine, so only the name differs: 42 nodes give "42 frontier states
    /// (sweep)".
    /// </summary>
    internal static string StatesEffort(SolveResult result, string name) => $"{result.Nodes} frontier states ({name})";
}
