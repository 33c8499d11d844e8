namespace Velmora.Solver.ConstraintModel;

/// <summary>The constraint model (<see cref="CircuitSolver"/>) on the run's threads, asked only for solutions other than a known one.</summary>
public sealed class CircuitEngine : ISolverEngine
{
    public string Name => "circuit";

    public bool Proves => true;

    public bool Exact => true;

    public SolveResult Solve(PuzzleGrid grid, EngineRun run) => CircuitSolver.Solve(grid, run.Limit, run.Workers, run.Cancel, run.Known);

    public string Effort(SolveResult result) => $"{result.Nodes} solver calls ({Name})";
}
