namespace Velmora.Solver;

/// <summary>Random paths that visit every cell of an open board once.</summary>
public static class RandomWalks
{
    /// <summary>
    /// Starts from the path that snakes row by row and reshapes it many times: an end steps onto a
    /// neighbouring cell of its own path, and the part it passed over turns round so the path stays
    /// whole. Every cell stays on the path once.
    /// </summary>
    public static int[] Through(PuzzleGrid grid, Random random)
    {
        int w = grid.Width, h = grid.Height, n = grid.CellCount;
        var path = new int[n];
        for (int y = 0, i = 0; y < h; y++)
            for (int k = 0; k < w; k++) path[i++] = grid.Index(y % 2 == 0 ? k : w - 1 - k, y);
        var place = new int[n];
        for (int i = 0; i < n; i++) place[path[i]] = i;
        if (n < 3) return path;

        for (int move = 0; move < n * 20; move++)
        {
            bool head = random.Next(2) == 0;
            int end = head ? path[0] : path[n - 1];
            int next = grid.Neighbour(end, random.Next(4));
            if (next < 0) continue;
            int j = place[next];
            if (head)
            {
                if (j == 1) continue;
                Reverse(path, place, 0, j - 1);
            }
            else
            {
                if (j == n - 2) continue;
                Reverse(path, place, j + 1, n - 1);
            }
        }
        return path;
    }

    private static void Reverse(int[] path, int[] place, int from, int to)
    {
        Array.Reverse(path, from, to - from + 1);
        for (int i = from; i <= to; i++) place[path[i]] = i;
    }
}
