namespace Velmora.Solver;

/// <summary>Checks that paths solve a grid: each joins its pair through open sides, together they cover every free cell once.</summary>
public static class SolutionCheck
{
    /// <summary>Every pair has two distinct free dots, and no cell holds two dots.</summary>
    public static bool PairsValid(PuzzleGrid grid)
    {
        var seen = new HashSet<int>();
        foreach (var (a, b) in grid.Pairs)
            if (a == b || grid.Blocked[a] || grid.Blocked[b] || !seen.Add(a) || !seen.Add(b)) return false;
        return true;
    }

    public static bool IsSolution(PuzzleGrid grid, int[][] paths)
    {
        if (paths.Length != grid.Pairs.Count) return false;
        var seen = new bool[grid.CellCount];
        int covered = 0;
        for (int p = 0; p < paths.Length; p++)
        {
            var path = paths[p];
            var (a, b) = grid.Pairs[p];
            if (path.Length < 2 || path[0] != a || path[^1] != b) return false;
            for (int i = 0; i < path.Length; i++)
            {
                int c = path[i];
                if (c < 0 || c >= grid.CellCount || grid.Blocked[c] || seen[c]) return false;
                if (i > 0 && !grid.IsOpen(path[i - 1], c)) return false;
                seen[c] = true;
                covered++;
            }
        }
        return covered == grid.FreeCellCount;
    }
}
