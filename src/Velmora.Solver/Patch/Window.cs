namespace Velmora.Solver;

/// <summary>
/// A rectangle of the board as a board of its own: each stretch of a path inside it becomes a
/// pair (where the stretch enters and where it leaves), a path that only touches it with one cell
/// keeps that cell, and every other cell, empty or shared by stretches, is there to be covered once.
/// </summary>
public sealed class Window
{
    private readonly PuzzleGrid grid;
    private readonly int x0, y0, width, height;
    private readonly List<int>[] paths;
    private readonly List<(int Path, int Start, int End)> stretches = [];

    public Window(PuzzleGrid grid, int x0, int y0, int width, int height, List<int>[] paths)
    {
        this.grid = grid;
        (this.x0, this.y0, this.width, this.height, this.paths) = (x0, y0, width, height, paths);
        for (int p = 0; p < paths.Length; p++)
            for (int i = 0; i < paths[p].Count; i++)
            {
                if (!Inside(paths[p][i])) continue;
                int start = i;
                while (i + 1 < paths[p].Count && Inside(paths[p][i + 1])) i++;
                stretches.Add((p, start, i));
            }
    }

    /// <summary>
    /// The window's board, or null when it cannot be solved: two stretches end on one cell, or its
    /// chessboard shades do not add up.
    /// </summary>
    /// <param name="leftEmpty">A cell inside that a stretch runs through (not one it ends on) to
    /// leave empty, so that an empty cell elsewhere in the window can be filled instead; −1 for none.</param>
    public PuzzleGrid? Board(int leftEmpty = -1)
    {
        var board = new PuzzleGrid(width, height);
        var kept = new HashSet<int>();
        var ends = new HashSet<int>();
        foreach (var (p, start, end) in stretches)
        {
            if (start == end) kept.Add(paths[p][start]);
            if (!ends.Add(paths[p][start]) || (start != end && !ends.Add(paths[p][end]))) return null;
        }
        if (leftEmpty >= 0 && (!Inside(leftEmpty) || ends.Contains(leftEmpty) || !stretches.Any(s => paths[s.Path].IndexOf(leftEmpty) is int at && at > s.Start && at < s.End)))
            return null;
        for (int l = 0; l < width * height; l++)
            if (grid.Blocked[Global(l)] || kept.Contains(Global(l)) || Global(l) == leftEmpty) board.SetBlocked(l, true);
        for (int l = 0; l < width * height; l++)
        {
            int x = l % width, y = l / width;
            if (x + 1 < width) CopyWall(board, l, l + 1);
            if (y + 1 < height) CopyWall(board, l, l + width);
        }
        int balance = 0;
        for (int l = 0; l < width * height; l++)
            if (!board.Blocked[l]) balance += Shade(Global(l)) == 0 ? 1 : -1;
        foreach (var (p, start, end) in stretches)
        {
            if (start == end) continue;
            int a = paths[p][start], b = paths[p][end];
            board.Pairs.Add((Local(a), Local(b)));
            if (Shade(a) == Shade(b)) balance -= Shade(a) == 0 ? 1 : -1;
        }
        // The search allows at most 64 pairs.
        return balance == 0 && board.Pairs.Count is > 0 and <= 64 ? board : null;
    }

    /// <summary>The paths with every stretch inside replaced by the window board's solution.</summary>
    public List<int>[] PutBack(int[][] solved)
    {
        var result = paths.Select(p => new List<int>(p.Count)).ToArray();
        var open = stretches.Where(s => s.Start != s.End).ToList();
        var byStart = new Dictionary<(int, int), int>();
        for (int s = 0; s < open.Count; s++) byStart[(open[s].Path, open[s].Start)] = s;
        for (int p = 0; p < paths.Length; p++)
            for (int i = 0; i < paths[p].Count; i++)
            {
                if (!byStart.TryGetValue((p, i), out int s))
                {
                    result[p].Add(paths[p][i]);
                    continue;
                }
                result[p].AddRange(solved[s].Select(Global));
                i = open[s].End;
            }
        return result;
    }

    private void CopyWall(PuzzleGrid board, int a, int b)
    {
        int ga = Global(a), gb = Global(b);
        if (!grid.Blocked[ga] && !grid.Blocked[gb] && !grid.IsOpen(ga, gb)) board.AddWall(a, b);
    }

    private bool Inside(int c) => grid.X(c) >= x0 && grid.X(c) < x0 + width && grid.Y(c) >= y0 && grid.Y(c) < y0 + height;

    private int Global(int l) => grid.Index(x0 + l % width, y0 + l / width);

    private int Local(int c) => grid.X(c) - x0 + width * (grid.Y(c) - y0);

    private int Shade(int c) => (grid.X(c) + grid.Y(c)) & 1;
}
