namespace Velmora.Solver;

/// <summary>The patch search (<see cref="PatchSearch"/>) with the run's seed; it only finds solutions.</summary>
public sealed class PatchEngine : ISolverEngine
{
    public string Name => "patch";

    public bool Proves => false;

    public bool Exact => false;

    public SolveResult Solve(PuzzleGrid grid, EngineRun run) => PatchSearch.Solve(grid, run.Limit, run.Seed, run.Cancel);

    public string Effort(SolveResult result) => $"{result.Nodes} windows ({Name})";
}
