namespace Velmora.Solver;

/// <summary>
/// The frontier engines' test for states whose paths could only be finished by crossing. The
/// unswept cells lie inside the loop made by the frontier and the board's edge below it, so the
/// paths through them cannot cross. Every end on that loop (a frontier end, or a dot that touches
/// the frontier or lies on the edge) must meet there an end of its colour or an end of a piece
/// (an uncoloured stretch with both ends on the frontier), unless its colour's other dot lies
/// inside the loop, where any end can reach it. When no such pairing is free of crossings the
/// state is dead, however the board is finished. This ignores the dots inside, so it never drops a
/// state that has a finish.
/// </summary>
internal sealed class FrontierCrossings
{
    private const byte Piece = 0;

    private readonly int width, plugs, pairs;
    private readonly int[] mustMeetFrom;
    private readonly byte[] touching;
    private readonly byte[][] rimEnds;
    private readonly bool[] touchesNew;
    // Scratch for the test, kept so that it is not cleared on every call: one engine, one thread.
    private readonly byte[] ends, open;
    private readonly bool[] within;

    /// <param name="width">The frontier's width, cells swept a row.</param>
    /// <param name="dotColour">The colour of the dot at each sweep cell, or −1.</param>
    /// <param name="partner">The other dot of the dot at each sweep cell.</param>
    /// <param name="closedFrom">The later of each colour's two dots.</param>
    public FrontierCrossings(int width, ReadOnlySpan<int> dotColour, int[] partner, ReadOnlySpan<int> closedFrom)
    {
        this.width = width;
        plugs = width + 1;
        pairs = closedFrom.Length;
        int cells = dotColour.Length, height = cells / width;
        int[] rim = RimDots(width, height, dotColour);
        var onRim = new bool[cells];
        foreach (int d in rim) onRim[d] = true;

        // An end must meet another on the loop once its colour's other dot touches the frontier or is swept.
        bool MustMeet(int other, int i) => other <= i + width || onRim[other];
        mustMeetFrom = new int[pairs];
        for (int c = 0; c < pairs; c++) mustMeetFrom[c] = onRim[closedFrom[c]] ? -1 : closedFrom[c] - width;

        touching = new byte[cells * plugs];
        rimEnds = new byte[cells][];
        ends = new byte[2 * plugs + rim.Length];
        open = new byte[ends.Length];
        within = new bool[(ends.Length + 1) * (ends.Length + 1)];
        touchesNew = new bool[cells];
        Span<byte> stack = stackalloc byte[rim.Length];
        for (int i = 0; i < cells; i++)
        {
            for (int k = 0; k < plugs; k++)
            {
                int cell = TouchedCell(i, k);
                if (cell >= 0 && cell < cells && dotColour[cell] >= 0 && MustMeet(partner[cell], i))
                    touching[i * plugs + k] = (byte)(dotColour[cell] + 1);
            }
            int top = 0;
            foreach (int d in rim)
                if (d > i + width && MustMeet(partner[d], i)) Push(stack, ref top, (byte)(dotColour[d] + 1));
            rimEnds[i] = stack[..top].ToArray();
            // A dot off the rim that comes to touch the frontier adds an end that may have to cross;
            // the first cell's states are all tested, as nothing before them was.
            touchesNew[i] = i == 0 || (i + width < cells && dotColour[i + width] >= 0 && !onRim[i + width]);
        }
    }

    /// <summary>Whether sweeping cell i brings a new end onto the loop, so that a state whose order of ends did not change still needs the test.</summary>
    public bool TouchesNew(int i) => touchesNew[i];

    /// <summary>The plug after <paramref name="k"/> others in the frontier's order once cell i is swept.</summary>
    public static int PlugAt(int width, int i, int k)
    {
        int x = i % width;
        return k <= x ? k : k == x + 1 ? width : k - 1;
    }

    /// <summary>Whether the frontier after cell i (<paramref name="next"/>, a byte per plug) can still be finished without crossings.</summary>
    public bool Untangled(int i, ReadOnlySpan<byte> next)
    {
        // Ends going round the loop, a colour's two cancelled when they meet side by side; and
        // apart, the colours' ends alone, cancelled the same way past the pieces between them.
        int top = 0, colours = 0;
        bool pieces = false;
        for (int k = 0; k < plugs; k++)
        {
            byte v = next[PlugAt(width, i, k)];
            if (v > pairs)
            {
                ends[top++] = Piece;
                pieces = true;
            }
            else if (v != FrontierBoard.None && i >= mustMeetFrom[v - 1]) Add(ends, ref top, open, ref colours, v);
            byte dot = touching[i * plugs + k];
            if (dot != 0) Add(ends, ref top, open, ref colours, dot);
        }
        foreach (byte end in rimEnds[i]) Add(ends, ref top, open, ref colours, end);
        // Nested like brackets, each colour's ends can meet each other.
        if (colours == 0) return true;
        return pieces && Pairable(ends.AsSpan(..top), within);
    }

    private static void Add(Span<byte> ends, ref int top, Span<byte> open, ref int colours, byte end)
    {
        Push(ends, ref top, end);
        Push(open, ref colours, end);
    }

    /// <summary>
    /// The unswept cell that the end at frontier position k leads into once cell i is swept, or −1:
    /// the cells i + 1 … i + width touch the frontier, and the one right of the swept cell, reached
    /// by two plugs, is counted at the first of them.
    /// </summary>
    private int TouchedCell(int i, int k)
    {
        int x = i % width;
        if (k <= x) return i + width - x + k;
        if (k == x + 1) return x + 1 < width ? i + 1 : -1;
        return k == x + 2 ? -1 : i + k - 1 - x;
    }

    /// <summary>Adds a colour's end, cancelling it against its other end when they meet side by side: matching those two never adds a crossing.</summary>
    private static void Push(Span<byte> stack, ref int top, byte end)
    {
        if (top > 0 && stack[top - 1] == end) top--;
        else stack[top++] = end;
    }

    /// <summary>
    /// Whether every colour's end in <paramref name="ends"/> can be matched without crossings to its
    /// colour's other end or to a piece's end, each piece's end used once: by the length of
    /// stretches, whether each stretch can be matched within itself.
    /// </summary>
    private static bool Pairable(ReadOnlySpan<byte> ends, Span<bool> within)
    {
        int n = ends.Length, side = n + 1;
        for (int l = 0; l <= n; l++) within[l * side + l] = true;
        for (int length = 1; length <= n; length++)
            for (int l = 0, r = length; r <= n; l++, r++)
            {
                // The first end is a piece's left unused, or it is matched to a later end j.
                bool ok = ends[l] == Piece && within[(l + 1) * side + r];
                for (int j = l + 1; !ok && j < r; j++)
                {
                    bool fits = ends[l] == Piece || ends[j] == Piece ? ends[l] != ends[j] : ends[l] == ends[j];
                    ok = fits && within[(l + 1) * side + j] && within[(j + 1) * side + r];
                }
                within[l * side + r] = ok;
            }
        return within[n];
    }

    /// <summary>
    /// The dots on the board's edge in the order met going round the unswept cells from the
    /// frontier's right end: down the right side, along the bottom, up the left side. The top row is
    /// left out: its unswept cells touch the frontier.
    /// </summary>
    private static int[] RimDots(int width, int height, ReadOnlySpan<int> dotColour)
    {
        var order = new List<int>();
        for (int y = 1; y < height; y++) order.Add(y * width + width - 1);
        for (int x = width - 2; x >= 0; x--) order.Add((height - 1) * width + x);
        for (int y = height - 2; y >= 1; y--) order.Add(y * width);
        var dots = new List<int>();
        foreach (int c in order.Distinct())
            if (dotColour[c] >= 0) dots.Add(c);
        return [.. dots];
    }
}
