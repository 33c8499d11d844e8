namespace Velmora.Solver;

/// <summary>
/// The frontier engines' quick tests for frontiers that cannot be finished because of the cells
/// just past them, so that such a frontier is dropped where it arises instead of rows later, after
/// its descendants have been swept (on an open 15 × 15 cover with 15 pairs, 1.2 million states
/// without them, 211,000 with). An edge that leads into a dot takes the dot's colour; the cell past
/// the swept one takes no more than two edges, which must be able to meet there; every end led into
/// a free cell needs a way on, up or sideways; and a cell that takes no edge starts a piece going
/// right and up. Each test follows from the puzzle's rules alone, so no finished board is lost.
/// Only the plugs a step can change are looked at (the others were when they changed, and each
/// keeps leading into the same cell), all of them after a piece took a new label.
/// </summary>
internal sealed class FrontierDeadEnds
{
    private const byte None = FrontierBoard.None;

    private readonly int width, plugs, cells, pairs;
    private readonly int[] dotColour;
    private readonly bool[] blocked, openRight, openDown;
    // The colour + 1 of the dot that each plug leads into once each cell is swept, or 0.
    private readonly byte[] feedsDot;

    public FrontierDeadEnds(int width, int pairs, int[] dotColour, bool[] blocked, bool[] openRight, bool[] openDown)
    {
        this.width = width;
        this.pairs = pairs;
        this.dotColour = dotColour;
        this.blocked = blocked;
        this.openRight = openRight;
        this.openDown = openDown;
        plugs = width + 1;
        cells = dotColour.Length;
        feedsDot = new byte[cells * plugs];
        for (int i = 0; i < cells; i++)
            for (int k = 0; k < plugs; k++)
            {
                int fed = FedCell(i, k);
                if (fed >= 0 && dotColour[fed] >= 0) feedsDot[i * plugs + k] = (byte)(dotColour[fed] + 1);
            }
    }

    /// <summary>Whether the frontier after cell i passes every test; <paramref name="relabelled"/>: a piece took a new label, so every plug is looked at.</summary>
    public bool Hold(int i, ReadOnlySpan<byte> next, bool relabelled) => IntoDots(i, next, relabelled) && EndsGoOn(i, next, relabelled);

    /// <summary>The cell that plug k's edge leads into once cell i is swept, or −1 past the board.</summary>
    private int FedCell(int i, int k)
    {
        int x = i % width;
        if (k == width) return x + 1 < width ? i + 1 : -1;
        int fed = k <= x ? i + width - x + k : i - x + k;
        return fed < cells ? fed : -1;
    }

    private bool IsColour(byte v) => v != None && v <= pairs;

    /// <summary>Edges into dots take the dot's colour; two edges into the next cell must be able to meet, and not at a dot.</summary>
    private bool IntoDots(int i, ReadOnlySpan<byte> next, bool relabelled)
    {
        int x = i % width;
        byte left = next[width];
        if (x + 1 < width && left != None && next[x + 1] != None)
        {
            byte below = next[x + 1];
            if (dotColour[i + 1] >= 0) return false;
            if (left == below ? left > pairs : IsColour(left) && IsColour(below)) return false;
        }
        var fed = feedsDot.AsSpan(i * plugs, plugs);
        if (relabelled)
        {
            for (int k = 0; k < plugs; k++)
                if (!FitsDot(next, fed, k)) return false;
            return true;
        }
        return FitsDot(next, fed, x) && FitsDot(next, fed, width);
    }

    /// <summary>Whether what plug k holds may enter the cell it leads into: a dot of its colour, or of a piece's other end's.</summary>
    private bool FitsDot(ReadOnlySpan<byte> next, ReadOnlySpan<byte> fed, int k)
    {
        byte v = next[k], dot = fed[k];
        if (v == None || dot == 0) return true;
        if (v <= pairs) return v == dot;
        for (int q = 0; q < plugs; q++)
            if (q != k && next[q] == v) return fed[q] == 0 || fed[q] == dot;
        return true;
    }

    /// <summary>
    /// Whether every end led into a free cell about the swept one can go on from there, and the
    /// next cell, if it takes no edge, can start a piece.
    /// </summary>
    private bool EndsGoOn(int i, ReadOnlySpan<byte> next, bool relabelled)
    {
        int x = i % width;
        int from = relabelled ? 0 : Math.Max(0, x - 1), to = relabelled ? width - 1 : Math.Min(width - 1, x + 2);
        for (int k = from; k <= to; k++)
        {
            byte v = next[k];
            // The cell past the swept one with an edge from the left too was looked at by IntoDots.
            if (v == None || (k == x + 1 && next[width] != None)) continue;
            int fed = FedCell(i, k);
            if (fed >= 0 && dotColour[fed] < 0 && !GoesOn(i, next, k, fed, v, fromLeft: false)) return false;
        }
        if (x + 1 == width || next[x + 1] != None || dotColour[i + 1] >= 0 || blocked[i + 1]) return true;
        byte left = next[width];
        return left == None ? StartsPiece(i + 1, next) : GoesOn(i, next, x + 1, i + 1, left, fromLeft: true);
    }

    /// <summary>Whether an end bringing <paramref name="v"/> into free cell <paramref name="fed"/> (frontier position k) has a way on.</summary>
    private bool GoesOn(int i, ReadOnlySpan<byte> next, int k, int fed, byte v, bool fromLeft)
    {
        if (openDown[fed] && MayTake(fed + width, v, None)) return true;
        // Sideways within its row: the cell left of the first one past the swept cell is swept.
        if (!fromLeft && fed % width > 0 && fed - 1 > i && openRight[fed - 1] && Brought(i, next, k - 1) is { } own && MayTake(fed - 1, v, own)) return true;
        // Right of the swept cell's column the next row's cell has no edge from the frontier.
        return fed % width + 1 < width && openRight[fed] && MayTake(fed + 1, v, k == i % width ? None : next[k + 1]);
    }

    /// <summary>
    /// Cell n (the one past the swept cell) takes no edge from the frontier, so a piece starts there
    /// going right and up: both ways must be open, and what the two cells bring must be able to meet.
    /// </summary>
    private bool StartsPiece(int n, ReadOnlySpan<byte> next)
    {
        int x = n % width;
        if (x + 1 == width || !openRight[n] || !openDown[n] || blocked[n + 1] || blocked[n + width]) return false;
        byte right = next[x + 1];
        byte rightDot = dotColour[n + 1] >= 0 ? (byte)(dotColour[n + 1] + 1) : None;
        byte up = dotColour[n + width] >= 0 ? (byte)(dotColour[n + width] + 1) : None;
        // A dot already fed from below takes no second edge.
        if (right != None && rightDot != None) return false;
        byte brought = right != None ? right : rightDot;
        return !(IsColour(brought) && IsColour(up) && brought != up);
    }

    /// <summary>
    /// What the frontier brings into the cell that position k leads into; the cell past the swept
    /// one may also take an edge from the left, and with two it takes no more (null).
    /// </summary>
    private byte? Brought(int i, ReadOnlySpan<byte> next, int k)
    {
        byte below = next[k];
        if (k != i % width + 1 || next[width] == None) return below;
        return below == None ? next[width] : null;
    }

    /// <summary>Whether cell n may take an edge bringing v, when the frontier brings it <paramref name="own"/> already.</summary>
    private bool MayTake(int n, byte v, byte own)
    {
        if (blocked[n]) return false;
        if (own == None) return dotColour[n] < 0 || v > pairs || dotColour[n] + 1 == v;
        if (dotColour[n] >= 0) return false;
        return own == v ? v <= pairs : !(IsColour(v) && IsColour(own));
    }
}
