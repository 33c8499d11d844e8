namespace Velmora.Solver;

/// <summary>Obstacles and walls placed on an empty grid before it is covered by paths.</summary>
public static class BoardFeatures
{
    /// <summary>
    /// Places up to <paramref name="count"/> obstacles, often in point-symmetric pairs, keeping the free
    /// cells connected and every border line mostly free so the level still fills its whole grid.
    /// Returns how many were placed.
    /// </summary>
    public static int PlaceObstacles(PuzzleGrid grid, int count, Random random, int[]? keep)
    {
        bool symmetric = random.Next(3) > 0;
        int placed = 0;
        for (int tries = 0; placed < count && tries < count * 20; tries++)
        {
            int cell = random.Next(grid.CellCount);
            int mirror = grid.CellCount - 1 - cell;
            var cells = symmetric && mirror != cell && placed + 2 <= count ? new[] { cell, mirror } : [cell];
            if (cells.Any(c => grid.Blocked[c] || (keep?.Contains(c) ?? false))) continue;
            foreach (int c in cells) grid.SetBlocked(c, true);
            if (IsConnected(grid) && BordersMostlyFree(grid))
            {
                placed += cells.Length;
                continue;
            }
            foreach (int c in cells) grid.SetBlocked(c, false);
        }
        return placed;
    }

    /// <summary>Places up to <paramref name="count"/> walls between free cells without cutting the board apart.</summary>
    public static int PlaceWalls(PuzzleGrid grid, int count, Random random, int[]? keep)
    {
        int placed = 0;
        for (int tries = 0; placed < count && tries < count * 20; tries++)
        {
            int a = random.Next(grid.CellCount);
            int b = grid.Neighbour(a, random.Next(4));
            if (b < 0 || (keep is not null && keep.Contains(a) && keep.Contains(b))) continue;
            grid.AddWall(a, b);
            if (IsConnected(grid)) placed++;
            else grid.RemoveWall(a, b);
        }
        return placed;
    }

    /// <summary>All free cells reach each other through open sides.</summary>
    public static bool IsConnected(PuzzleGrid grid)
    {
        int start = Array.IndexOf(grid.Blocked, false);
        if (start < 0) return false;
        var seen = new bool[grid.CellCount];
        var queue = new Queue<int>();
        queue.Enqueue(start);
        seen[start] = true;
        int reached = 1;
        while (queue.Count > 0)
        {
            int c = queue.Dequeue();
            for (int d = 0; d < 4; d++)
            {
                int n = grid.Neighbour(c, d);
                if (n < 0 || seen[n]) continue;
                seen[n] = true;
                reached++;
                queue.Enqueue(n);
            }
        }
        return reached == grid.FreeCellCount;
    }

    private static bool BordersMostlyFree(PuzzleGrid grid)
    {
        int w = grid.Width, h = grid.Height;
        int Count(Func<int, int> cell, int length) => Enumerable.Range(0, length).Count(i => grid.Blocked[cell(i)]);
        return Count(x => grid.Index(x, 0), w) * 2 < w && Count(x => grid.Index(x, h - 1), w) * 2 < w
            && Count(y => grid.Index(0, y), h) * 2 < h && Count(y => grid.Index(w - 1, y), h) * 2 < h;
    }
}
