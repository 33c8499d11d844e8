namespace Velmora.Solver;

/// <summary>
/// The frontier search's memory: fixed-size keys (the cell and its frontier state) with the ways
/// found from there, whether that count is exact or only a lower bound, and up to two witnesses
/// (the choice taken and which of the next state's witnesses follows). Taken with
/// <see cref="Rent"/> and given back with <see cref="Return"/>, it is kept for the next search.
/// </summary>
internal sealed class FrontierMemo
{
    private const int SmallTable = 1 << 16;

    private int size;
    private byte[] keys = [];
    private int[] ways = new int[1024];
    private bool[] exact = new bool[1024];
    private int[] witnesses = new int[2048];
    private int[] table = new int[2048];

    private FrontierMemo() { }

    /// <summary>An empty memory for keys of <paramref name="keySize"/> bytes, kept from an earlier search where there is one.</summary>
    public static FrontierMemo Rent(int keySize)
    {
        var memo = KeptMemory<FrontierMemo>.Take() ?? new FrontierMemo();
        memo.size = keySize;
        // The keys of the last search may have been shorter.
        if (memo.keys.Length < memo.ways.Length * keySize) memo.keys = new byte[memo.ways.Length * keySize];
        memo.Count = 0;
        // A large table from an earlier search would cost more to clear than a small one to grow.
        if (memo.table.Length > SmallTable) memo.table = new int[SmallTable];
        Array.Fill(memo.table, -1);
        return memo;
    }

    public static void Return(FrontierMemo memo)
    {
        long bytes = memo.keys.Length + memo.ways.Length * (sizeof(int) + sizeof(bool) + 2 * sizeof(int)) + memo.table.Length * (long)sizeof(int);
        KeptMemory<FrontierMemo>.Give(memo, bytes);
    }

    public int Count { get; private set; }

    public int Ways(int entry) => ways[entry];

    public bool Exact(int entry) => exact[entry];

    public int Witness(int entry, int k) => witnesses[entry * 2 + k];

    public int Find(ReadOnlySpan<byte> key)
    {
        int mask = table.Length - 1;
        for (int slot = (int)(FrontierHash.Of(key) & (uint)mask); ; slot = (slot + 1) & mask)
        {
            int e = table[slot];
            if (e < 0) return -1;
            if (keys.AsSpan(e * size, size).SequenceEqual(key)) return e;
        }
    }

    /// <summary>Stores a result under the key; <paramref name="entry"/> is the key's entry if it has one already, else −1.</summary>
    public void Store(int entry, ReadOnlySpan<byte> key, int found, bool isExact, ReadOnlySpan<int> witnessList)
    {
        if (entry < 0) entry = Insert(key);
        ways[entry] = found;
        exact[entry] = isExact;
        // Cleared first: a memory kept from an earlier search holds its witnesses.
        var slots = witnesses.AsSpan(entry * 2, 2);
        slots.Clear();
        witnessList.CopyTo(slots);
    }

    private int Insert(ReadOnlySpan<byte> key)
    {
        if (Count == ways.Length) Grow();
        if (Count * 2 >= table.Length) Rehash(table.Length * 2);
        int e = Count++;
        key.CopyTo(keys.AsSpan(e * size));
        Place(e, key);
        return e;
    }

    private void Place(int e, ReadOnlySpan<byte> key)
    {
        int mask = table.Length - 1;
        int slot = (int)(FrontierHash.Of(key) & (uint)mask);
        while (table[slot] >= 0) slot = (slot + 1) & mask;
        table[slot] = e;
    }

    private void Grow()
    {
        int capacity = ways.Length * 2;
        if (keys.Length < capacity * size) Array.Resize(ref keys, capacity * size);
        Array.Resize(ref ways, capacity);
        Array.Resize(ref exact, capacity);
        Array.Resize(ref witnesses, capacity * 2);
    }

    private void Rehash(int length)
    {
        table = new int[length];
        Array.Fill(table, -1);
        for (int e = 0; e < Count; e++) Place(e, keys.AsSpan(e * size, size));
    }
}
