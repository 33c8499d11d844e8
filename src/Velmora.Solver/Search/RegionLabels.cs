namespace Velmora.Solver;

/// <summary>
/// The search's region labels kept from node to node: a node's labels are saved before it
/// branches and handed to each child, and a filled cell only drops out of its region, unless
/// filling it may have cut the region in two (its empty neighbours do not meet around it), which
/// calls for a full labelling again. Labelling every region of a 40 × 40 board at every node was
/// most of the search's time, and most moves cut nothing.
/// </summary>
internal sealed class RegionLabels
{
    private readonly int[] nb, x, y;
    private readonly List<(int[] Component, int[] Left, int[] Balance, int Count)> saved = [];
    private readonly int[] window = new int[8];

    public RegionLabels(PuzzleGrid grid)
    {
        nb = grid.NeighbourTable.ToArray();
        x = new int[grid.CellCount];
        y = new int[grid.CellCount];
        for (int c = 0; c < grid.CellCount; c++) (x[c], y[c]) = (grid.X(c), grid.Y(c));
    }

    /// <summary>False once a fill may have split a region: the next labelling must be a full one.</summary>
    public bool Fresh { get; set; }

    public void Save(int depth, int[] component, int[] left, int[] balance, int count)
    {
        while (saved.Count <= depth) saved.Add((new int[component.Length], new int[component.Length], new int[component.Length], 0));
        var (c, l, b, _) = saved[depth];
        component.AsSpan().CopyTo(c);
        left.AsSpan(0, count).CopyTo(l);
        balance.AsSpan(0, count).CopyTo(b);
        saved[depth] = (c, l, b, count);
    }

    /// <summary>Puts back the labels saved at <paramref name="depth"/>; returns their region count.</summary>
    public int Restore(int depth, int[] component, int[] left, int[] balance)
    {
        var (c, l, b, count) = saved[depth];
        c.AsSpan().CopyTo(component);
        l.AsSpan(0, count).CopyTo(left);
        b.AsSpan(0, count).CopyTo(balance);
        Fresh = true;
        return count;
    }

    /// <summary>
    /// Cell n (empty until now, in the state's colours already filled) leaves its region. The region
    /// stays whole if the empty cells next to n still meet within the 3 × 3 block around it.
    /// </summary>
    public void Fill(SearchState s, int n, int[] component, int[] left, int[] balance, int shade)
    {
        int r = component[n];
        component[n] = -1;
        left[r]--;
        balance[r] -= shade;
        if (Fresh && !StaysWhole(s, n)) Fresh = false;
    }

    private bool StaysWhole(SearchState s, int n)
    {
        int first = -1, others = 0;
        for (int d = 0; d < 4; d++)
        {
            int m = nb[n * 4 + d];
            if (m < 0 || s.Colour[m] != SearchState.Empty) continue;
            if (first < 0) first = m; else others++;
        }
        if (others == 0) return true;

        // Flood the empty cells of the block from the first neighbour, then look for the others.
        int head = 0, tail = 0;
        window[tail++] = first;
        while (head < tail)
        {
            int c = window[head++];
            for (int d = 0; d < 4; d++)
            {
                int m = nb[c * 4 + d];
                if (m < 0 || m == n || s.Colour[m] != SearchState.Empty || Math.Abs(x[m] - x[n]) > 1 || Math.Abs(y[m] - y[n]) > 1) continue;
                if (Array.IndexOf(window, m, 0, tail) < 0) window[tail++] = m;
            }
        }
        for (int d = 0; d < 4; d++)
        {
            int m = nb[n * 4 + d];
            if (m >= 0 && s.Colour[m] == SearchState.Empty && Array.IndexOf(window, m, 0, tail) < 0) return false;
        }
        return true;
    }
}
