namespace Velmora.Solver;

/// <summary>
/// Another solution next to a known one, when a path runs past itself: where one path takes two
/// facing steps across a 2 × 2 block, say a→b and later c→d with a next to c and b next to d, the
/// part between can be walked the other way round (a→c … b→d). Every cell stays covered and every
/// pair joined, so a board with such a spot has a second solution at no search cost; open boards
/// nearly always have one.
/// </summary>
public static class LocalChange
{
    public static int[][]? Another(PuzzleGrid grid, int[][] paths)
    {
        var place = new int[grid.CellCount];
        var owner = new int[grid.CellCount];
        Array.Fill(owner, -1);
        for (int p = 0; p < paths.Length; p++)
            for (int i = 0; i < paths[p].Length; i++)
            {
                owner[paths[p][i]] = p;
                place[paths[p][i]] = i;
            }
        for (int y = 0; y + 1 < grid.Height; y++)
            for (int x = 0; x + 1 < grid.Width; x++)
            {
                int a = grid.Index(x, y), b = grid.Index(x + 1, y), c = grid.Index(x, y + 1), d = grid.Index(x + 1, y + 1);
                int p = owner[a];
                if (p < 0 || owner[b] != p || owner[c] != p || owner[d] != p) continue;
                // The two facing steps: along the rows of the block, or along its columns.
                var turned = Reversed(grid, paths[p], place, a, b, c, d) ?? Reversed(grid, paths[p], place, a, c, b, d);
                if (turned is null) continue;
                var other = (int[][])paths.Clone();
                other[p] = turned;
                return other;
            }
        return null;
    }

    /// <summary>The path with the part between steps a–b and c–d reversed, if both are steps and the new steps are open.</summary>
    private static int[]? Reversed(PuzzleGrid grid, int[] path, int[] place, int a, int b, int c, int d)
    {
        if (Math.Abs(place[a] - place[b]) != 1 || Math.Abs(place[c] - place[d]) != 1) return null;
        int i = Math.Min(place[a], place[b]), j = Math.Min(place[c], place[d]);
        if (i > j) (i, j) = (j, i);
        // Steps i→i+1 and j→j+1 become i→j and i+1→j+1.
        if (!grid.IsOpen(path[i], path[j]) || !grid.IsOpen(path[i + 1], path[j + 1])) return null;
        var turned = (int[])path.Clone();
        Array.Reverse(turned, i + 1, j - i);
        return turned;
    }
}
