namespace Velmora.Solver;

/// <summary>
/// What the game asks of the solvers: a level made for a request, a first solution of a board, and
/// whether a board has exactly one solution. Each call runs this library's race (no constraint
/// model, so no native library), stops when its cancellation token fires or its time budget is
/// spent, and then answers unfinished (<see cref="SolveResult.Complete"/> false) or null.
/// </summary>
public static class Solvers
{
    /// <summary>Attempts a level request may take before it is given up.</summary>
    public const int MaxAttempts = 20_000;

    /// <summary>
    /// A level with exactly one solution, made for the request: the same request and seed always
    /// give the same level. Null when no attempt succeeded within the budget.
    /// </summary>
    public static GeneratedLevel? Generate(LevelRequest request, int seed, TimeSpan budget, CancellationToken cancel = default)
    {
        using var clock = Clock(budget, cancel);
        return LevelGenerator.Generate(request, seed, MaxAttempts, clock.Token);
    }

    /// <summary>A first solution (<see cref="SolveResult.First"/>); none when the board has none or the budget ran out first.</summary>
    public static SolveResult FirstSolution(PuzzleGrid grid, TimeSpan budget, CancellationToken cancel = default) => Race(grid, 1, budget, cancel);

    /// <summary>
    /// Counts solutions up to two: <see cref="SolveResult.IsUnique"/> proves the board has exactly one;
    /// two found means it has more.
    /// </summary>
    public static SolveResult CountToTwo(PuzzleGrid grid, TimeSpan budget, CancellationToken cancel = default) => Race(grid, 2, budget, cancel);

    private static SolveResult Race(PuzzleGrid grid, int limit, TimeSpan budget, CancellationToken cancel)
    {
        using var clock = Clock(budget, cancel);
        return SolverRace.Standard.Solve(grid, limit, clock.Token).Result;
    }

    private static CancellationTokenSource Clock(TimeSpan budget, CancellationToken cancel)
    {
        var clock = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        // A timer of no time may fire only after a quick board is done; a spent budget starts nothing.
        if (budget <= TimeSpan.Zero) clock.Cancel();
        else clock.CancelAfter(budget);
        return clock;
    }
}
