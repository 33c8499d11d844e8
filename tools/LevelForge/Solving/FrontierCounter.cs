using System.Diagnostics;
using System.Numerics;

namespace LevelForge;

/// <summary>
/// The second solving engine: counts solutions by sweeping the board cell by cell and keeping every
/// distinct frontier state once, with the number of ways it can be reached (the frontier method).
/// A state is the ends of the partial paths that cross the line between swept and unswept cells:
/// for each crossing, either the colour of the dot its path started from, or, for a piece that
/// touches no dot yet, which other crossing is its other end. Many partial boards share one state,
/// so boards that the search must take apart one by one are counted as a whole. A solution is a set
/// of edges (each free cell has two, each dot one), so a path may touch itself, as in the game.
/// Narrow boards suit it; its memory grows with the width, and it gives up past a state limit.
/// </summary>
public sealed class FrontierCounter
{
    /// <summary>Frontier states one cell may hold before the count is given up.</summary>
    public const int DefaultStateLimit = 3_000_000;

    private const byte None = 0;
    private const int RightOut = 1, DownOut = 2;

    private readonly PuzzleGrid grid;
    private readonly bool transposed;
    private readonly int width, height, pairs, plugs;
    private readonly int[] dotColour;
    private readonly bool[] blocked, openRight, openDown;

    public FrontierCounter(PuzzleGrid grid)
    {
        if (grid.Pairs.Count > 64) throw new ArgumentException("the counter handles at most 64 colours");
        this.grid = grid;
        // The frontier runs along the shorter side.
        transposed = grid.Height < grid.Width;
        width = transposed ? grid.Height : grid.Width;
        height = transposed ? grid.Width : grid.Height;
        pairs = grid.Pairs.Count;
        plugs = width + 1;
        int cells = width * height;
        dotColour = new int[cells];
        blocked = new bool[cells];
        openRight = new bool[cells];
        openDown = new bool[cells];
        Array.Fill(dotColour, -1);
        for (int i = 0; i < cells; i++)
        {
            int c = ToGrid(i);
            blocked[i] = grid.Blocked[c];
            if (i % width + 1 < width) openRight[i] = grid.IsOpen(c, ToGrid(i + 1));
            if (i / width + 1 < height) openDown[i] = grid.IsOpen(c, ToGrid(i + width));
        }
        for (int p = 0; p < pairs; p++)
        {
            var (a, b) = grid.Pairs[p];
            dotColour[FromGrid(a)] = p;
            dotColour[FromGrid(b)] = p;
        }
    }

    /// <summary>Counts solutions up to <paramref name="limit"/>; the first two found are returned as paths.</summary>
    public static SolveResult Solve(PuzzleGrid grid, int limit = 2, int stateLimit = DefaultStateLimit, CancellationToken cancel = default) =>
        new FrontierCounter(grid).Count(limit, stateLimit, cancel);

    public SolveResult Count(int limit = 2, int stateLimit = DefaultStateLimit, CancellationToken cancel = default)
    {
        var watch = Stopwatch.StartNew();
        limit = Math.Max(1, limit);
        int cells = width * height;
        if (!PairsValid()) return new SolveResult(0, 0, 0, true, watch.Elapsed, null, null);

        var layers = new Layer[cells + 1];
        var current = new Layer(plugs, 1);
        current.Add(new byte[plugs], 1, -1, 0, 0, limit);
        layers[0] = current;
        long visited = 1;
        var next = new byte[plugs];
        for (int i = 0; i < cells; i++)
        {
            if (cancel.IsCancellationRequested) return Unfinished(watch, visited);
            var following = new Layer(plugs, Math.Max(16, current.Count));
            for (int s = 0; s < current.Count; s++)
            {
                if ((s & 4095) == 4095 && cancel.IsCancellationRequested) return Unfinished(watch, visited);
                var state = current.Key(s);
                for (int choice = 0; choice < 4; choice++)
                {
                    if (!Step(i, state, choice, next)) continue;
                    Normalise(next);
                    following.Add(next, current.Ways[s], s, choice, current.WitnessCount(s), limit);
                }
            }
            visited += following.Count;
            if (following.Count > stateLimit) return Unfinished(watch, visited);
            current.DropKeys();
            layers[i + 1] = following;
            current = following;
        }

        // The one final state is the empty frontier.
        int solutions = current.Count == 0 ? 0 : (int)Math.Min(current.Ways[0], limit);
        int[][]? first = solutions > 0 ? Paths(layers, 0) : null;
        int[][]? second = solutions > 1 ? Paths(layers, 1) : null;
        return new SolveResult(solutions, visited, 0, true, watch.Elapsed, first, second);
    }

    private static SolveResult Unfinished(Stopwatch watch, long visited) => new(0, visited, 0, false, watch.Elapsed, null, null);

    private bool PairsValid()
    {
        var seen = new HashSet<int>();
        foreach (var (a, b) in grid.Pairs)
            if (a == b || grid.Blocked[a] || grid.Blocked[b] || !seen.Add(a) || !seen.Add(b)) return false;
        return true;
    }

    private int ToGrid(int i) => transposed ? grid.Index(i / width, i % width) : i;

    private int FromGrid(int c) => transposed ? grid.Y(c) + width * grid.X(c) : c;

    /// <summary>
    /// The frontier after cell i takes the out edges of <paramref name="choice"/> (bit 0 right, bit 1
    /// down); false when the cell's edges break a rule. Plugs 0 … width − 1 hold the edges going down
    /// from the row above (or from this row once swept), plug width the edge coming from the left.
    /// </summary>
    private bool Step(int i, ReadOnlySpan<byte> state, int choice, Span<byte> next)
    {
        int x = i % width;
        byte up = state[x], left = state[width];
        bool right = (choice & RightOut) != 0, down = (choice & DownOut) != 0;
        if ((right && !openRight[i]) || (down && !openDown[i])) return false;
        int ins = (up != None ? 1 : 0) + (left != None ? 1 : 0);
        int outs = (right ? 1 : 0) + (down ? 1 : 0);
        state.CopyTo(next);
        next[x] = None;
        next[width] = None;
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
        byte fresh = byte.MaxValue;
        next[x] = fresh;
        next[width] = fresh;
        return true;
    }

    private void Place(Span<byte> next, int x, bool right, bool down, byte value)
    {
        if (right) next[width] = value;
        else if (down) next[x] = value;
    }

    private bool IsColour(byte v) => v != None && v <= pairs;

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
    private void Normalise(Span<byte> state)
    {
        Span<byte> map = stackalloc byte[256];
        map.Clear();
        byte nextLabel = (byte)(pairs + 1);
        for (int i = 0; i < state.Length; i++)
        {
            byte v = state[i];
            if (v == None || v <= pairs) continue;
            if (map[v] == 0) map[v] = nextLabel++;
            state[i] = map[v];
        }
    }

    /// <summary>Walks the witness chain of a solution back from the end and turns its edges into paths.</summary>
    private int[][] Paths(Layer[] layers, int witness)
    {
        int cells = width * height;
        var choices = new int[cells];
        int state = 0;
        for (int i = cells; i > 0; i--)
        {
            var (parent, parentWitness, choice) = layers[i].Witness(state, witness);
            choices[i - 1] = choice;
            state = parent;
            witness = parentWitness;
        }
        var links = new List<int>[grid.CellCount];
        void Link(int a, int b)
        {
            (links[a] ??= []).Add(b);
            (links[b] ??= []).Add(a);
        }
        for (int i = 0; i < cells; i++)
        {
            if ((choices[i] & RightOut) != 0) Link(ToGrid(i), ToGrid(i + 1));
            if ((choices[i] & DownOut) != 0) Link(ToGrid(i), ToGrid(i + width));
        }
        var paths = new int[pairs][];
        for (int p = 0; p < pairs; p++)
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

    /// <summary>
    /// The distinct frontier states after one cell, with the ways to reach each (capped at the limit)
    /// and up to two witnesses each: the parent state, which of its witnesses, and the cell's choice.
    /// </summary>
    private sealed class Layer
    {
        private readonly int size;
        private byte[] keys;
        private int[] table;
        private ulong[] witnesses;
        private byte[] witnessCount;

        public Layer(int plugs, int capacity)
        {
            size = plugs;
            keys = new byte[capacity * plugs];
            Ways = new long[capacity];
            witnesses = new ulong[capacity * 2];
            witnessCount = new byte[capacity];
            table = new int[BitOperations.RoundUpToPowerOf2((uint)capacity * 2)];
            Array.Fill(table, -1);
        }

        public int Count { get; private set; }

        /// <summary>Once the next cell is swept only the counts and witnesses are needed.</summary>
        public void DropKeys()
        {
            keys = [];
            table = [];
        }

        public long[] Ways { get; private set; }

        public ReadOnlySpan<byte> Key(int s) => keys.AsSpan(s * size, size);

        public int WitnessCount(int s) => witnessCount[s];

        public (int Parent, int ParentWitness, int Choice) Witness(int s, int k)
        {
            ulong w = witnesses[s * 2 + Math.Min(k, witnessCount[s] - 1)];
            return ((int)(w >> 8), (int)(w >> 4) & 0xF, (int)w & 0xF);
        }

        /// <summary>Adds the ways of a parent state to a child state, with the parent's witnesses.</summary>
        public void Add(ReadOnlySpan<byte> key, long ways, int parent, int choice, int parentWitnesses, int limit)
        {
            int s = Find(key);
            if (s < 0) s = Insert(key);
            Ways[s] = Math.Min(limit, Ways[s] + ways);
            for (int k = 0; k < Math.Max(1, parentWitnesses) && witnessCount[s] < 2; k++)
                witnesses[s * 2 + witnessCount[s]++] = ((ulong)(uint)parent << 8) | ((ulong)k << 4) | (uint)choice;
        }

        private int Find(ReadOnlySpan<byte> key)
        {
            int mask = table.Length - 1;
            for (int slot = (int)(Hash(key) & (uint)mask); ; slot = (slot + 1) & mask)
            {
                int s = table[slot];
                if (s < 0) return -1;
                if (Key(s).SequenceEqual(key)) return s;
            }
        }

        private int Insert(ReadOnlySpan<byte> key)
        {
            if (Count == Ways.Length) Grow();
            if (Count * 2 >= table.Length) Rehash(table.Length * 2);
            int s = Count++;
            key.CopyTo(keys.AsSpan(s * size));
            int mask = table.Length - 1;
            int slot = (int)(Hash(key) & (uint)mask);
            while (table[slot] >= 0) slot = (slot + 1) & mask;
            table[slot] = s;
            return s;
        }

        private void Grow()
        {
            int capacity = Ways.Length * 2;
            Array.Resize(ref keys, capacity * size);
            Ways = [.. Ways, .. new long[capacity - Ways.Length]];
            Array.Resize(ref witnesses, capacity * 2);
            Array.Resize(ref witnessCount, capacity);
        }

        private void Rehash(int length)
        {
            table = new int[length];
            Array.Fill(table, -1);
            int mask = length - 1;
            for (int s = 0; s < Count; s++)
            {
                int slot = (int)(Hash(Key(s)) & (uint)mask);
                while (table[slot] >= 0) slot = (slot + 1) & mask;
                table[slot] = s;
            }
        }

        private static ulong Hash(ReadOnlySpan<byte> key)
        {
            ulong h = 14695981039346656037UL;
            foreach (byte b in key) h = (h ^ b) * 1099511628211UL;
            return h ^ (h >> 29);
        }
    }
}
