namespace Velmora.Solver;

/// <summary>
/// Joins every pair by a path without covering the board, the paths sharing as few cells as it
/// can: each pair takes its cheapest way in turn, and a cell wanted by several grows dearer round
/// by round (more for each path on it now, and for how long it has been fought over). After the
/// first round only the pairs on a shared cell look for a new way: the others would mostly keep
/// theirs, and a path that a new one runs into is shared, so it moves the round after. Where paths
/// must wind round each other's dots the last few shared cells may stay; they are left to be
/// untangled by the caller.
/// </summary>
public sealed class PairRouter(PuzzleGrid grid, Random random)
{
    /// <summary>
    /// Rounds before the routing is handed back, parted or not. On open covers with many pairs the
    /// shared cells come and go for hundreds of rounds before the paths part: on a 15 × 15 cover
    /// with 15 pairs, 400 rounds parted four times as many routings as 120 for three times the cost,
    /// and on 20 × 20 covers the patch search no longer ran out of time.
    /// </summary>
    private const int Rounds = 400;

    /// <summary>How much dearer a shared cell grows each round: slowly, or the paths freeze before they part.</summary>
    private const double Growth = 1.15;

    // Reused from one search to the next: a routing runs thousands of them.
    private readonly double[] cost = new double[grid.CellCount];
    private readonly int[] back = new int[grid.CellCount];
    private readonly PriorityQueue<int, double> queue = new();
    private readonly int[] neighbours = grid.NeighbourTable.ToArray();
    private readonly int[] xs = [.. Enumerable.Range(0, grid.CellCount).Select(grid.X)];
    private readonly int[] ys = [.. Enumerable.Range(0, grid.CellCount).Select(grid.Y)];

    /// <summary>The paths, or null when some pair cannot be joined at all.</summary>
    public List<int>[]? Route(CancellationToken cancel = default)
    {
        int pairs = grid.Pairs.Count, cells = grid.CellCount;
        var dotOf = new int[cells];
        Array.Fill(dotOf, -1);
        for (int p = 0; p < pairs; p++) dotOf[grid.Pairs[p].A] = dotOf[grid.Pairs[p].B] = p;
        var use = new int[cells];
        var history = new double[cells];
        var routes = new List<int>?[pairs];
        var order = Enumerable.Range(0, pairs).ToArray();
        double pressure = 0.5;
        for (int round = 0; round < Rounds && !cancel.IsCancellationRequested; round++)
        {
            random.Shuffle(order);
            foreach (int p in order)
            {
                var route = routes[p] ??= [];
                if (round > 0 && !Shares(route, use)) continue;
                foreach (int c in route) use[c]--;
                if (!Cheapest(p, dotOf, use, history, pressure, route)) return null;
                foreach (int c in route) use[c]++;
            }
            bool apart = true;
            for (int c = 0; c < cells; c++)
                if (use[c] > 1)
                {
                    apart = false;
                    history[c] += use[c] - 1;
                }
            if (apart) return routes!;
            pressure *= Growth;
        }
        return routes.Any(r => r is null) ? null : routes.Select(r => r!).ToArray();
    }

    private static bool Shares(List<int> route, int[] use)
    {
        foreach (int c in route)
            if (use[c] > 1) return true;
        return false;
    }

    /// <summary>Puts the pair's cheapest way from its first dot to its second into <paramref name="path"/>; false when there is none.</summary>
    private bool Cheapest(int pair, int[] dotOf, int[] use, double[] history, double pressure, List<int> path)
    {
        var (from, to) = grid.Pairs[pair];
        Array.Fill(cost, double.MaxValue);
        queue.Clear();
        cost[from] = 0;
        // Every step costs at least one, so the distance left is a lower bound on the cost left (A*).
        int tx = xs[to], ty = ys[to];
        int Left(int c) => Math.Abs(xs[c] - tx) + Math.Abs(ys[c] - ty);
        queue.Enqueue(from, Left(from));
        while (queue.TryDequeue(out int c, out double bound))
        {
            double at = cost[c];
            if (bound > at + Left(c)) continue;
            if (c == to) break;
            for (int d = 0; d < 4; d++)
            {
                int n = neighbours[c * 4 + d];
                if (n < 0 || (dotOf[n] >= 0 && dotOf[n] != pair)) continue;
                // A little noise, so routes differ from one try to the next.
                double step = (1 + history[n]) * (1 + pressure * use[n]) + random.NextDouble() * 0.1;
                if (at + step >= cost[n]) continue;
                cost[n] = at + step;
                back[n] = c;
                queue.Enqueue(n, cost[n] + Left(n));
            }
        }
        if (cost[to] == double.MaxValue) return false;
        path.Clear();
        for (int c = to; c != from; c = back[c]) path.Add(c);
        path.Add(from);
        path.Reverse();
        return true;
    }
}
