using System.Diagnostics;

namespace Velmora.Solver;

/// <summary>
/// The search run again and again with its ties broken at random and a node budget that grows by
/// the Luby sequence: on open boards with many solutions, one early wrong turn can cost the plain
/// search minutes, while a fresh start with other choices usually finds a solution at once.
/// Solutions from different runs are gathered until the limit is reached. A run that finishes
/// inside its budget has searched everything, so its count is the exact answer.
/// </summary>
public static class RestartSearch
{
    public static SolveResult Solve(PuzzleGrid grid, int limit = 2, int seed = 1, CancellationToken cancel = default)
    {
        var watch = Stopwatch.StartNew();
        limit = Math.Max(1, limit);
        var random = new Random(seed);
        // Dead states stay dead, so every run skips what the runs before it took apart.
        var dead = new DeadStates();
        var found = new FoundSolutions();
        long nodes = 0, branches = 0;
        long unit = Math.Max(64, grid.FreeCellCount);
        var solver = new LevelSolver(grid, thorough: true, dead, random);
        bool nearbyTried = false;
        for (int run = 1; !cancel.IsCancellationRequested; run++)
        {
            var result = solver.Count(limit, unit * Luby(run), cancel);
            nodes += result.Nodes;
            branches += result.Branches;
            found.Add(result.First);
            found.Add(result.Second);
            // A solution found is often a small change away from another; looked for once.
            if (found.Count == 1 && limit > 1 && !nearbyTried)
            {
                nearbyTried = true;
                found.Add(NearbySolution.Another(grid, found.First!, cancel));
            }
            // A finished run counted everything itself; it hands back only two of what it found.
            if (result.Complete) return new SolveResult(result.Solutions, nodes, branches, true, watch.Elapsed, result.First, result.Second);
            if (found.Count >= limit) return new SolveResult(limit, nodes, branches, true, watch.Elapsed, found.First, found.Second);
        }
        return new SolveResult(found.Count, nodes, branches, false, watch.Elapsed, found.First, found.Second);
    }

    /// <summary>1, 1, 2, 1, 1, 2, 4, 1, 1, 2, 1, 1, 2, 4, 8, …</summary>
    public static long Luby(int i)
    {
        int k = 1;
        while ((1 << k) - 1 < i) k++;
        while (i != (1 << k) - 1)
        {
            i -= (1 << (k - 1)) - 1;
            k = 1;
            while ((1 << k) - 1 < i) k++;
        }
        return 1L << (k - 1);
    }

}
