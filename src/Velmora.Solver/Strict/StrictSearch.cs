using System.Diagnostics;

namespace Velmora.Solver;

/// <summary>
/// A search for solutions whose paths avoid themselves: no cell of a path lies beside another of its
/// cells, across an open side, other than its neighbours along the path. Each is a solution of the
/// game's puzzle, whose paths may touch themselves, so for a first solution the stricter rule costs
/// nothing whenever such a solution exists, and it prunes most branches early.
/// <para>
/// It decides the board's sides one by one: a side between two cells is taken by a path or left
/// open. Taken sides join cells into pieces, each a stretch of one path, with the colour of the dot
/// it holds or none yet. It sweeps along the board's diagonals from one corner and branches on the
/// first cell of the sweep that still wants a side. After every choice, as long as something is
/// forced: a cell that has its sides (two, one for a dot) leaves the rest open, a cell with just as
/// many sides left takes them all; a side that would close a loop, join two colours or bring a
/// piece beside itself fails, and two cells of one colour side by side must be joined. A partial
/// board fails when an unfinished colour's two stretches can no longer meet, a cell that still
/// wants a side has no unfinished colour to reach, or a part of the board cannot balance its
/// chessboard shades with the paths that must run through it (a path alternates shades).
/// </para>
/// A search that ends without a solution proves the board has none that avoids itself; it says
/// nothing of the others, which the exact engines must settle.
/// </summary>
public sealed class StrictSearch
{
    private const sbyte Unknown = 0, Taken = 1, Open = -1;
    private const int StepSide = 0, StepJoin = 1;

    private readonly PuzzleGrid grid;
    private readonly int cells, pairs, sides;
    // Side of a cell in each direction (−1 at an edge, wall or obstacle), and each side's two cells.
    private readonly int[] sideOf, endA, endB;
    private readonly byte[] wanted;
    private readonly int[] sweep, rank, dots;
    private readonly sbyte[] shade;

    private readonly sbyte[] state;
    private readonly byte[] taken, unknown;
    // Pieces: each cell's piece, the next member round its piece, a piece's size, colour (−1 none
    // yet), its two end cells (a lone cell is both) and the sum of its cells' chessboard shades.
    private readonly int[] piece, next, size, colour, endFirst, endSecond, shades;

    // The trail of changes, undone in turn: a side decided, or two pieces joined.
    private readonly int[] trailKind, trailA, trailB, trailC, trailD, trailE;
    private int trailLength;

    private readonly int[] queue;
    private readonly bool[] queued;
    private int queueHead, queueTail;
    private int[] forced = new int[64];
    private int forcedCount;

    // Parts of the board at the last look, by piece: the pieces met from one cell that wants a side.
    private readonly int[] partOf, seen, flood, balance;
    private readonly bool[] served;
    private int stamp;

    private readonly List<int[][]> found = [];
    private int limit;
    private long budget, nodes, branches;
    private bool aborted;
    private CancellationToken cancel;

    /// <param name="grid">The board.</param>
    /// <param name="corner">The corner the sweep starts from: 0 the first cell (bottom left), 1 the
    /// bottom right, 2 the top left, 3 the top right. Which one finds a solution soonest differs
    /// much from board to board.</param>
    public StrictSearch(PuzzleGrid grid, int corner = 0)
    {
        if (grid.Pairs.Count > 64) throw new ArgumentException("the strict search handles at most 64 colours");
        this.grid = grid;
        cells = grid.CellCount;
        pairs = grid.Pairs.Count;
        sideOf = new int[cells * 4];
        Array.Fill(sideOf, -1);
        var a = new List<int>();
        var b = new List<int>();
        for (int c = 0; c < cells; c++)
            foreach (int d in (int[])[PuzzleGrid.Right, PuzzleGrid.Up])
            {
                int n = grid.Neighbour(c, d);
                if (n < 0) continue;
                sideOf[c * 4 + d] = sideOf[n * 4 + ((d + 2) & 3)] = a.Count;
                a.Add(c);
                b.Add(n);
            }
        endA = [.. a];
        endB = [.. b];
        sides = endA.Length;
        wanted = new byte[cells];
        dots = new int[2 * Math.Max(1, pairs)];
        for (int p = 0; p < pairs; p++) (dots[2 * p], dots[2 * p + 1]) = grid.Pairs[p];
        rank = new int[cells];
        shade = new sbyte[cells];
        for (int c = 0; c < cells; c++)
        {
            int x = grid.X(c), y = grid.Y(c);
            shade[c] = (sbyte)(((x + y) & 1) == 0 ? 1 : -1);
            if ((corner & 1) != 0) x = grid.Width - 1 - x;
            if ((corner & 2) != 0) y = grid.Height - 1 - y;
            rank[c] = (x + y) * grid.Width + x;
        }
        sweep = [.. Enumerable.Range(0, cells).OrderBy(c => rank[c])];
        state = new sbyte[sides];
        taken = new byte[cells];
        unknown = new byte[cells];
        piece = new int[cells];
        next = new int[cells];
        size = new int[cells];
        colour = new int[cells];
        int trail = sides + 2 * cells + 16;
        trailKind = new int[trail];
        trailA = new int[trail];
        trailB = new int[trail];
        trailC = new int[trail];
        trailD = new int[trail];
        trailE = new int[trail];
        endFirst = new int[cells];
        endSecond = new int[cells];
        shades = new int[cells];
        partOf = new int[cells];
        seen = new int[cells];
        queue = new int[cells + 1];
        queued = new bool[cells];
        flood = new int[cells];
        balance = new int[cells];
        served = new bool[cells];
    }

    /// <summary>Counts self-avoiding solutions up to <paramref name="limit"/>, sweeping from <paramref name="corner"/>.</summary>
    public static SolveResult Solve(PuzzleGrid grid, int limit = 1, long nodeBudget = long.MaxValue, CancellationToken cancel = default, int corner = 0) =>
        new StrictSearch(grid, corner).Count(limit, nodeBudget, cancel);

    public SolveResult Count(int solutionLimit = 1, long nodeBudget = long.MaxValue, CancellationToken cancel = default)
    {
        var watch = Stopwatch.StartNew();
        limit = Math.Max(1, solutionLimit);
        budget = nodeBudget;
        this.cancel = cancel;
        nodes = branches = 0;
        aborted = false;
        found.Clear();
        if (SolutionCheck.PairsValid(grid))
        {
            Initialise();
            Search(0);
        }
        return new SolveResult(found.Count, nodes, branches, !aborted, watch.Elapsed,
            found.Count > 0 ? found[0] : null, found.Count > 1 ? found[1] : null);
    }

    private void Initialise()
    {
        trailLength = 0;
        queueHead = queueTail = 0;
        forcedCount = 0;
        Array.Clear(state);
        for (int c = 0; c < cells; c++)
        {
            piece[c] = next[c] = endFirst[c] = endSecond[c] = c;
            size[c] = 1;
            shades[c] = shade[c];
            seen[c] = 0;
            colour[c] = -1;
            taken[c] = 0;
            queued[c] = false;
            wanted[c] = (byte)(grid.Blocked[c] ? 0 : 2);
            int open = 0;
            for (int d = 0; d < 4; d++)
                if (sideOf[c * 4 + d] >= 0) open++;
            unknown[c] = (byte)open;
        }
        for (int k = 0; k < 2 * pairs; k++)
        {
            colour[dots[k]] = k >> 1;
            wanted[dots[k]] = 1;
        }
        for (int c = 0; c < cells; c++) Enqueue(c);
        // Dots of one colour side by side must be joined.
        for (int s = 0; s < sides; s++)
            if (colour[endA[s]] >= 0 && colour[endA[s]] == colour[endB[s]]) Force(s);
    }

    /// <summary>
    /// Nodes between two looks at the board's parts: on the 270 boards we generate for measuring the
    /// look never failed a node that the sides' own rules did not fail soon after (1.86 million nodes
    /// with it at every node or every 64th), yet at every node it took 93 % of the time.
    /// </summary>
    private const int PartsEvery = 64;

    private void Search(int from)
    {
        if (++nodes > budget || cancel.IsCancellationRequested)
        {
            aborted = true;
            return;
        }
        int mark = trailLength;
        if (Propagate() && (nodes % PartsEvery != 0 || Reachable()))
        {
            while (from < cells && taken[sweep[from]] >= wanted[sweep[from]]) from++;
            if (from == cells)
            {
                if (Finished()) found.Add(Paths());
            }
            else Branch(from);
        }
        else ClearQueue();
        UndoTo(mark);
    }

    /// <summary>The first cell of the sweep that still wants a side: its side toward the sweep's next cells, taken first.</summary>
    private void Branch(int from)
    {
        int c = sweep[from], side = -1, best = int.MaxValue;
        for (int d = 0; d < 4; d++)
        {
            int s = sideOf[c * 4 + d];
            if (s < 0 || state[s] != Unknown) continue;
            int r = rank[Other(s, c)];
            if (r < best)
            {
                best = r;
                side = s;
            }
        }
        branches++;
        foreach (sbyte choice in (ReadOnlySpan<sbyte>)[Taken, Open])
        {
            int mark = trailLength;
            if (Decide(side, choice)) Search(from);
            else ClearQueue();
            UndoTo(mark);
            if (found.Count >= limit || aborted) return;
        }
    }

    private int Other(int s, int c) => endA[s] == c ? endB[s] : endA[s];

    private bool Decide(int s, sbyte choice)
    {
        if (state[s] == choice) return true;
        if (state[s] != Unknown) return false;
        state[s] = choice;
        Push(StepSide, s, 0);
        int a = endA[s], b = endB[s];
        unknown[a]--;
        unknown[b]--;
        Enqueue(a);
        Enqueue(b);
        if (choice == Taken)
        {
            taken[a]++;
            taken[b]++;
            // A cell past its sides is no end of its piece to join from.
            return taken[a] <= wanted[a] && taken[b] <= wanted[b] && Join(a, b);
        }
        // Left open between two cells of one piece or one colour, a path would touch itself.
        int pa = piece[a], pb = piece[b];
        return pa != pb && (colour[pa] < 0 || colour[pa] != colour[pb]);
    }

    /// <summary>
    /// Joins the pieces of two cells across a taken side: not two colours, not a loop, and no member
    /// of one beside a member of the other across another side. A piece that takes a colour this way
    /// must be joined to every cell of that colour beside it.
    /// </summary>
    private bool Join(int a, int b)
    {
        int pa = piece[a], pb = piece[b];
        if (pa == pb) return false;
        int ca = colour[pa], cb = colour[pb];
        if (ca >= 0 && cb >= 0 && ca != cb) return false;
        int small = size[pa] <= size[pb] ? pa : pb, big = small == pa ? pb : pa;
        int x = small;
        do
        {
            for (int d = 0; d < 4; d++)
            {
                int s = sideOf[x * 4 + d];
                if (s >= 0 && state[s] != Taken && piece[Other(s, x)] == big) return false;
            }
            x = next[x];
        } while (x != small);
        if ((ca < 0) != (cb < 0))
        {
            int plain = ca < 0 ? pa : pb, coloured = plain == pa ? pb : pa, k = Math.Max(ca, cb);
            x = plain;
            do
            {
                for (int d = 0; d < 4; d++)
                {
                    int s = sideOf[x * 4 + d];
                    if (s < 0 || state[s] == Taken) continue;
                    int other = piece[Other(s, x)];
                    if (other == coloured || other == plain || colour[other] != k) continue;
                    if (state[s] == Open) return false;
                    Force(s);
                }
                x = next[x];
            } while (x != plain);
        }
        x = small;
        do
        {
            piece[x] = big;
            x = next[x];
        } while (x != small);
        (next[small], next[big]) = (next[big], next[small]);
        size[big] += size[small];
        Push(StepJoin, small, big, colour[big], endFirst[big], endSecond[big]);
        colour[big] = Math.Max(ca, cb);
        shades[big] += shades[small];
        // The joined piece ends where its two parts ended away from the new side.
        (endFirst[big], endSecond[big]) = (FarEnd(pa, a), FarEnd(pb, b));
        return true;
    }

    /// <summary>The end of a piece that is not the given end cell (a lone cell is both its ends).</summary>
    private int FarEnd(int p, int end) => endFirst[p] == end ? endSecond[p] : endFirst[p];

    private void Push(int kind, int a, int b, int c = 0, int d = 0, int e = 0)
    {
        trailKind[trailLength] = kind;
        trailA[trailLength] = a;
        trailB[trailLength] = b;
        trailC[trailLength] = c;
        trailD[trailLength] = d;
        trailE[trailLength++] = e;
    }

    private void UndoTo(int mark)
    {
        while (trailLength > mark)
        {
            int k = --trailLength;
            if (trailKind[k] == StepSide)
            {
                int s = trailA[k], a = endA[s], b = endB[s];
                if (state[s] == Taken)
                {
                    taken[a]--;
                    taken[b]--;
                }
                unknown[a]++;
                unknown[b]++;
                state[s] = Unknown;
                continue;
            }
            int small = trailA[k], big = trailB[k];
            colour[big] = trailC[k];
            endFirst[big] = trailD[k];
            endSecond[big] = trailE[k];
            shades[big] -= shades[small];
            (next[small], next[big]) = (next[big], next[small]);
            size[big] -= size[small];
            int x = small;
            do
            {
                piece[x] = small;
                x = next[x];
            } while (x != small);
        }
    }

    private void Force(int s)
    {
        if (forcedCount == forced.Length) Array.Resize(ref forced, forced.Length * 2);
        forced[forcedCount++] = s;
    }

    private void Enqueue(int c)
    {
        if (queued[c]) return;
        queued[c] = true;
        queue[queueTail] = c;
        queueTail = queueTail == cells ? 0 : queueTail + 1;
    }

    private void ClearQueue()
    {
        while (queueHead != queueTail)
        {
            queued[queue[queueHead]] = false;
            queueHead = queueHead == cells ? 0 : queueHead + 1;
        }
        forcedCount = 0;
    }

    /// <summary>Forced sides until none is left: a cell with its sides leaves the rest open, one with as many left as it wants takes them.</summary>
    private bool Propagate()
    {
        while (true)
        {
            while (forcedCount > 0)
                if (!Decide(forced[--forcedCount], Taken)) return false;
            if (queueHead == queueTail) return true;
            int c = queue[queueHead];
            queueHead = queueHead == cells ? 0 : queueHead + 1;
            queued[c] = false;
            int want = wanted[c] - taken[c], left = unknown[c];
            if (want < 0 || want > left) return false;
            if (left == 0 || (want != 0 && want != left)) continue;
            sbyte choice = want == 0 ? Open : Taken;
            for (int d = 0; d < 4; d++)
            {
                int s = sideOf[c * 4 + d];
                if (s >= 0 && state[s] == Unknown && !Decide(s, choice)) return false;
            }
        }
    }

    /// <summary>
    /// Parts of the board joined by sides not left open, found piece by piece from the cells that
    /// still want a side (the ends of pieces, across the sides still undecided): an unfinished
    /// colour's two stretches must lie in one part, every part must hold an unfinished colour, and
    /// each part's chessboard balance must be what its paths make (ends of one shade: one more of it).
    /// </summary>
    private bool Reachable()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }
        int parts = 0;
        for (int start = 0; start < cells; start++)
        {
            if (taken[start] >= wanted[start] || seen[piece[start]] == stamp) continue;
            int head = 0, tail = 0, sum = 0;
            flood[tail++] = piece[start];
            seen[piece[start]] = stamp;
            while (head < tail)
            {
                int p = flood[head++];
                partOf[p] = parts;
                sum += shades[p];
                Spread(endFirst[p], ref tail);
                if (endSecond[p] != endFirst[p]) Spread(endSecond[p], ref tail);
            }
            balance[parts] = sum;
            served[parts] = false;
            parts++;
        }
        for (int p = 0; p < pairs; p++)
        {
            int a = piece[dots[2 * p]], b = piece[dots[2 * p + 1]];
            if (a == b) continue;
            if (seen[a] != stamp || seen[b] != stamp || partOf[a] != partOf[b]) return false;
            served[partOf[a]] = true;
            if (shade[dots[2 * p]] == shade[dots[2 * p + 1]]) balance[partOf[a]] -= shade[dots[2 * p]];
        }
        for (int r = 0; r < parts; r++)
            if (!served[r] || balance[r] != 0) return false;
        return true;
    }

    /// <summary>Adds the pieces across the undecided sides of an end cell to the part being flooded.</summary>
    private void Spread(int end, ref int tail)
    {
        for (int d = 0; d < 4; d++)
        {
            int s = sideOf[end * 4 + d];
            if (s < 0 || state[s] != Unknown) continue;
            int p = piece[Other(s, end)];
            if (seen[p] == stamp) continue;
            seen[p] = stamp;
            flood[tail++] = p;
        }
    }

    /// <summary>Every colour joined: with every cell holding its sides, there is no loop and no stray piece.</summary>
    private bool Finished()
    {
        for (int p = 0; p < pairs; p++)
            if (piece[dots[2 * p]] != piece[dots[2 * p + 1]]) return false;
        return true;
    }

    private int[][] Paths()
    {
        var paths = new int[pairs][];
        for (int p = 0; p < pairs; p++)
        {
            var path = new List<int> { dots[2 * p] };
            for (int previous = -1, c = dots[2 * p]; c != dots[2 * p + 1];)
            {
                int step = -1;
                for (int d = 0; d < 4 && step < 0; d++)
                {
                    int s = sideOf[c * 4 + d];
                    if (s >= 0 && state[s] == Taken && Other(s, c) != previous) step = Other(s, c);
                }
                previous = c;
                c = step;
                path.Add(c);
            }
            paths[p] = [.. path];
        }
        return paths;
    }
}
