using System.Diagnostics;
using System.Numerics;

namespace Velmora.Solver;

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
        if (!board.PairsValid()) return new SolveResult(0, 0, 0, true, watch.Elapsed, null, null);

        var spares = LayerSpares.Rent();
        try
        {
            return Sweep(limit, stateLimit, cancel, watch, spares);
        }
        finally
        {
            LayerSpares.Return(spares);
        }
    }

    private SolveResult Sweep(int limit, int stateLimit, CancellationToken cancel, Stopwatch watch, LayerSpares spares)
    {
        int cells = board.Cells, plugs = board.Plugs;
        var layers = new Layer[cells + 1];
        var current = new Layer(plugs, 1, spares);
        current.Add(-1, new byte[plugs], 1, -1, 0, 0, limit);
        layers[0] = current;
        long visited = 1;
        var next = new byte[plugs];
        for (int i = 0; i < cells; i++)
        {
            if (cancel.IsCancellationRequested) return Unfinished(watch, visited);
            var following = new Layer(plugs, Math.Max(16, current.Count), spares);
            for (int s = 0; s < current.Count; s++)
            {
                if ((s & 4095) == 4095 && cancel.IsCancellationRequested) return Unfinished(watch, visited);
                var state = current.Key(s);
                for (int choices = board.Choices(i, state); choices != 0; choices &= choices - 1)
                {
                    int choice = BitOperations.TrailingZeroCount(choices);
                    var step = board.Move(i, state, choice, next);
                    if (step == FrontierBoard.StepResult.Broken) continue;
                    // A frontier met already passed the crossing test.
                    int known = following.Find(next);
                    if (known < 0 && step == FrontierBoard.StepResult.Test && !board.Untangled(i, next)) continue;
                    following.Add(known, next, current.Ways[s], s, choice, current.WitnessCount(s), limit);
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
        current.DropKeys();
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
    /// and up to two witnesses each: the parent state, which of its witnesses, and the cell's choice,
    /// packed in 32 bits (a layer holds far fewer than 2^29 states before memory runs out).
    /// </summary>
    private sealed class Layer
    {
        private readonly int size;
        private readonly LayerSpares spares;
        private int capacity;
        private byte[] keys;
        private int[] table;
        private int tableMask;
        private uint[] witnesses;
        private byte[] witnessCount;
        private long kept = -1; // where the witnesses went in the store once the keys were dropped

        public Layer(int plugs, int capacity, LayerSpares spares)
        {
            size = plugs;
            this.spares = spares;
            this.capacity = capacity;
            keys = spares.Keys.Take(capacity * plugs);
            Ways = spares.Ways.Take(capacity);
            Array.Clear(Ways, 0, capacity);
            witnesses = spares.Witnesses.Take(capacity * 2);
            witnessCount = spares.WitnessCounts.Take(capacity);
            Array.Clear(witnessCount, 0, capacity);
            table = [];
            NewTable((int)BitOperations.RoundUpToPowerOf2((uint)capacity * 2));
        }

        public int Count { get; private set; }

        /// <summary>
        /// Once the next cell is swept only the witnesses are needed, two a state (the first twice
        /// where there is one), and they go to the store of kept witnesses; the working arrays go to
        /// the layers after it, since a new large array each cell would have the collector stop
        /// every thread.
        /// </summary>
        public void DropKeys()
        {
            for (int s = 0; s < Count; s++)
                if (witnessCount[s] == 1) witnesses[s * 2 + 1] = witnesses[s * 2];
            kept = spares.Kept.Append(witnesses.AsSpan(0, Count * 2));
            spares.Keys.Give(keys);
            spares.Table.Give(table);
            spares.Ways.Give(Ways);
            spares.Witnesses.Give(witnesses);
            spares.WitnessCounts.Give(witnessCount);
            keys = [];
            table = [];
            Ways = [];
            witnesses = [];
            witnessCount = [];
        }

        public long[] Ways { get; private set; }

        public ReadOnlySpan<byte> Key(int s) => keys.AsSpan(s * size, size);

        public int WitnessCount(int s) => witnessCount[s];

        /// <summary>Witness k (0 or 1) of state s, once the keys were dropped.</summary>
        public (int Parent, int ParentWitness, int Choice) Witness(int s, int k)
        {
            uint w = spares.Kept[kept + s * 2 + k];
            return ((int)(w >> 3), (int)(w >> 2) & 1, (int)w & 3);
        }

        /// <summary>Adds the ways of a parent state to child state <paramref name="s"/> (−1: a new one, <paramref name="key"/>), with the parent's witnesses.</summary>
        public void Add(int s, ReadOnlySpan<byte> key, long ways, int parent, int choice, int parentWitnesses, int limit)
        {
            if (s < 0) s = Insert(key);
            Ways[s] = Math.Min(limit, Ways[s] + ways);
            for (int k = 0; k < Math.Max(1, parentWitnesses) && witnessCount[s] < 2; k++)
                witnesses[s * 2 + witnessCount[s]++] = ((uint)parent << 3) | ((uint)k << 2) | (uint)choice;
        }

        /// <summary>The state's index in the layer, or −1.</summary>
        public int Find(ReadOnlySpan<byte> key)
        {
            for (int slot = (int)(FrontierHash.Of(key) & (uint)tableMask); ; slot = (slot + 1) & tableMask)
            {
                int s = table[slot];
                if (s < 0) return -1;
                if (Key(s).SequenceEqual(key)) return s;
            }
        }

        private int Insert(ReadOnlySpan<byte> key)
        {
            if (Count == capacity) Grow();
            if (Count * 2 > tableMask) Rehash();
            int s = Count++;
            key.CopyTo(keys.AsSpan(s * size));
            Place(s, key);
            return s;
        }

        private void Place(int s, ReadOnlySpan<byte> key)
        {
            int slot = (int)(FrontierHash.Of(key) & (uint)tableMask);
            while (table[slot] >= 0) slot = (slot + 1) & tableMask;
            table[slot] = s;
        }

        private void Grow()
        {
            capacity *= 2;
            keys = spares.Keys.Resize(keys, Count * size, capacity * size);
            Ways = spares.Ways.Resize(Ways, Count, capacity);
            Array.Clear(Ways, Count, capacity - Count);
            witnesses = spares.Witnesses.Resize(witnesses, Count * 2, capacity * 2);
            witnessCount = spares.WitnessCounts.Resize(witnessCount, Count, capacity);
            Array.Clear(witnessCount, Count, capacity - Count);
        }

        private void Rehash()
        {
            NewTable((tableMask + 1) * 2);
            for (int s = 0; s < Count; s++) Place(s, Key(s));
        }

        private void NewTable(int length)
        {
            spares.Table.Give(table);
            table = spares.Table.Take(length);
            tableMask = length - 1;
            Array.Fill(table, -1, 0, length);
        }
    }

    /// <summary>
    /// The arrays a layer drops once swept, kept for the layers after it, and the store of every
    /// swept layer's witnesses. They are kept from one count to the next as well: in a race the
    /// counts from several sides take memory at once, and taken anew each time it slowed them all
    /// (a 15 × 15 cover's count: 38–42 ms in a race with the arrays kept, 47–70 without).
    /// </summary>
    private sealed class LayerSpares
    {
        public readonly Spare<byte> Keys = new();
        public readonly Spare<int> Table = new();
        public readonly Spare<long> Ways = new();
        public readonly Spare<uint> Witnesses = new();
        public readonly Spare<byte> WitnessCounts = new();
        public readonly WitnessStore Kept = new();

        public static LayerSpares Rent() => KeptMemory<LayerSpares>.Take() ?? new LayerSpares();

        public static void Return(LayerSpares spares)
        {
            spares.Kept.Clear();
            long bytes = spares.Keys.Bytes + spares.Table.Bytes + spares.Ways.Bytes + spares.Witnesses.Bytes + spares.WitnessCounts.Bytes + spares.Kept.Bytes;
            KeptMemory<LayerSpares>.Give(spares, bytes);
        }
    }

    /// <summary>Witnesses one after another in chunks of a megabyte, the chunks kept when cleared.</summary>
    private sealed class WitnessStore
    {
        private const int ChunkBits = 18;
        private const int ChunkMask = (1 << ChunkBits) - 1;

        private readonly List<uint[]> chunks = [];
        private long length;

        public long Bytes => (long)chunks.Count * sizeof(uint) << ChunkBits;

        public uint this[long i] => chunks[(int)(i >> ChunkBits)][i & ChunkMask];

        /// <summary>Appends the witnesses and returns where they start.</summary>
        public long Append(ReadOnlySpan<uint> items)
        {
            long start = length;
            while (!items.IsEmpty)
            {
                int chunk = (int)(length >> ChunkBits), at = (int)(length & ChunkMask);
                if (chunk == chunks.Count) chunks.Add(new uint[1 << ChunkBits]);
                int count = Math.Min(items.Length, (1 << ChunkBits) - at);
                items[..count].CopyTo(chunks[chunk].AsSpan(at));
                items = items[count..];
                length += count;
            }
            return start;
        }

        public void Clear() => length = 0;
    }

    /// <summary>
    /// Two arrays kept for reuse, the largest given back (a layer is swept while the next is
    /// filled, so each array is wanted twice at once). A taken array may be longer than asked for:
    /// new ones are made a power of two long, so that the slightly larger layers that follow one
    /// another still fit.
    /// </summary>
    private sealed class Spare<T>
    {
        private readonly T[]?[] kept = new T[]?[2];

        public long Bytes => ((kept[0]?.Length ?? 0) + (kept[1]?.Length ?? 0)) * (long)System.Runtime.CompilerServices.Unsafe.SizeOf<T>();

        public T[] Take(int length)
        {
            int fit = -1;
            for (int k = 0; k < kept.Length; k++)
                if (kept[k] is { } array && array.Length >= length && (fit < 0 || array.Length < kept[fit]!.Length)) fit = k;
            if (fit < 0) return new T[BitOperations.RoundUpToPowerOf2((uint)length)];
            var taken = kept[fit]!;
            kept[fit] = null;
            return taken;
        }

        public void Give(T[] array)
        {
            int smaller = (kept[0]?.Length ?? -1) <= (kept[1]?.Length ?? -1) ? 0 : 1;
            if (array.Length > (kept[smaller]?.Length ?? -1)) kept[smaller] = array;
        }

        /// <summary>A larger array holding the first <paramref name="used"/> items of <paramref name="array"/>, which is given back.</summary>
        public T[] Resize(T[] array, int used, int length)
        {
            if (array.Length >= length) return array;
            var larger = Take(length);
            Array.Copy(array, larger, used);
            Give(array);
            return larger;
        }
    }
}
