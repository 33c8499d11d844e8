namespace Velmora.Solver;

/// <summary>
/// Boards for racing the solvers. <see cref="Make"/>: a random cover of an open board by simple
/// chains, whose ends become the dots. <see cref="Few"/>: one random path through every cell, cut
/// into a few long pieces, whose ends become the dots. Each has at least its cover as a solution,
/// often many more when pairs are few.
/// </summary>
public static class RandomBoards
{
    /// <summary>A board of about <paramref name="pairs"/> pairs, or null when no cover came out in a few tries.</summary>
    public static PuzzleGrid? Make(int width, int height, int pairs, int seed)
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            var grid = new PuzzleGrid(width, height);
            var cover = new CoverBuilder(grid, new Random(Seeds.Derive(seed, attempt))).Build(pairs, 3);
            if (cover is null || cover.Count > 64) continue;
            foreach (var path in cover) grid.Pairs.Add((path[0], path[^1]));
            return grid;
        }
        return null;
    }

    /// <summary>A board of exactly <paramref name="pairs"/> pairs, each path at least three cells long.</summary>
    public static PuzzleGrid Few(int width, int height, int pairs, int seed)
    {
        var grid = new PuzzleGrid(width, height);
        if (pairs < 1 || pairs > 64 || pairs * 3 > grid.CellCount) throw new ArgumentOutOfRangeException(nameof(pairs));
        var random = new Random(seed);
        var path = RandomWalks.Through(grid, random);
        // Cut points: every piece keeps three cells, the rest is shared out at random.
        var extra = Enumerable.Range(0, pairs - 1).Select(_ => random.Next(path.Length - 3 * pairs + 1)).Order().ToArray();
        int start = 0;
        for (int p = 0; p < pairs; p++)
        {
            int end = p == pairs - 1 ? path.Length : extra[p] + 3 * (p + 1);
            grid.Pairs.Add((path[start], path[end - 1]));
            start = end;
        }
        return grid;
    }
}
