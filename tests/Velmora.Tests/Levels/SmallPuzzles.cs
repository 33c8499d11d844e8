using Velmora.Solver;

namespace Velmora.Tests.Levels;

/// <summary>Small random puzzles that plain enumeration can still count, with or without solutions.</summary>
static class SmallPuzzles
{
    /// <summary>
    /// A cover of a small board by chains, with obstacles and walls, its dots the chains' ends; with
    /// <paramref name="pathPieces"/> every third seed is one random path through every cell cut in
    /// pieces instead, which may well touch themselves. Some dots are moved off their cover, so that
    /// puzzles without solutions come up too. Null when no cover came out.
    /// </summary>
    public static PuzzleGrid? Make(int seed, bool pathPieces = false)
    {
        var random = new Random(seed);
        PuzzleGrid grid;
        if (pathPieces && seed % 3 == 0) grid = RandomBoards.Few(random.Next(3, 6), random.Next(2, 5), random.Next(1, 3), seed);
        else
        {
            grid = new PuzzleGrid(random.Next(2, 6), random.Next(2, 5));
            BoardFeatures.PlaceObstacles(grid, random.Next(3), random, null);
            BoardFeatures.PlaceWalls(grid, random.Next(4), random, null);
            var cover = new CoverBuilder(grid, random).Build(random.Next(1, 5), 2);
            if (cover is null) return null;
            foreach (var path in cover) grid.Pairs.Add((path[0], path[^1]));
        }
        if (random.Next(3) == 0)
        {
            var (a, _) = grid.Pairs[0];
            int n = grid.Neighbour(a, random.Next(4));
            if (n >= 0 && !grid.Pairs.Any(p => p.A == n || p.B == n)) grid.Pairs[0] = (n, grid.Pairs[0].B);
        }
        return grid;
    }
}
