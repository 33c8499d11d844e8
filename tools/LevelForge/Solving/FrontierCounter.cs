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

    private readonly FrontierBoard board;

    /// <param name="grid">The board.</param>
    /// <param name="from">The side the sweep starts from; by default the first row or column, whichever is shorter.</param>
    public FrontierCounter(PuzzleGrid grid, FrontierSide? from = null) => board = new FrontierBoard(grid, from);

    /// <summary>Counts solutions up to <paramref name="limit"/>; the first two found are returned as paths.</summary>
    public static SolveResult Solve(PuzzleGrid grid, int limit = 2, int stateLimit = DefaultStateLimit, CancellationToken cancel = default,
        FrontierSide? from = null) =>
        new FrontierCounter(grid, from).Count(limit, stateLimit, cancel);

    public SolveResult Count(int limit = 2, int stateLimit = DefaultStateLimit, CancellationToken cancel = default)
    {
        var watch = Stopwatch.StartNew();
        limit = Math.Max(1, limit);
        int cells = board.Cells, plugs = board.Plugs;
        if (!board.PairsValid()) return new SolveResult(0, 0, 0, true, watch.Elapsed, null, null);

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
                    if (!board.Step(i, state, choice, next)) continue;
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

    /// <summary>Walks the witness chain of a solution back from the end and turns its edges into paths.</summary>
    private int[][] Paths(Layer[] layers, int witness)
    {
        var choices = new int[board.Cells];
        int state = 0;
        for (int i = board.Cells; i > 0; i--)
        {
            var (parent, parentWitness, choice) = layers[i].Witness(state, witness);
            choices[i - 1] = choice;
            state = parent;
            witness = parentWitness;
        }
        return board.Paths(choices);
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
            for (int slot = (int)(FrontierHash.Of(key) & (uint)mask); ; slot = (slot + 1) & mask)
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
            int slot = (int)(FrontierHash.Of(key) & (uint)mask);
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
                int slot = (int)(FrontierHash.Of(Key(s)) & (uint)mask);
                while (table[slot] >= 0) slot = (slot + 1) & mask;
                table[slot] = s;
            }
        }
    }
}
