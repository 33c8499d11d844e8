/*
 * Runs the depth-first search with a run's settings and borrows FrontierEngine's wording for the
 * effort.
 */
namespace Velmora.Solver;

/// <summary>The depth-first frontier sweep (<see cref="FrontierSearch"/>) from the run's side.</summary>
public sealed class SweepEngine : ISolverEngine
{
    public string Name => "sweep";

    public bool Proves => true;

    public bool Exact => true;

    /// <summary>
    /// A null StateLimit becomes 20,000,000; reaching it stops dead states being remembered, not
    /// the search.
    /// </summary>
    public SolveResult Solve(PuzzleGrid grid, EngineRun run) =>
        FrontierSearch.Solve(grid, run.Limit, run.StateLimit ?? FrontierSearch.DefaultStateLimit, run.Cancel, run.Side);

    public string Effort(SolveResult result) => FrontierEngine.StatesEffort(result, Name);
}
