namespace Velmora.Solver;

/// <summary>The search (<see cref="LevelSolver"/>) with every rule it has and a memory of dead states.</summary>
public sealed class SearchEngine : ISolverEngine
{
    public string Name => "search";

    public bool Proves => true;

    public bool Exact => true;

    public SolveResult Solve(PuzzleGrid grid, EngineRun run) =>
        new LevelSolver(grid, thorough: true, new DeadStates()).Count(run.Limit, run.NodeBudget ?? long.MaxValue, run.Cancel);

    public string Effort(SolveResult result) => SearchEffort(result, Name);

    internal static string SearchEffort(SolveResult result, string name) => $"{result.Nodes} search nodes, {result.Branches} guesses ({name})";
}
