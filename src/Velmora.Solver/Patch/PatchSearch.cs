using System.Diagnostics;

namespace Velmora.Solver;

/// <summary>
/// A first solution for open boards with many pairs, where a search from the dots loses its way:
/// route every pair first without covering the board (<see cref="PairRouter"/>), widen the paths
/// into the empty cells beside them (<see cref="Inflation"/>), then mend the cells left empty or
/// shared by two paths one small window at a time. A window frees the
/// stretches of paths inside it, keeping where each stretch enters and leaves, and the search
/// solves that small board with every cell covered once; its answer is put back in place. It only
/// finds solutions, it never proves there are none, so a count it cannot finish stays unsettled.
/// </summary>
public sealed class PatchSearch
{
    /// <summary>
    /// Windows tried in a row without mending a cell before the pairs are routed anew: a routing
    /// that can be mended is mended within a few (on 14 × 14 and 15 × 15 covers with as many pairs,
    /// as many routings came out solved with 25 as with 200), and one that cannot is given up
    /// several times sooner.
    /// </summary>
    private const int PatienceWindows = 25;

    /// <summary>
    /// The same while two paths still cross: a window seldom parts them (about one in a thousand
    /// on covers with many pairs), so a fresh routing is the better bet.
    /// </summary>
    private const int PatienceCrossed = 10;

    /// <summary>
    /// A window's widest side, or two cells past what it must hold: the search settles such boards
    /// at once, and a window long in both directions only because the cells it must hold lie far
    /// apart in one would leave it a large open board.
    /// </summary>
    private const int WidestWindow = 10;

    /// <summary>The narrowest side a window is given first.</summary>
    private const int SmallestWindow = 5;

    private readonly PuzzleGrid grid;
    private readonly Random random;
    private readonly int[] use; // paths on each cell
    private List<int>[] paths = [];

    public PatchSearch(PuzzleGrid grid, int seed)
    {
        this.grid = grid;
        random = new Random(seed);
        use = new int[grid.CellCount];
    }

    public static SolveResult Solve(PuzzleGrid grid, int limit = 2, int seed = 1, CancellationToken cancel = default, int routings = int.MaxValue) =>
        new PatchSearch(grid, seed).Count(limit, cancel, routings);

    /// <param name="limit"></param>
    /// <param name="cancel"></param>
    /// <param name="routings">How many times the pairs may be routed anew; on a board without a
    /// solution the search goes on until this or the cancel stops it.</param>
    public SolveResult Count(int limit = 2, CancellationToken cancel = default, int routings = int.MaxValue)
    {
        var watch = Stopwatch.StartNew();
        if (!SolutionCheck.PairsValid(grid) || grid.Pairs.Count == 0) return new SolveResult(0, 0, 0, false, watch.Elapsed, null, null);
        long windows = 0;
        var found = new FoundSolutions();
        for (int routing = 0; routing < routings && !cancel.IsCancellationRequested; routing++)
        {
            var routed = new PairRouter(grid, random).Route(cancel);
            if (routed is null) continue;
            paths = routed;
            Own();
            Inflation.Inflate(grid, paths, use, random);
            var wrong = Wrong();
            for (int idle = 0; wrong.Count > 0 && idle < Patience(wrong) && !cancel.IsCancellationRequested; wrong = Wrong())
            {
                windows++;
                idle = PatchWindow(wrong) ? 0 : idle + 1;
            }
            if (wrong.Count > 0) continue;
            var solution = paths.Select(p => p.ToArray()).ToArray();
            if (!SolutionCheck.IsSolution(grid, solution)) break;
            found.Add(solution);
            // A small change is a second solution at little cost; else the pairs are routed anew for one.
            if (limit > 1) found.Add(NearbySolution.Another(grid, solution, cancel));
            if (found.Count >= limit) return new SolveResult(limit, windows, 0, true, watch.Elapsed, found.First, found.Second);
        }
        return new SolveResult(found.Count, windows, 0, false, watch.Elapsed, found.First, found.Second);
    }

    /// <summary>
    /// A random window holding the rectangle whose chessboard shades add up, larger ones first, or
    /// a zero width when none does. A stretch's cells alternate shades just as any path between
    /// its ends would, so a window can be solved only if its empty cells and the cells it holds
    /// twice weigh the same in both shades; prefix sums weigh every window at once.
    /// </summary>
    private (int X, int Y, int W, int H) BalancedWindow(int left, int bottom, int right, int top)
    {
        int width = grid.Width, height = grid.Height;
        var sums = new int[(width + 1) * (height + 1)];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int c = grid.Index(x, y);
                int weight = grid.Blocked[c] ? 0 : (1 - use[c]) * Shade(c);
                sums[(x + 1) + (width + 1) * (y + 1)] = weight + sums[x + (width + 1) * (y + 1)] + sums[(x + 1) + (width + 1) * y] - sums[x + (width + 1) * y];
            }
        int Sum(int x, int y, int w, int h) =>
            sums[(x + w) + (width + 1) * (y + h)] - sums[x + (width + 1) * (y + h)] - sums[(x + w) + (width + 1) * y] + sums[x + (width + 1) * y];
        // Larger windows leave the search more room; any size will do when none of those fits.
        int narrowW = Math.Max(2, right - left + 1), narrowH = Math.Max(2, top - bottom + 1);
        int wideW = Math.Max(WidestWindow, narrowW + 2), wideH = Math.Max(WidestWindow, narrowH + 2);
        var sizes = (from w in Enumerable.Range(narrowW, Math.Max(0, Math.Min(wideW, width) - narrowW + 1))
                     from h in Enumerable.Range(narrowH, Math.Max(0, Math.Min(wideH, height) - narrowH + 1))
                     select (W: w, H: h)).OrderByDescending(s => Math.Min(s.W, s.H) >= SmallestWindow ? random.Next(1, 1000) : 0).ToList();
        var fits = new List<(int, int, int, int)>();
        foreach (var (w, h) in sizes)
        {
            for (int x = Math.Max(0, right - w + 1); x <= Math.Min(left, width - w); x++)
                for (int y = Math.Max(0, top - h + 1); y <= Math.Min(bottom, height - h); y++)
                    if (Sum(x, y, w, h) == 0) fits.Add((x, y, w, h));
            if (fits.Count > 0) return fits[random.Next(fits.Count)];
        }
        return (0, 0, 0, 0);
    }

    /// <summary>
    /// Where two paths cross, any window that holds neither end of either path is left with the
    /// two stretches crossing and cannot be solved: the smallest rectangle round the crossing and
    /// one path's way on from it to one of its dots.
    /// </summary>
    private (int Left, int Bottom, int Right, int Top) ShortestTail(int centre)
    {
        var tails = new List<IEnumerable<int>>();
        for (int p = 0; p < paths.Length; p++)
        {
            int at = paths[p].IndexOf(centre);
            if (at < 0) continue;
            tails.Add(paths[p].Take(at + 1));
            tails.Add(paths[p].Skip(at));
        }
        // A cell more all round, so that the crossing lies inside and the other path can go round the dot.
        return tails.Select(t => (Left: Math.Max(0, t.Min(grid.X) - 1), Bottom: Math.Max(0, t.Min(grid.Y) - 1),
                Right: Math.Min(grid.Width - 1, t.Max(grid.X) + 1), Top: Math.Min(grid.Height - 1, t.Max(grid.Y) + 1)))
            .OrderBy(r => (r.Right - r.Left + 1) * (r.Top - r.Bottom + 1)).ThenBy(_ => random.Next()).First();
    }

    /// <summary>
    /// An empty cell alone can never be mended: a window's stretches keep their ends, so its
    /// empty cells must weigh the same in both shades. The nearest empty cell of the other shade,
    /// or −1 for none.
    /// </summary>
    private int Partner(int centre, List<int> wrong)
    {
        int best = -1, bestGap = int.MaxValue;
        foreach (int c in wrong)
        {
            if (use[c] != 0 || Shade(c) == Shade(centre)) continue;
            int gap = Gap(c, centre);
            if (gap < bestGap) (best, bestGap) = (c, gap);
        }
        return best;
    }

    /// <summary>
    /// Moves an empty cell toward its far partner: a window reaching from it toward the partner is
    /// solved with a cell of the same shade, nearer the partner, left empty instead. Once the two
    /// are close, one window fills both. True when the window was solved.
    /// </summary>
    private bool MoveEmptyCell(int empty, int partner)
    {
        int w = Math.Min(grid.Width, random.Next(SmallestWindow, WidestWindow + 1)), h = Math.Min(grid.Height, random.Next(SmallestWindow, WidestWindow + 1));
        int x = grid.X(empty), y = grid.Y(empty);
        int x0 = Math.Clamp(grid.X(partner) >= x ? x : x - w + 1, 0, grid.Width - w), y0 = Math.Clamp(grid.Y(partner) >= y ? y : y - h + 1, 0, grid.Height - h);
        int sum = 0;
        var held = new List<int>();
        for (int j = y0; j < y0 + h; j++)
            for (int i = x0; i < x0 + w; i++)
            {
                int c = grid.Index(i, j);
                if (grid.Blocked[c]) continue;
                sum += (1 - use[c]) * Shade(c);
                if (use[c] == 1 && Gap(c, partner) < Gap(empty, partner)) held.Add(c);
            }
        if (sum == 0) return Solve(new Window(grid, x0, y0, w, h, paths), -1);
        if (Math.Abs(sum) != 1) return false;
        // Of the cells that weigh the same, the one nearest the partner that a stretch runs through.
        var window = new Window(grid, x0, y0, w, h, paths);
        foreach (int c in held.Where(c => Shade(c) == sum).OrderBy(c => Gap(c, partner)).ThenBy(_ => random.Next()).Take(4))
            if (Solve(window, c)) return true;
        return false;
    }

    private bool Solve(Window window, int leftEmpty)
    {
        var board = window.Board(leftEmpty);
        if (board is null) return false;
        var answer = new LevelSolver(board, thorough: true).Count(1, 30L * board.CellCount);
        if (answer.First is not { } patched) return false;
        paths = window.PutBack(patched);
        Own();
        return true;
    }

    private int Shade(int c) => ((grid.X(c) + grid.Y(c)) & 1) == 0 ? 1 : -1;

    private int Gap(int a, int b) => Math.Abs(grid.X(a) - grid.X(b)) + Math.Abs(grid.Y(a) - grid.Y(b));

    private int Patience(List<int> wrong) => wrong.Any(c => use[c] > 1) ? PatienceCrossed : PatienceWindows;

    private void Own()
    {
        Array.Clear(use);
        foreach (var path in paths)
            foreach (int c in path) use[c]++;
    }

    /// <summary>Free cells empty or shared.</summary>
    private List<int> Wrong()
    {
        var wrong = new List<int>();
        for (int c = 0; c < grid.CellCount; c++)
            if (!grid.Blocked[c] && use[c] != 1) wrong.Add(c);
        return wrong;
    }

    /// <summary>
    /// One window round a shared cell, or else an empty cell next to a path: true when it came out
    /// mended.
    /// </summary>
    private bool PatchWindow(List<int> wrong)
    {
        var shared = wrong.Where(c => use[c] > 1).ToList();
        var edge = wrong.Where(c => Enumerable.Range(0, 4).Any(d => grid.Neighbour(c, d) is var n && n >= 0 && use[n] > 0)).ToList();
        var from = shared.Count > 0 ? shared : edge.Count > 0 ? edge : wrong;
        int centre = from[random.Next(from.Count)];
        (int Left, int Bottom, int Right, int Top) around;
        if (use[centre] > 1) around = ShortestTail(centre);
        else
        {
            int partner = Partner(centre, wrong);
            int other = partner < 0 ? centre : partner;
            around = (Math.Min(grid.X(centre), grid.X(other)), Math.Min(grid.Y(centre), grid.Y(other)),
                Math.Max(grid.X(centre), grid.X(other)), Math.Max(grid.Y(centre), grid.Y(other)));
            if (around.Right - around.Left >= WidestWindow || around.Top - around.Bottom >= WidestWindow)
            {
                // Moving it mends nothing yet, so it counts as a window without mending.
                MoveEmptyCell(centre, partner);
                return false;
            }
        }
        var (x0, y0, w, h) = BalancedWindow(around.Left, around.Bottom, around.Right, around.Top);
        return w > 0 && Solve(new Window(grid, x0, y0, w, h, paths), -1);
    }
}
