namespace Velmora.Solver;

/// <summary>
/// The search for self-avoiding solutions (<see cref="StrictSearch"/>): quick first solutions, no
/// proofs for the game's rule. Seeds 1 to 4 sweep from the four corners.
/// </summary>
public sealed class StrictEngine : ISolverEngine
{
    public string Name => "strict";

    public bool Proves => true;

    public bool Exact => false;

    public SolveResult Solve(PuzzleGrid grid, EngineRun run) =>
        StrictSearch.Solve(grid, run.Limit, run.NodeBudget ?? long.MaxValue, run.Cancel, (run.Seed - 1) & 3);

    public string Effort(SolveResult result) => $"{result.Nodes} search nodes, {result.Branches} guesses ({Name})";
}
