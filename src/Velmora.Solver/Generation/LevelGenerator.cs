namespace Velmora.Solver;

/// <summary>
/// Makes levels with exactly one solution: a random cover of the board by simple chains becomes a
/// level, and while the solver finds a second solution the level is mended where the two differ,
/// either by splitting the chain there into two colours or by a wall across a step that only the
/// other solution takes. Walls and splits never break the intended solution, so it stays the one.
/// </summary>
public static class LevelGenerator
{
    private const int MendRounds = 24;

    /// <summary>One attempt with its own seed; null when the attempt failed or was cancelled.</summary>
    public static GeneratedLevel? TryGenerate(LevelRequest request, int seed, CancellationToken cancel = default) =>
        TryGenerate(request, new Random(seed), cancel);

    /// <summary>
    /// One attempt drawing from <paramref name="random"/>: with a <see cref="StableRandom"/> the level
    /// depends on its seed alone, on any runtime (the shipped levels were made with the runtime's own).
    /// </summary>
    public static GeneratedLevel? TryGenerate(LevelRequest request, Random random, CancellationToken cancel = default)
    {
        var grid = new PuzzleGrid(request.Width, request.Height);
        int[]? bottom = request.BottomRowPath ? [.. Enumerable.Range(0, request.Width)] : null;
        BoardFeatures.PlaceObstacles(grid, request.Obstacles, random, bottom);
        int wallsLeft = request.Walls;
        int randomWalls = request.Walls == 0 ? 0 : random.Next(request.Walls / 2 + 1);
        wallsLeft -= BoardFeatures.PlaceWalls(grid, randomWalls, random, bottom);

        int target = random.Next(request.MinColours, request.MaxColours + 1);
        var cover = new CoverBuilder(grid, random).Build(target, request.MinPathLength, bottom is null ? null : [bottom]);
        if (cover is null || cover.Count > request.MaxColours) return null;
        var paths = cover;

        for (int round = 0; round <= MendRounds; round++)
        {
            SetPairs(grid, paths);
            var proof = LevelSolver.Solve(grid, 2, request.ProofBudget, cancel);
            if (!proof.Complete || proof.Solutions == 0) return null;
            if (proof.Solutions == 1)
            {
                if (paths.Count < request.MinColours) return null;
                return new GeneratedLevel(grid, proof.First!, proof);
            }

            var other = proof.Second!;
            bool preferWall = wallsLeft > 0 && (paths.Count >= request.MaxColours || random.Next(2) == 0);
            if (preferWall && AddBlockingWall(grid, paths, other, random)) wallsLeft--;
            else if (paths.Count < request.MaxColours && Split(grid, paths, other, request.MinPathLength, random, bottom) is { } split) paths = split;
            else if (wallsLeft > 0 && AddBlockingWall(grid, paths, other, random)) wallsLeft--;
            else return null;
        }
        return null;
    }

    /// <summary>
    /// Attempts with seeds derived from <paramref name="seed"/>, in order, until one succeeds: the
    /// same request and seed give the same level, unless it is cancelled first (then null).
    /// </summary>
    public static GeneratedLevel? Generate(LevelRequest request, int seed, int maxAttempts, CancellationToken cancel = default)
    {
        for (int attempt = 0; attempt < maxAttempts && !cancel.IsCancellationRequested; attempt++)
            if (TryGenerate(request, Seeds.Derive(seed, attempt), cancel) is { } level) return level;
        return null;
    }

    /// <summary>
    /// The same result as <see cref="Generate"/>, with the attempts spread over all cores: they run in
    /// batches and the lowest successful attempt wins, so the answer does not depend on scheduling.
    /// </summary>
    public static GeneratedLevel? GenerateParallel(LevelRequest request, int seed, int maxAttempts)
    {
        int batch = Environment.ProcessorCount * 2;
        for (int first = 0; first < maxAttempts; first += batch)
        {
            int count = Math.Min(batch, maxAttempts - first);
            var results = new GeneratedLevel?[count];
            Parallel.For(0, count, i => results[i] = TryGenerate(request, Seeds.Derive(seed, first + i)));
            if (results.FirstOrDefault(r => r is not null) is { } level) return level;
        }
        return null;
    }

    private static void SetPairs(PuzzleGrid grid, List<int[]> paths)
    {
        grid.Pairs.Clear();
        foreach (var path in paths) grid.Pairs.Add((path[0], path[^1]));
    }

    /// <summary>A wall across a step of the other solution that the intended one never takes.</summary>
    private static bool AddBlockingWall(PuzzleGrid grid, List<int[]> paths, int[][] other, Random random)
    {
        var used = new HashSet<(int, int)>();
        foreach (var path in paths)
            for (int i = 1; i < path.Length; i++) used.Add(Edge(path[i - 1], path[i]));
        var candidates = new List<(int, int)>();
        foreach (var path in other)
            for (int i = 1; i < path.Length; i++)
                if (!used.Contains(Edge(path[i - 1], path[i]))) candidates.Add(Edge(path[i - 1], path[i]));
        if (candidates.Count == 0) return false;
        var (a, b) = candidates[random.Next(candidates.Count)];
        grid.AddWall(a, b);
        return true;
    }

    private static (int, int) Edge(int a, int b) => a < b ? (a, b) : (b, a);

    /// <summary>Splits an intended path next to a cell that the other solution colours differently.</summary>
    private static List<int[]>? Split(PuzzleGrid grid, List<int[]> paths, int[][] other, int minLength, Random random, int[]? keep)
    {
        var colour = new int[grid.CellCount];
        for (int p = 0; p < other.Length; p++)
            foreach (int c in other[p]) colour[c] = p;
        var choices = new List<(int Path, int Index)>();
        for (int p = 0; p < paths.Count; p++)
        {
            if (keep is not null && paths[p].SequenceEqual(keep)) continue;
            for (int i = 0; i < paths[p].Length; i++)
                if (colour[paths[p][i]] != p) choices.Add((p, i));
        }
        while (choices.Count > 0)
        {
            int pick = random.Next(choices.Count);
            var (p, i) = choices[pick];
            choices.RemoveAt(pick);
            var path = paths[p];
            // Cut just before or just after the cell, whichever leaves two long enough paths.
            foreach (int cut in random.Next(2) == 0 ? new[] { i, i + 1 } : [i + 1, i])
            {
                if (cut < minLength || path.Length - cut < minLength) continue;
                var result = new List<int[]>(paths);
                result[p] = path[..cut];
                result.Insert(p + 1, path[cut..]);
                return result;
            }
        }
        return null;
    }
}
