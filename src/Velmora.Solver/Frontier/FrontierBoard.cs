namespace Velmora.Solver;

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
    private readonly FrontierDeadEnds deadEnds;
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
        deadEnds = new FrontierDeadEnds(Width, Pairs, dotColour, blocked, openRight, openDown);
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
    /// down), normalised; false when the cell's edges break a rule, when the cells just past the
    /// frontier cannot take what it brings (<see cref="FrontierDeadEnds"/>), or when its paths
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
        if (!deadEnds.Hold(i, next, change == Change.Relabelled)) return StepResult.Broken;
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
