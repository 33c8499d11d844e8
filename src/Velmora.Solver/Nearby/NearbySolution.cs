namespace Velmora.Solver;

/// <summary>
/// A second solution close to a known one, for a count to two: first a local change (see
/// <see cref="LocalChange"/>), else a small window of the board solved afresh as a board of its
/// own (see <see cref="Window"/>) asking for two answers — the known paths are one of them, so a
/// second is another solution of the whole board. On open boards one nearly always turns up
/// within a few windows, where a search for a different solution from the start costs far more.
/// </summary>
public static class NearbySolution
{
    /// <summary>Window sides tried, the smallest first: they settle at once.</summary>
    private static readonly int[] Sides = [4, 6, 8];

    /// <summary>Search nodes per window cell; a window that needs more is passed over.</summary>
    private const int NodesPerCell = 50;

    public static int[][]? Another(PuzzleGrid grid, int[][] paths, CancellationToken cancel = default)
    {
        if (LocalChange.Another(grid, paths) is { } changed) return changed;
        var known = paths.Select(p => p.ToList()).ToArray();
        foreach (int side in Sides)
        {
            int w = Math.Min(side, grid.Width), h = Math.Min(side, grid.Height);
            // Windows overlap by half, so every spot lies well inside one of them.
            for (int y0 = 0; y0 <= grid.Height - h; y0 += Math.Max(1, h / 2))
                for (int x0 = 0; x0 <= grid.Width - w; x0 += Math.Max(1, w / 2))
                {
                    if (cancel.IsCancellationRequested) return null;
                    var window = new Window(grid, x0, y0, w, h, known);
                    if (window.Board() is not { } board) continue;
                    var answer = new LevelSolver(board, thorough: true).Count(2, (long)NodesPerCell * board.CellCount, cancel);
                    if (answer.Solutions < 2) continue;
                    var first = window.PutBack(answer.First!);
                    var other = Same(first, known) ? window.PutBack(answer.Second!) : first;
                    return [.. other.Select(p => p.ToArray())];
                }
            if (w == grid.Width && h == grid.Height) break;
        }
        return null;
    }

    private static bool Same(List<int>[] a, List<int>[] b) => a.Zip(b).All(p => p.First.SequenceEqual(p.Second));
}
