namespace LevelForge;

/// <summary>
/// The board as the frontier engines sweep it: cell by cell along the shorter side, each cell
/// choosing its out edges (right, down). A frontier state is one byte per plug: plugs 0 … width − 1
/// hold the edges going down from the row above (or from this row once swept), plug width the edge
/// coming from the left. A plug holds 0 (no edge), the colour + 1 of the dot its path started from,
/// or, for a piece that touches no dot yet, a label shared by the piece's two ends. A solution is a
/// set of edges (each free cell has two, each dot one), so a path may touch itself, as in the game.
/// </summary>
internal sealed class FrontierBoard
{
    public const byte None = 0;
    public const int RightOut = 1, DownOut = 2;

    private readonly PuzzleGrid grid;
    private readonly bool transposed;
    private readonly int[] dotColour;
    private readonly bool[] blocked, openRight, openDown;

    public FrontierBoard(PuzzleGrid grid)
    {
        if (grid.Pairs.Count > 64) throw new ArgumentException("the frontier engines handle at most 64 colours");
        this.grid = grid;
        // The frontier runs along the shorter side.
        transposed = grid.Height < grid.Width;
        Width = transposed ? grid.Height : grid.Width;
        Height = transposed ? grid.Width : grid.Height;
        Pairs = grid.Pairs.Count;
        Plugs = Width + 1;
        Cells = Width * Height;
        dotColour = new int[Cells];
        blocked = new bool[Cells];
        openRight = new bool[Cells];
        openDown = new bool[Cells];
        Array.Fill(dotColour, -1);
        for (int i = 0; i < Cells; i++)
        {
            int c = ToGrid(i);
            blocked[i] = grid.Blocked[c];
            if (i % Width + 1 < Width) openRight[i] = grid.IsOpen(c, ToGrid(i + 1));
            if (i / Width + 1 < Height) openDown[i] = grid.IsOpen(c, ToGrid(i + Width));
        }
        for (int p = 0; p < Pairs; p++)
        {
            var (a, b) = grid.Pairs[p];
            dotColour[FromGrid(a)] = p;
            dotColour[FromGrid(b)] = p;
        }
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

    public int ToGrid(int i) => transposed ? grid.Index(i / Width, i % Width) : i;

    private int FromGrid(int c) => transposed ? grid.Y(c) + Width * grid.X(c) : c;

    /// <summary>
    /// The frontier after cell i takes the out edges of <paramref name="choice"/> (bit 0 right, bit 1
    /// down); false when the cell's edges break a rule. The result still needs <see cref="Normalise"/>.
    /// </summary>
    public bool Step(int i, ReadOnlySpan<byte> state, int choice, Span<byte> next)
    {
        int x = i % Width;
        byte up = state[x], left = state[Width];
        bool right = (choice & RightOut) != 0, down = (choice & DownOut) != 0;
        if ((right && !openRight[i]) || (down && !openDown[i])) return false;
        int ins = (up != None ? 1 : 0) + (left != None ? 1 : 0);
        int outs = (right ? 1 : 0) + (down ? 1 : 0);
        state.CopyTo(next);
        next[x] = None;
        next[Width] = None;
        if (blocked[i]) return ins == 0 && outs == 0;

        int colour = dotColour[i];
        if (colour >= 0)
        {
            if (ins + outs != 1) return false;
            byte mark = (byte)(colour + 1);
            if (outs == 1)
            {
                Place(next, x, right, down, mark);
                return true;
            }
            return Join(next, up != None ? up : left, mark);
        }

        if (ins + outs != 2) return false;
        if (ins == 2) return Join(next, up, left);
        if (ins == 1)
        {
            Place(next, x, right, down, up != None ? up : left);
            return true;
        }
        // A new piece with both ends open: a fresh label, renumbered by the normalisation.
        next[x] = byte.MaxValue;
        next[Width] = byte.MaxValue;
        return true;
    }

    private void Place(Span<byte> next, int x, bool right, bool down, byte value)
    {
        if (right) next[Width] = value;
        else if (down) next[x] = value;
    }

    public bool IsColour(byte v) => v != None && v <= Pairs;

    /// <summary>Two ends meet in a cell; the far ends of the pieces (if open) become one piece.</summary>
    private bool Join(Span<byte> next, byte a, byte b)
    {
        bool ca = IsColour(a), cb = IsColour(b);
        if (ca && cb) return a == b; // a colour's two halves meet: its path is done
        if (ca || cb)
        {
            // The open piece's far end takes the colour.
            byte colour = ca ? a : b, piece = ca ? b : a;
            return Relabel(next, piece, colour);
        }
        if (a == b) return false; // a loop
        return Relabel(next, b, a);
    }

    /// <summary>The plug that holds the piece's far end gets the new value.</summary>
    private static bool Relabel(Span<byte> next, byte from, byte to)
    {
        int at = next.IndexOf(from);
        if (at < 0) return false;
        next[at] = to;
        return true;
    }

    /// <summary>Numbers the open pieces in order of first appearance, so equal frontiers have equal keys.</summary>
    public void Normalise(Span<byte> state)
    {
        Span<byte> map = stackalloc byte[256];
        map.Clear();
        byte nextLabel = (byte)(Pairs + 1);
        for (int i = 0; i < state.Length; i++)
        {
            byte v = state[i];
            if (v == None || v <= Pairs) continue;
            if (map[v] == 0) map[v] = nextLabel++;
            state[i] = map[v];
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
