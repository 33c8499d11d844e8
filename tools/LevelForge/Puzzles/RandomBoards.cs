namespace LevelForge;

/// <summary>
/// Boards for racing the solvers: a random cover of an open board by simple chains, whose ends
/// become the dots. Each has at least the cover as a solution, often many more when pairs are few.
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
}
