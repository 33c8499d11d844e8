namespace Velmora.Solver;

/// <summary>
/// The level text stores paths as drawings, so a colour only reads back as its path when the path is
/// a simple chain: two of its cells that touch with no wall between them follow each other on it.
/// </summary>
public static class SimpleChains
{
    /// <summary>The first cell pair that breaks the rule, or null when every path is a simple chain.</summary>
    public static (int Colour, int A, int B)? FindTouch(PuzzleGrid grid, IReadOnlyList<int[]> paths)
    {
        var colour = new int[grid.CellCount];
        var position = new int[grid.CellCount];
        Array.Fill(colour, -1);
        for (int p = 0; p < paths.Count; p++)
            for (int i = 0; i < paths[p].Length; i++)
            {
                colour[paths[p][i]] = p;
                position[paths[p][i]] = i;
            }
        for (int c = 0; c < grid.CellCount; c++)
        {
            if (colour[c] < 0) continue;
            foreach (int d in new[] { PuzzleGrid.Up, PuzzleGrid.Right })
            {
                int n = grid.Neighbour(c, d);
                if (n >= 0 && colour[n] == colour[c] && Math.Abs(position[n] - position[c]) != 1) return (colour[c], c, n);
            }
        }
        return null;
    }
}
