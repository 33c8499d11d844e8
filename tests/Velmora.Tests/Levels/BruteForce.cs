using Velmora.Solver;

namespace Velmora.Tests.Levels;

/// <summary>Counts solutions by trying every path for every pair in turn: slow, obviously right, for small grids.</summary>
static class BruteForce
{
    /// <param name="grid"></param>
    /// <param name="avoiding">Count only solutions whose paths avoid themselves (no cell of a path beside another of its cells but its neighbours along it).</param>
    public static int Count(PuzzleGrid grid, bool avoiding = false)
    {
        var paths = new List<int>[grid.Pairs.Count];
        var used = new bool[grid.CellCount];
        foreach (var (a, b) in grid.Pairs) used[a] = used[b] = true;
        int total = 0;

        void Pair(int p, int covered)
        {
            if (p == grid.Pairs.Count)
            {
                if (covered == grid.FreeCellCount && (!avoiding || SimpleChains.FindTouch(grid, [.. paths.Select(q => q.ToArray())]) is null)) total++;
                return;
            }
            var (a, b) = grid.Pairs[p];
            paths[p] = [a];
            void Walk(int cell, int count)
            {
                for (int d = 0; d < 4; d++)
                {
                    int n = grid.Neighbour(cell, d);
                    if (n < 0) continue;
                    paths[p].Add(n);
                    if (n == b) Pair(p + 1, count);
                    else if (!used[n])
                    {
                        used[n] = true;
                        Walk(n, count + 1);
                        used[n] = false;
                    }
                    paths[p].RemoveAt(paths[p].Count - 1);
                }
            }
            Walk(a, covered);
        }

        Pair(0, grid.Pairs.Count * 2);
        return total;
    }
}
