namespace LevelForge;

/// <summary>
/// The board as the frontier engines sweep it: cell by cell, a row at a time from one side, each cell
/// choosing its out edges (right, down). A frontier state is one byte per plug: plugs 0 … width − 1
/// hold the edges going down from the row above (or from this row once swept), plug width the edge
/// coming from the left. A plug holds 0 (no edge), the colour + 1 of the dot its path started from,
/// or, for a piece that touches no dot yet, a label shared by the piece's two ends. A solution is a
/// set of edges (each free cell has two, each dot one), so a path may touch itself, as in the game.
/// </summary>
internal sealed class FrontierBoard
{
    /// <summary>What a step leaves: a broken frontier, a sound one, or one the crossing test must look at.</summary>
    public enum StepResult { Broken, Fine, Test }

    public const byte None = 0;
    public const int RightOut = 1, DownOut = 2;

    private readonly PuzzleGrid grid;
    private readonly bool transposed, reversed;
    private readonly int[] dotColour;
    private readonly int[] closedFrom;
    private readonly FrontierCrossings crossings;
    private readonly byte[] degree;
    private readonly byte[] feedsDot;
    private readonly bool[] blocked, openRight, openDown;

    /// <param name="grid">The board.</param>
    /// <param name="from">The side the sweep starts from; by default the first row or column, whichever is shorter.</param>
    public FrontierBoard(PuzzleGrid grid, FrontierSide? from = null)
    {
        if (grid.Pairs.Count > 64) throw new ArgumentException("the frontier engines handle at most 64 colours");
        this.grid = grid;
        from ??= grid.Height < grid.Width ? FrontierSide.FirstColumn : FrontierSide.FirstRow;
        transposed = from is FrontierSide.FirstColumn or FrontierSide.LastColumn;
        reversed = from is FrontierSide.LastRow or FrontierSide.LastColumn;
        Width = transposed ? grid.Height : grid.Width;
        Height = transposed ? grid.Width : grid.Height;
        Pairs = grid.Pairs.Count;
        Plugs = Width + 1;
        Cells = Width * Height;
        dotColour = new int[Cells];
        blocked = new bool[Cells];
        openRight = new bool[Cells];
        openDown = new bool[Cells];
        degree = new byte[Cells];
        Array.Fill(dotColour, -1);
        for (int i = 0; i < Cells; i++)
        {
            int c = ToGrid(i);
            blocked[i] = grid.Blocked[c];
            if (i % Width + 1 < Width) openRight[i] = grid.IsOpen(c, ToGrid(i + 1));
            if (i / Width + 1 < Height) openDown[i] = grid.IsOpen(c, ToGrid(i + Width));
        }
        closedFrom = new int[Pairs];
        var partner = new int[Cells];
        for (int p = 0; p < Pairs; p++)
        {
            int a = FromGrid(grid.Pairs[p].A), b = FromGrid(grid.Pairs[p].B);
            dotColour[a] = dotColour[b] = p;
            (partner[a], partner[b]) = (b, a);
            closedFrom[p] = Math.Max(a, b);
        }
        crossings = new FrontierCrossings(Width, dotColour, partner, closedFrom);
        feedsDot = new byte[Cells * Plugs];
        for (int i = 0; i < Cells; i++)
            for (int k = 0; k < Plugs; k++)
            {
                int fed = FedCell(i, k);
                if (fed >= 0 && dotColour[fed] >= 0) feedsDot[i * Plugs + k] = (byte)(dotColour[fed] + 1);
            }
        // Edges a cell takes: none for a wall, one for a dot, two for any other.
        for (int i = 0; i < Cells; i++) degree[i] = (byte)(blocked[i] ? 0 : dotColour[i] >= 0 ? 1 : 2);
    }

    public int Width { get; }
    public int Height { get; }
    public int Pairs { get; }
    public int Plugs { get; }
    public int Cells { get; }

    public bool PairsValid() => SolutionCheck.PairsValid(grid);

    /// <summary>The colour of a dot at sweep cell i, or −1.</summary>
    public int DotColour(int i) => dotColour[i];

    public bool IsBlocked(int i) => blocked[i];

    public int ToGrid(int i)
    {
        int x = i % Width, y = reversed ? Height - 1 - i / Width : i / Width;
        return transposed ? grid.Index(y, x) : grid.Index(x, y);
    }

    private int FromGrid(int c)
    {
        int x = transposed ? grid.Y(c) : grid.X(c), y = transposed ? grid.X(c) : grid.Y(c);
        return x + Width * (reversed ? Height - 1 - y : y);
    }

    /// <summary>
    /// The frontier after cell i takes the out edges of <paramref name="choice"/> (bit 0 right, bit 1
    /// down), normalised; false when the cell's edges break a rule, or when the frontier's paths
    /// could no longer be finished without crossing.
    /// </summary>
    public bool Step(int i, ReadOnlySpan<byte> state, int choice, Span<byte> next) =>
        Move(i, state, choice, next) switch
        {
            StepResult.Broken => false,
            StepResult.Fine => true,
            _ => Untangled(i, next),
        };

    /// <summary>
    /// The cheap part of <see cref="Step"/>: the frontier after cell i, and whether it is broken,
    /// fine, or needs <see cref="Untangled"/> to tell. The test depends on the frontier alone, so a
    /// sweep that meets the same frontier again need not run it again.
    /// </summary>
    public StepResult Move(int i, ReadOnlySpan<byte> state, int choice, Span<byte> next)
    {
        var change = Link(i, state, choice, next);
        if (change == Change.Broken) return StepResult.Broken;
        if (change is Change.NewPiece or Change.Relabelled) Normalise(i, next);
        if (!IntoDots(i, next, change)) return StepResult.Broken;
        if (!EndsGoOn(i, next, change)) return StepResult.Broken;
        return change is Change.Relabelled or Change.Closed || crossings.TouchesNew(i) ? StepResult.Test : StepResult.Fine;
    }

    /// <summary>
    /// The choices (bit c for choice c) that give cell i its number of edges with the ones the
    /// frontier brings, through open sides only: at most two of the four.
    /// </summary>
    public int Choices(int i, ReadOnlySpan<byte> state)
    {
        int need = degree[i] - (state[i % Width] != None ? 1 : 0) - (state[Width] != None ? 1 : 0);
        return need switch
        {
            0 => 1 << 0,
            1 => (openRight[i] ? 1 << RightOut : 0) | (openDown[i] ? 1 << DownOut : 0),
            2 => openRight[i] && openDown[i] ? 1 << (RightOut | DownOut) : 0,
            _ => 0,
        };
    }

    /// <summary>Whether the frontier after cell i can still be finished without crossings.</summary>
    public bool Untangled(int i, ReadOnlySpan<byte> next) => crossings.Untangled(i, next);

    /// <summary>The cell that plug k's edge leads into once cell i is swept, or −1 past the board.</summary>
    private int FedCell(int i, int k)
    {
        int x = i % Width;
        if (k == Width) return x + 1 < Width ? i + 1 : -1;
        int fed = k <= x ? i + Width - x + k : i - x + k;
        return fed < Cells ? fed : -1;
    }

    /// <summary>
    /// An edge that leads into a dot takes the dot's colour, and the next cell can take two edges
    /// only if it is no dot and what they bring may meet: a frontier that breaks this can never be
    /// finished. Only the plugs the cell changed are looked at (the others were when they changed,
    /// and each keeps leading into the same cell), all of them after a piece took a new label.
    /// </summary>
    private bool IntoDots(int i, ReadOnlySpan<byte> next, Change change)
    {
        int x = i % Width;
        byte left = next[Width];
        if (x + 1 < Width && left != None && next[x + 1] != None)
        {
            byte below = next[x + 1];
            if (dotColour[i + 1] >= 0) return false;
            if (left == below ? left > Pairs : IsColour(left) && IsColour(below)) return false;
        }
        var fed = feedsDot.AsSpan(i * Plugs, Plugs);
        if (change == Change.Relabelled)
        {
            for (int k = 0; k < Plugs; k++)
                if (!FitsDot(next, fed, k)) return false;
            return true;
        }
        return FitsDot(next, fed, x) && FitsDot(next, fed, Width);
    }

    /// <summary>
    /// Whether every end the frontier leads into a free cell can go on from there: up, or sideways
    /// into a cell whose own edge from the frontier it may join (or a free one). Only the cells
    /// about the swept one are looked at, as nothing changed further off, all of them after a piece
    /// took a new label; the cell that takes two edges was looked at by <see cref="IntoDots"/>.
    /// </summary>
    private bool EndsGoOn(int i, ReadOnlySpan<byte> next, Change change)
    {
        int x = i % Width;
        bool all = change == Change.Relabelled;
        int from = all ? 0 : Math.Max(0, x - 1), to = all ? Width - 1 : Math.Min(Width - 1, x + 2);
        for (int k = from; k <= to; k++)
        {
            byte v = next[k];
            if (v == None || (k == x + 1 && next[Width] != None)) continue;
            int fed = FedCell(i, k);
            if (fed >= 0 && dotColour[fed] < 0 && !GoesOn(i, next, k, fed, v, fromLeft: false)) return false;
        }
        byte left = next[Width];
        return left == None || x + 1 == Width || next[x + 1] != None || dotColour[i + 1] >= 0 || GoesOn(i, next, x + 1, i + 1, left, fromLeft: true);
    }

    /// <summary>Whether an end bringing <paramref name="v"/> into free cell <paramref name="fed"/> (frontier position k) has a way on.</summary>
    private bool GoesOn(int i, ReadOnlySpan<byte> next, int k, int fed, byte v, bool fromLeft)
    {
        if (openDown[fed] && MayTake(fed + Width, v, None)) return true;
        // Sideways within its row: the cell left of the first one past the swept cell is swept.
        if (!fromLeft && fed % Width > 0 && fed - 1 > i && openRight[fed - 1] && Brought(i, next, k - 1) is { } own && MayTake(fed - 1, v, own)) return true;
        // Right of the swept cell's column the next row's cell has no edge from the frontier.
        return fed % Width + 1 < Width && openRight[fed] && MayTake(fed + 1, v, k == i % Width ? None : next[k + 1]);
    }

    /// <summary>
    /// What the frontier brings into the cell that position k leads into; the cell past the swept
    /// one may also take an edge from the left, and with two it takes no more (null).
    /// </summary>
    private byte? Brought(int i, ReadOnlySpan<byte> next, int k)
    {
        byte below = next[k];
        if (k != i % Width + 1 || next[Width] == None) return below;
        return below == None ? next[Width] : null;
    }

    /// <summary>Whether cell n may take an edge bringing v, when the frontier brings it <paramref name="own"/> already.</summary>
    private bool MayTake(int n, byte v, byte own)
    {
        if (blocked[n]) return false;
        if (own == None) return dotColour[n] < 0 || v > Pairs || dotColour[n] + 1 == v;
        if (dotColour[n] >= 0) return false;
        return own == v ? v <= Pairs : !(IsColour(v) && IsColour(own));
    }

    /// <summary>Whether what plug k holds may enter the cell it leads into: a dot of its colour, or of a piece's other end's.</summary>
    private bool FitsDot(ReadOnlySpan<byte> next, ReadOnlySpan<byte> fed, int k)
    {
        byte v = next[k], dot = fed[k];
        if (v == None || dot == 0) return true;
        if (v <= Pairs) return v == dot;
        for (int q = 0; q < Plugs; q++)
            if (q != k && next[q] == v) return fed[q] == 0 || fed[q] == dot;
        return true;
    }

    /// <summary>
    /// What a cell did to the frontier. Its two plugs sit side by side in the frontier's order before
    /// and after it, so an end that only moves on leaves the order of the ends as it was: only new or
    /// relabelled ends and newly closed colours need the labels renumbered or the crossings checked.
    /// </summary>
    private enum Change { Broken, Moved, NewPiece, Relabelled, Closed }

    private Change Link(int i, ReadOnlySpan<byte> state, int choice, Span<byte> next)
    {
        int x = i % Width;
        byte up = state[x], left = state[Width];
        bool right = (choice & RightOut) != 0, down = (choice & DownOut) != 0;
        if ((right && !openRight[i]) || (down && !openDown[i])) return Change.Broken;
        int ins = (up != None ? 1 : 0) + (left != None ? 1 : 0);
        int outs = (right ? 1 : 0) + (down ? 1 : 0);
        if (ins + outs != degree[i]) return Change.Broken;
        state.CopyTo(next);
        next[x] = None;
        next[Width] = None;
        if (degree[i] == 0) return Change.Moved;

        int colour = dotColour[i];
        if (colour >= 0)
        {
            byte mark = (byte)(colour + 1);
            if (outs == 1)
            {
                Place(next, x, right, down, mark);
                return closedFrom[colour] == i ? Change.Closed : Change.Moved;
            }
            return Join(next, up != None ? up : left, mark);
        }

        if (ins == 2) return Join(next, up, left);
        if (ins == 1)
        {
            Place(next, x, right, down, up != None ? up : left);
            return Change.Moved;
        }
        // A new piece with both ends open: a fresh label, renumbered by the normalisation.
        next[x] = byte.MaxValue;
        next[Width] = byte.MaxValue;
        return Change.NewPiece;
    }

    private void Place(Span<byte> next, int x, bool right, bool down, byte value)
    {
        if (right) next[Width] = value;
        else if (down) next[x] = value;
    }

    public bool IsColour(byte v) => v != None && v <= Pairs;

    /// <summary>Two ends meet in a cell; the far ends of the pieces (if open) become one piece.</summary>
    private Change Join(Span<byte> next, byte a, byte b)
    {
        bool ca = IsColour(a), cb = IsColour(b);
        if (ca && cb) return a == b ? Change.Moved : Change.Broken; // a colour's two halves meet: its path is done
        if (ca || cb)
        {
            // The open piece's far end takes the colour.
            byte colour = ca ? a : b, piece = ca ? b : a;
            return Relabel(next, piece, colour);
        }
        if (a == b) return Change.Broken; // a loop
        return Relabel(next, b, a);
    }

    /// <summary>The plug that holds the piece's far end gets the new value.</summary>
    private static Change Relabel(Span<byte> next, byte from, byte to)
    {
        int at = next.IndexOf(from);
        if (at < 0) return Change.Broken;
        next[at] = to;
        return Change.Relabelled;
    }

    /// <summary>Numbers the open pieces in their order along the frontier, so equal frontiers have equal keys.</summary>
    private void Normalise(int i, Span<byte> state)
    {
        // Labels are past the colours and at most one a plug, or the fresh one (255): a small map.
        Span<byte> map = stackalloc byte[Plugs + 1];
        map.Clear();
        byte nextLabel = (byte)(Pairs + 1);
        for (int k = 0; k < Plugs; k++)
        {
            int plug = FrontierCrossings.PlugAt(Width, i, k);
            byte v = state[plug];
            if (v == None || v <= Pairs) continue;
            int slot = v == byte.MaxValue ? 0 : v - Pairs;
            if (map[slot] == 0) map[slot] = nextLabel++;
            state[plug] = map[slot];
        }
    }

    /// <summary>Turns the out edges chosen at every sweep cell into paths, each from its first dot to its second.</summary>
    public int[][] Paths(ReadOnlySpan<int> choices)
    {
        var links = new List<int>[grid.CellCount];
        void Link(int a, int b)
        {
            (links[a] ??= []).Add(b);
            (links[b] ??= []).Add(a);
        }
        for (int i = 0; i < Cells; i++)
        {
            if ((choices[i] & RightOut) != 0) Link(ToGrid(i), ToGrid(i + 1));
            if ((choices[i] & DownOut) != 0) Link(ToGrid(i), ToGrid(i + Width));
        }
        var paths = new int[Pairs][];
        for (int p = 0; p < Pairs; p++)
        {
            var (a, _) = grid.Pairs[p];
            var path = new List<int> { a };
            for (int previous = -1, cell = a; ;)
            {
                int step = links[cell]?.FirstOrDefault(n => n != previous, -1) ?? -1;
                if (step < 0) break;
                path.Add(step);
                (previous, cell) = (cell, step);
            }
            paths[p] = [.. path];
        }
        return paths;
    }
}
