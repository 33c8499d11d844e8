using System.Numerics;

namespace Velmora.Solver;

/// <summary>
/// Walks the edge of every region of empty cells and checks that the pairs whose rest of path must
/// run through the region can all be joined there: a path between two points of one edge loop cuts
/// the region in two, so two such pairs whose ends alternate along the loop would have to cross.
/// The plain rules only find this out once the region is nearly full, after a long search.
/// </summary>
internal sealed class BoundaryCrossings
{
    private readonly PuzzleGrid grid;
    private readonly int[] nb;
    private readonly int[] walked, ends;
    private int stamp;
    private readonly int[] tipAt, only, seen, loopOf, order, loopStart, stack;
    private readonly int pairs;

    public BoundaryCrossings(PuzzleGrid grid)
    {
        this.grid = grid;
        nb = grid.NeighbourTable.ToArray();
        pairs = grid.Pairs.Count;
        walked = new int[grid.CellCount * 4];
        ends = new int[Math.Max(1, pairs * 2)];
        tipAt = new int[grid.CellCount];
        Array.Fill(tipAt, -1);
        only = new int[Math.Max(1, pairs)];
        seen = new int[Math.Max(1, pairs * 2)];
        loopOf = new int[Math.Max(1, pairs * 2)];
        order = new int[grid.CellCount * 4];
        loopStart = new int[grid.CellCount * 4 + 1];
        stack = new int[Math.Max(1, pairs)];
    }

    /// <summary>
    /// True when some edge loop forces two paths across each other. <paramref name="component"/> holds
    /// the region of every empty cell (−1 elsewhere), <paramref name="home"/> the region each
    /// unfinished pair's path must run through (negative when it may choose or needs none).
    /// </summary>
    public bool Crossed(ReadOnlySpan<int> tip, ulong done, int[] component, int[] home)
    {
        ulong unfinished = (pairs == 64 ? ulong.MaxValue : (1UL << pairs) - 1) & ~done;
        int held = 0;
        for (ulong open = unfinished; open != 0; open &= open - 1)
        {
            int p = BitOperations.TrailingZeroCount(open);
            // Ends side by side may close without the region.
            only[p] = grid.IsOpen(tip[2 * p], tip[2 * p + 1]) ? -1 : home[p];
            if (only[p] < 0) continue;
            tipAt[tip[2 * p]] = 2 * p;
            tipAt[tip[2 * p + 1]] = 2 * p + 1;
            ends[held++] = 2 * p;
            ends[held++] = 2 * p + 1;
        }
        Array.Clear(seen);

        // Two held pairs at least, or nothing can cross.
        int loops = held >= 4 ? Walk(tip, component, held) : 0;
        bool crossed = false;
        for (int l = 0; l < loops && !crossed; l++) crossed = Alternates(l);

        for (ulong open = unfinished; open != 0; open &= open - 1)
        {
            int p = BitOperations.TrailingZeroCount(open);
            tipAt[tip[2 * p]] = tipAt[tip[2 * p + 1]] = -1;
        }
        return crossed;
    }

    /// <summary>
    /// Traces the edge loops that the ends of held pairs lie on (loops with no such end cannot
    /// matter) and lists, loop by loop, the ends met along each (each run of one end once).
    /// </summary>
    private int Walk(ReadOnlySpan<int> tip, int[] component, int held)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(walked);
            stamp = 1;
        }
        int loops = 0, length = 0;
        for (int i = 0; i < held; i++)
        {
            int end = ends[i], t = tip[end], r = only[end >> 1];
            for (int d = 0; d < 4; d++)
            {
                // The side of the region's cell that faces the end.
                int c = nb[t * 4 + d];
                if (c < 0 || component[c] != r) continue;
                int side = (d + 2) & 3;
                if (walked[c * 4 + side] == stamp) continue;
                loopStart[loops] = length;
                int x = c, e = side, last = -1, first = -1;
                do
                {
                    walked[x * 4 + e] = stamp;
                    int n = nb[x * 4 + e];
                    int met = n >= 0 ? tipAt[n] : -1;
                    if (met >= 0 && only[met >> 1] == r && met != last)
                    {
                        if (first < 0) first = met;
                        order[length++] = met;
                        last = met;
                    }
                    (x, e) = Next(x, e, r, component);
                } while (x != c || e != side);
                // The loop closes on itself: a run split by the starting point counts once.
                if (length - loopStart[loops] > 1 && order[length - 1] == first) length--;
                for (int k = loopStart[loops]; k < length; k++)
                {
                    seen[order[k]]++;
                    loopOf[order[k]] = loops;
                }
                loops++;
            }
        }
        loopStart[loops] = length;
        return loops;
    }

    /// <summary>Whether two pairs held to this loop's region, each end met once and on this loop, alternate along it.</summary>
    private bool Alternates(int loop)
    {
        int depth = 0;
        for (int i = loopStart[loop]; i < loopStart[loop + 1]; i++)
        {
            int tip = order[i], p = tip >> 1;
            if (seen[2 * p] != 1 || seen[2 * p + 1] != 1 || loopOf[2 * p] != loop || loopOf[2 * p + 1] != loop) continue;
            if (depth > 0 && stack[depth - 1] == p) depth--;
            else if (Array.IndexOf(stack, p, 0, depth) >= 0) return true;
            else stack[depth++] = p;
        }
        return false;
    }

    private bool Inside(int c, int d, int r, int[] component)
    {
        int n = nb[c * 4 + d];
        return n >= 0 && component[n] == r;
    }

    /// <summary>
    /// The next side along the edge, walking with the region on the right: at the corner ahead turn
    /// right if the region stops, go on if it goes on, turn left around an inner corner, or turn back
    /// at the end of a wall that juts into the region.
    /// </summary>
    private (int Cell, int Side) Next(int x, int e, int r, int[] component)
    {
        int t = (e + 1) & 3;
        if (!Inside(x, t, r, component)) return (x, t);
        int c1 = nb[x * 4 + t];
        if (!Inside(c1, e, r, component)) return (c1, e);
        int c2 = nb[c1 * 4 + e], back = (t + 2) & 3;
        if (!Inside(c2, back, r, component)) return (c2, back);
        return (nb[c2 * 4 + back], (e + 2) & 3);
    }
}
