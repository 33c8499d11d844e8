using Velmora.Solver;

namespace Velmora.Tests.Levels;

/// <summary>Counts solutions by trying every path for every pair in turn: slow, obviously right, for small grids.</summary>
static class BruteForce
{
    public static int Count(PuzzleGrid grid)
    {
        var used = new bool[grid.CellCount];
        foreach (var (a, b) in grid.Pairs) used[a] = used[b] = true;
        int total = 0;

        void Pair(int p, int covered)
        {
            if (p == grid.Pairs.Count)
            {
                if (covered == grid.FreeCellCount) total++;
                return;
            }
            var (a, b) = grid.Pairs[p];
            void Walk(int cell, int count)
            {
                for (int d = 0; d < 4; d++)
                {
                    int n = grid.Neighbour(cell, d);
                    if (n < 0) continue;
                    if (n == b) Pair(p + 1, count);
                    else if (!used[n])
                    {
                        used[n] = true;
                        Walk(n, count + 1);
                        used[n] = false;
                    }
                }
            }
            Walk(a, covered);
        }

        Pair(0, grid.Pairs.Count * 2);
        return total;
    }
}
