namespace Velmora.Solver;

/// <summary>
/// Widens routed paths into the empty cells beside them: where a path steps a→b and the two cells
/// beside that step on one side are empty and next to each other, the path goes round through them
/// (a→c→d→b). Each detour covers two cells and opens three new steps to widen, so one pass over a
/// board with few pairs fills nearly all of it in time linear in its cells; only the cells no
/// detour reaches (a lone cell, a pocket of the wrong shade balance) are left for the windows.
/// </summary>
public static class Inflation
{
    /// <summary>Widens the paths in place; <paramref name="use"/> (paths on each cell) is kept up to date.</summary>
    public static void Inflate(PuzzleGrid grid, List<int>[] paths, int[] use, Random random)
    {
        var order = Enumerable.Range(0, paths.Length).ToArray();
        random.Shuffle(order);
        Span<int> sides = stackalloc int[4];
        foreach (int p in order)
        {
            var path = paths[p];
            // A detour puts its new steps right after i, so the scan widens them before moving on.
            for (int i = 0; i + 1 < path.Count; i++)
            {
                int a = path[i], b = path[i + 1];
                int count = Sides(grid, a, b, sides);
                for (int k = 0; k < count; k++)
                {
                    int c = grid.Neighbour(a, sides[k]), d = grid.Neighbour(b, sides[k]);
                    if (!Empty(grid, use, c) || !Empty(grid, use, d) || !grid.IsOpen(c, d)) continue;
                    path.InsertRange(i + 1, [c, d]);
                    use[c]++;
                    use[d]++;
                    i--;
                    break;
                }
            }
        }
    }

    private static bool Empty(PuzzleGrid grid, int[] use, int c) => c >= 0 && !grid.Blocked[c] && use[c] == 0;

    /// <summary>The two directions across step a→b; the cells that way may be past a wall or the edge (−1).</summary>
    private static int Sides(PuzzleGrid grid, int a, int b, Span<int> sides)
    {
        int count = 0;
        for (int d = 0; d < 4; d++)
            if (grid.Neighbour(a, d) != b && grid.Neighbour(b, d) != a) sides[count++] = d;
        return count;
    }
}
