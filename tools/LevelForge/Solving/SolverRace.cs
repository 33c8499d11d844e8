namespace LevelForge;

/// <summary>Which engine answers a <c>solve</c>.</summary>
public enum SolverEngine { Both, Search, Frontier }

/// <summary>
/// Runs the search and the frontier counter side by side on two cores and takes the first finished
/// answer: the search is quick where propagation leaves few choices and on boards with plenty of
/// solutions, the frontier counter on narrow and open boards whose proof the search must take
/// apart case by case. Both are exact, so whichever finishes gives the same count.
/// </summary>
public static class SolverRace
{
    public static (SolveResult Result, SolverEngine Engine) Solve(PuzzleGrid grid, int limit, SolverEngine engine = SolverEngine.Both,
        CancellationToken cancel = default)
    {
        if (engine == SolverEngine.Search) return (LevelSolver.Solve(grid, limit, cancel: cancel), SolverEngine.Search);
        if (engine == SolverEngine.Frontier) return (FrontierCounter.Solve(grid, limit, cancel: cancel), SolverEngine.Frontier);

        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        var search = Task.Run(() => LevelSolver.Solve(grid, limit, cancel: stop.Token));
        var frontier = Task.Run(() => FrontierCounter.Solve(grid, limit, cancel: stop.Token));
        Task<SolveResult>[] both = [search, frontier];
        int first = Task.WaitAny(both, CancellationToken.None);
        var other = both[1 - first];
        // An unfinished first answer (the frontier gave up, or time ran out) waits for the other engine.
        if (!both[first].Result.Complete) other.Wait(CancellationToken.None);
        int winner = both[first].Result.Complete || !other.Result.Complete ? first : 1 - first;
        stop.Cancel();
        Task.WaitAll(both, CancellationToken.None);
        return (both[winner].Result, winner == 0 ? SolverEngine.Search : SolverEngine.Frontier);
    }
}
