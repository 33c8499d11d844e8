using System.Diagnostics;
using System.Numerics;

namespace Velmora.Solver;

/// <summary>
/// Exact search for the game's puzzle: every pair joined by a path of 4-neighbours, every free cell
/// covered, walls and obstacles respected; a path may touch itself. Both ends of every pair grow
/// toward each other, and after every move the propagation below runs to a fixpoint. Every rule is
/// a consequence of the puzzle's own rules, never of the solution being unique, so the count is exact.
/// <list type="bullet">
/// <item>An end with no legal move fails; an end with one legal move takes it.</item>
/// <item>An empty cell needs two path neighbours: with fewer than two candidates it fails, with
/// exactly two they are forced (an end next to it steps in, two ends of one pair meet through it).</item>
/// <item>Empty cells form regions bounded by paths. A path that enters a region must leave it at its
/// partner end, so a region that no pair touches with both ends is stranded, a pair that touches no
/// region with both ends (and whose ends are not neighbours) is stranded, and an end may only step
/// into a region that its partner end also touches.</item>
/// <item>Parity: colour the cells like a chessboard. The rest of a pair's path alternates shades, so
/// its ends fix its shade balance (ends of one shade: one more cell of the other; mixed: even).
/// Each region's balance must be reachable by the pairs that may serve it, and all regions'
/// balances must add up to the pairs'.</item>
/// <item>A pair's remaining path lies in one region, so every region needs a pair of its own: a region
/// that only one pair can serve claims it, and a claimed pair may only move into its region.</item>
/// </list>
/// </summary>
public sealed class LevelSolver
{
    private readonly PuzzleGrid grid;
    private readonly int[] nb;
    private readonly int cells, pairs;
    private readonly ulong allPairs;
    private readonly List<SearchState> stack = [];
    private readonly int[] component, queue, claim, home;
    private readonly sbyte[] shade;

    // Per region of the last labelling: the pairs touching it with their first and second end, the
    // pairs that may serve it, its empty cells left and its chessboard balance.
    private readonly ulong[] touchFirst, touchSecond, servedBy;
    private readonly int[] regionLeft, balance;

    private int limit, regionCount;
    private long budget, nodes, branches;
    private bool aborted;
    private CancellationToken cancel;
    private readonly List<int[][]> found = [];
    private readonly Random? shuffle;
    private readonly BoundaryCrossings? crossings;
    private readonly DeadStates? dead;
    private readonly RegionLabels? kept;

    /// <param name="grid"></param>
    /// <param name="thorough">Also fails a node where two paths would have to cross inside a region
    /// (see <see cref="BoundaryCrossings"/>), and keeps the region labels from node to node (see
    /// <see cref="RegionLabels"/>): far fewer and cheaper nodes on open boards, but not what the level
    /// build was made with, whose choices depend on how hard the search works.</param>
    /// <param name="dead">Remembers states without a solution and skips them when met again.</param>
    /// <param name="shuffle">Breaks ties between equally good choices at random; without it the search is the same on every run.</param>
    public LevelSolver(PuzzleGrid grid, bool thorough = false, DeadStates? dead = null, Random? shuffle = null)
    {
        this.shuffle = shuffle;
        this.dead = dead;
        if (thorough)
        {
            crossings = new BoundaryCrossings(grid);
            kept = new RegionLabels(grid);
        }
        if (grid.Pairs.Count > 64) throw new ArgumentException("the solver handles at most 64 colours");
        this.grid = grid;
        nb = grid.NeighbourTable.ToArray();
        cells = grid.CellCount;
        pairs = grid.Pairs.Count;
        allPairs = pairs == 64 ? ulong.MaxValue : (1UL << pairs) - 1;
        component = new int[cells];
        queue = new int[cells];
        claim = new int[Math.Max(1, pairs)];
        home = new int[Math.Max(1, pairs)];
        shade = new sbyte[cells];
        for (int c = 0; c < cells; c++) shade[c] = (sbyte)(((grid.X(c) + grid.Y(c)) & 1) == 0 ? 1 : -1);
        touchFirst = new ulong[cells];
        touchSecond = new ulong[cells];
        servedBy = new ulong[cells];
        regionLeft = new int[cells];
        balance = new int[cells];
    }

    /// <summary>Counts solutions up to <paramref name="limit"/> (2 proves uniqueness).</summary>
    /// <remarks>A cancelled search ends as unfinished; it never changes which nodes are visited before that.</remarks>
    public static SolveResult Solve(PuzzleGrid grid, int limit = 2, long nodeBudget = long.MaxValue, CancellationToken cancel = default) =>
        new LevelSolver(grid).Count(limit, nodeBudget, cancel);

    public SolveResult Count(int solutionLimit = 2, long nodeBudget = long.MaxValue, CancellationToken cancel = default)
    {
        var watch = Stopwatch.StartNew();
        limit = Math.Max(1, solutionLimit);
        budget = nodeBudget;
        this.cancel = cancel;
        nodes = branches = 0;
        aborted = false;
        found.Clear();
        if (kept != null) kept.Fresh = false;
        var root = StateAt(0);
        if (Initialise(root)) Search(0);
        watch.Stop();
        return new SolveResult(found.Count, nodes, branches, !aborted, watch.Elapsed,
            found.Count > 0 ? found[0] : null, found.Count > 1 ? found[1] : null);
    }

    private SearchState StateAt(int depth)
    {
        while (stack.Count <= depth) stack.Add(new SearchState(cells, pairs));
        return stack[depth];
    }

    private bool Initialise(SearchState s)
    {
        int empty = 0;
        for (int c = 0; c < cells; c++)
        {
            s.Colour[c] = grid.Blocked[c] ? SearchState.Obstacle : SearchState.Empty;
            s.Link[c] = -1;
            if (!grid.Blocked[c]) empty++;
        }
        for (int p = 0; p < pairs; p++)
        {
            var (a, b) = grid.Pairs[p];
            if (a == b || s.Colour[a] != SearchState.Empty || s.Colour[b] != SearchState.Empty) return false;
            s.Colour[a] = s.Colour[b] = (sbyte)p;
            s.Tip[2 * p] = a;
            s.Tip[2 * p + 1] = b;
            empty -= 2;
        }
        for (int c = 0; c < cells; c++) s.EmptyAround[c] = (byte)CountEmptyNeighbours(s, c);
        s.Done = 0;
        s.EmptyCells = empty;
        return true;
    }

    private void Search(int depth)
    {
        var s = stack[depth];
        if (++nodes > budget || cancel.IsCancellationRequested)
        {
            aborted = true;
            return;
        }
        if (!Propagate(s)) return;
        if (s.Done == allPairs)
        {
            if (s.EmptyCells == 0) found.Add(s.Paths(pairs));
            return;
        }
        UInt128 key = default;
        if (dead != null)
        {
            key = s.Fingerprint(pairs);
            if (dead.Contains(key)) return;
        }
        int foundBefore = found.Count;
        kept?.Save(depth, component, regionLeft, balance, regionCount);
        Branch(depth);
        if (dead != null && found.Count == foundBefore && !aborted) dead.Add(key);
    }

    private void Branch(int depth)
    {
        var s = stack[depth];

        // Branch on the end with the fewest moves, in the tightest spot; the labels are fresh after the propagation.
        int bestPair = -1, bestSide = 0, bestCount = int.MaxValue, bestTie = int.MaxValue, equals = 0;
        Span<int> moves = stackalloc int[4];
        for (ulong open = allPairs & ~s.Done; open != 0; open &= open - 1)
        {
            int p = BitOperations.TrailingZeroCount(open);
            for (int k = 0; k < 2; k++)
            {
                int count = Moves(s, p, k, moves);
                if (count > bestCount) continue;
                int tie = Tie(s, moves, count);
                if (count == bestCount && tie > bestTie) continue;
                bool better = count < bestCount || tie < bestTie;
                equals = better ? 1 : equals + 1;
                if (better || (shuffle != null && shuffle.Next(equals) == 0))
                {
                    bestCount = count;
                    bestTie = tie;
                    bestPair = p;
                    bestSide = k;
                }
            }
        }
        int n = Moves(s, bestPair, bestSide, moves);
        if (n > 1) branches++;
        Span<int> options = stackalloc int[4];
        moves[..n].CopyTo(options);
        OrderMoves(s, options[..n]);
        for (int i = 0; i < n; i++)
        {
            var child = StateAt(depth + 1);
            child.CopyFrom(stack[depth]);
            if (kept != null) regionCount = kept.Restore(depth, component, regionLeft, balance);
            Advance(child, bestPair, bestSide, options[i]);
            Search(depth + 1);
            if (found.Count >= limit || aborted) return;
        }
    }

    /// <summary>
    /// The region each unfinished pair's path must run through: the one that claims it, or the only
    /// one both its ends touch; −1 for none, −2 for a choice. Needs fresh labels.
    /// </summary>
    private int[] Homes(SearchState s)
    {
        ulong unfinished = allPairs & ~s.Done;
        for (ulong open = unfinished; open != 0; open &= open - 1) home[BitOperations.TrailingZeroCount(open)] = -1;
        for (int r = 0; r < regionCount; r++)
            for (ulong both = touchFirst[r] & touchSecond[r] & unfinished; both != 0; both &= both - 1)
            {
                int p = BitOperations.TrailingZeroCount(both);
                home[p] = home[p] == -1 ? r : -2;
            }
        for (ulong open = unfinished; open != 0; open &= open - 1)
        {
            int p = BitOperations.TrailingZeroCount(open);
            if (claim[p] >= 0) home[p] = claim[p];
        }
        return home;
    }

    /// <summary>Tie-break between ends with as many moves: fewer empty cells around the moves means a tighter spot.</summary>
    private int Tie(SearchState s, Span<int> moves, int count)
    {
        int empty = 0;
        for (int i = 0; i < count; i++) empty += EmptyNeighbours(s, moves[i]);
        return empty;
    }

    private static int EmptyNeighbours(SearchState s, int cell) => s.EmptyAround[cell];

    private int CountEmptyNeighbours(SearchState s, int cell)
    {
        int empty = 0;
        for (int d = 0; d < 4; d++)
        {
            int n = nb[cell * 4 + d];
            if (n >= 0 && s.Colour[n] == SearchState.Empty) empty++;
        }
        return empty;
    }

    /// <summary>
    /// Tries the move into the tightest cell first (fewest empty neighbours: along walls and paths),
    /// as a person would; it only changes how soon a solution turns up, never the count.
    /// </summary>
    private void OrderMoves(SearchState s, Span<int> options)
    {
        Span<int> keys = stackalloc int[options.Length];
        for (int i = 0; i < options.Length; i++)
        {
            int c = options[i];
            keys[i] = s.Colour[c] == SearchState.Empty ? EmptyNeighbours(s, c) + 1 : 0;
            if (shuffle != null) keys[i] = keys[i] * 8 + shuffle.Next(8);
        }
        for (int i = 1; i < options.Length; i++)
            for (int j = i; j > 0 && keys[j] < keys[j - 1]; j--)
            {
                (keys[j], keys[j - 1]) = (keys[j - 1], keys[j]);
                (options[j], options[j - 1]) = (options[j - 1], options[j]);
            }
    }

    /// <summary>Legal moves of side k of pair p under the current region labels.</summary>
    private int Moves(SearchState s, int p, int k, Span<int> moves)
    {
        int t = s.Tip[2 * p + k], partner = s.Tip[2 * p + 1 - k];
        int count = 0;
        for (int d = 0; d < 4; d++)
        {
            int n = nb[t * 4 + d];
            if (n < 0) continue;
            if (n == partner)
            {
                // A claimed pair may only close once its region is filled (by its own moves in this sweep).
                if (claim[p] < 0 || regionLeft[claim[p]] == 0) moves[count++] = n;
            }
            else if (s.Colour[n] == SearchState.Empty && MayEnter(p, k, component[n])) moves[count++] = n;
        }
        return count;
    }

    /// <summary>Side k of pair p may step into the region: its partner touches it and no other region claims the pair.</summary>
    private bool MayEnter(int p, int k, int region)
    {
        var partnerTouch = k == 0 ? touchSecond : touchFirst;
        return (partnerTouch[region] & (1UL << p)) != 0 && (claim[p] < 0 || claim[p] == region);
    }

    /// <summary>
    /// Runs the rules to a fixpoint. One sweep may apply several forced moves against labels computed
    /// before them: regions only split as cells fill, so stale labels allow more than the true ones
    /// and a move forced under them is forced in truth.
    /// </summary>
    private bool Propagate(SearchState s)
    {
        Span<int> moves = stackalloc int[4];
        while (true)
        {
            if (!Label(s)) return false;
            bool changed = false;

            for (ulong open = allPairs & ~s.Done; open != 0; open &= open - 1)
            {
                int p = BitOperations.TrailingZeroCount(open);
                for (int k = 0; k < 2 && (s.Done & (1UL << p)) == 0; k++)
                {
                    int count = Moves(s, p, k, moves);
                    if (count == 0) return false;
                    if (count == 1)
                    {
                        Step(s, p, k, moves[0]);
                        changed = true;
                    }
                }
            }

            for (int c = 0; c < cells; c++)
            {
                // Three empty neighbours are three ways in: nothing to force or fail.
                if (s.Colour[c] != SearchState.Empty || s.EmptyAround[c] > 2) continue;
                int candidates = 0, endA = -1, endB = -1;
                int region = component[c];
                for (int d = 0; d < 4; d++)
                {
                    int n = nb[c * 4 + d];
                    if (n < 0) continue;
                    int colour = s.Colour[n];
                    if (colour == SearchState.Empty)
                    {
                        candidates++;
                        continue;
                    }
                    if (colour < 0 || (s.Done & (1UL << colour)) != 0) continue;
                    int side = s.Tip[2 * colour] == n ? 0 : s.Tip[2 * colour + 1] == n ? 1 : -1;
                    if (side < 0) continue;
                    if (!MayEnter(colour, side, region)) continue;
                    candidates++;
                    if (endA < 0) endA = 2 * colour + side; else endB = 2 * colour + side;
                }
                if (candidates < 2) return false;
                if (candidates > 2 || endA < 0) continue;
                if (endB >= 0)
                {
                    // Two ends around a cell with no other way in: they must meet through it.
                    if (endA >> 1 != endB >> 1) return false;
                    Step(s, endA >> 1, endA & 1, c);
                    Step(s, endB >> 1, endB & 1, c);
                }
                else Step(s, endA >> 1, endA & 1, c);
                changed = true;
            }

            // Labels are fresh once nothing changed; the walk round the regions is dearer, so it runs once per node.
            if (!changed) return crossings == null || !crossings.Crossed(s.Tip, s.Done, component, Homes(s));
        }
    }

    /// <summary>A move inside a sweep, keeping count of the cells left in each labelled region.</summary>
    private void Step(SearchState s, int p, int k, int n)
    {
        if (s.Colour[n] == SearchState.Empty && kept == null) regionLeft[component[n]]--;
        Advance(s, p, k, n);
    }

    /// <summary>Side k of pair p moves onto cell n; a cell it fills leaves its region and its neighbours' count of empty cells.</summary>
    private void Advance(SearchState s, int p, int k, int n)
    {
        if (s.Colour[n] == SearchState.Empty)
        {
            kept?.Fill(s, n, component, regionLeft, balance, shade[n]);
            for (int d = 0; d < 4; d++)
            {
                int m = nb[n * 4 + d];
                if (m >= 0) s.EmptyAround[m]--;
            }
        }
        s.Move(p, k, n);
    }

    /// <summary>Labels the regions of empty cells and checks that no region and no pair is stranded.</summary>
    private bool Label(SearchState s)
    {
        ulong served = 0, unfinished = allPairs & ~s.Done;
        if (kept is { Fresh: true }) TouchesFromEnds(s, unfinished);
        else
        {
            Flood(s);
            if (kept != null) kept.Fresh = true;
        }
        for (int r = 0; r < regionCount; r++)
        {
            // A kept region whose last cell was filled is gone.
            if (regionLeft[r] == 0)
            {
                servedBy[r] = 0;
                continue;
            }
            ulong first = touchFirst[r] & unfinished, second = touchSecond[r] & unfinished;
            if ((first & second) == 0) return false;
            served |= first & second;
            touchFirst[r] = first;
            touchSecond[r] = second;
            servedBy[r] = first & second;
        }

        if (!Claim(regionCount)) return false;
        if (!Parity(s, regionCount, unfinished)) return false;
        for (ulong rest = unfinished & ~served; rest != 0; rest &= rest - 1)
        {
            int p = BitOperations.TrailingZeroCount(rest);
            if (!grid.IsOpen(s.Tip[2 * p], s.Tip[2 * p + 1])) return false;
        }
        return true;
    }

    /// <summary>Numbers the regions afresh, with each one's cells, balance and the ends that touch it.</summary>
    private void Flood(SearchState s)
    {
        Array.Fill(component, -1);
        int regions = 0;
        for (int start = 0; start < cells; start++)
        {
            if (s.Colour[start] != SearchState.Empty || component[start] >= 0) continue;
            ulong first = 0, second = 0;
            int head = 0, tail = 0, shades = 0;
            queue[tail++] = start;
            component[start] = regions;
            while (head < tail)
            {
                int c = queue[head++];
                shades += shade[c];
                for (int d = 0; d < 4; d++)
                {
                    int n = nb[c * 4 + d];
                    if (n < 0) continue;
                    int colour = s.Colour[n];
                    if (colour == SearchState.Empty)
                    {
                        if (component[n] < 0)
                        {
                            component[n] = regions;
                            queue[tail++] = n;
                        }
                    }
                    else if (colour >= 0)
                    {
                        if (s.Tip[2 * colour] == n) first |= 1UL << colour;
                        else if (s.Tip[2 * colour + 1] == n) second |= 1UL << colour;
                    }
                }
            }
            touchFirst[regions] = first;
            touchSecond[regions] = second;
            regionLeft[regions] = tail;
            balance[regions] = shades;
            regions++;
        }
        regionCount = regions;
    }

    /// <summary>With the regions kept, only which ends touch them is found again, from the ends.</summary>
    private void TouchesFromEnds(SearchState s, ulong unfinished)
    {
        touchFirst.AsSpan(0, regionCount).Clear();
        touchSecond.AsSpan(0, regionCount).Clear();
        for (ulong open = unfinished; open != 0; open &= open - 1)
        {
            int p = BitOperations.TrailingZeroCount(open);
            for (int k = 0; k < 2; k++)
            {
                int t = s.Tip[2 * p + k];
                var touch = k == 0 ? touchFirst : touchSecond;
                for (int d = 0; d < 4; d++)
                {
                    int n = nb[t * 4 + d];
                    if (n >= 0 && s.Colour[n] == SearchState.Empty) touch[component[n]] |= 1UL << p;
                }
            }
        }
    }

    /// <summary>The chessboard balance test of every region and of the board as a whole.</summary>
    private bool Parity(SearchState s, int regions, ulong unfinished)
    {
        ulong plus = 0, minus = 0;
        for (ulong open = unfinished; open != 0; open &= open - 1)
        {
            int p = BitOperations.TrailingZeroCount(open);
            int a = shade[s.Tip[2 * p]], b = shade[s.Tip[2 * p + 1]];
            if (a != b) continue;
            // Ends on one shade: the path between them has one more cell of the other shade.
            if (a < 0) plus |= 1UL << p; else minus |= 1UL << p;
        }
        int total = 0;
        for (int r = 0; r < regions; r++)
        {
            int b = balance[r];
            total += b;
            ulong may = servedBy[r];
            if (b > BitOperations.PopCount(may & plus) || -b > BitOperations.PopCount(may & minus)) return false;
        }
        return total == BitOperations.PopCount(plus) - BitOperations.PopCount(minus);
    }

    /// <summary>Gives every region that has a single candidate pair left that pair, until nothing changes.</summary>
    private bool Claim(int regions)
    {
        Array.Fill(claim, -1);
        ulong claimed = 0;
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int r = 0; r < regions; r++)
            {
                ulong left = servedBy[r];
                if (left == 0) continue;
                if (BitOperations.PopCount(left) == 1)
                {
                    if (claim[BitOperations.TrailingZeroCount(left)] != r)
                    {
                        // Another region already holds this pair.
                        if ((claimed & left) != 0) return false;
                        claimed |= left;
                        claim[BitOperations.TrailingZeroCount(left)] = r;
                        changed = true;
                    }
                    continue;
                }
                ulong rest = left & ~claimed;
                if (rest == 0) return false;
                if (rest != left)
                {
                    servedBy[r] = rest;
                    changed = true;
                }
            }
        }
        return true;
    }
}
