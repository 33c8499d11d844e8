namespace Velmora.Solver;

/// <summary>The restarted search (<see cref="RestartSearch"/>), its ties broken by the run's seed.</summary>
public sealed class RestartEngine : ISolverEngine
{
    public string Name => "restart";

    public bool Proves => true;

    public bool Exact => true;

    public SolveResult Solve(PuzzleGrid grid, EngineRun run) => RestartSearch.Solve(grid, run.Limit, run.Seed, run.Cancel);

    public string Effort(SolveResult result) => SearchEngine.SearchEffort(result, Name);
}
