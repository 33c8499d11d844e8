namespace LevelForge;

/// <summary>
/// The frontier search's memory: fixed-size keys (the cell and its frontier state) with the ways
/// found from there, whether that count is exact or only a lower bound, and up to two witnesses
/// (the choice taken and which of the next state's witnesses follows).
/// </summary>
internal sealed class FrontierMemo
{
    private readonly int size;
    private byte[] keys;
    private int[] ways;
    private bool[] exact;
    private int[] witnesses;
    private int[] table;

    public FrontierMemo(int keySize)
    {
        size = keySize;
        const int capacity = 1024;
        keys = new byte[capacity * size];
        ways = new int[capacity];
        exact = new bool[capacity];
        witnesses = new int[capacity * 2];
        table = new int[capacity * 2];
        Array.Fill(table, -1);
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
        witnessList.CopyTo(witnesses.AsSpan(entry * 2, 2));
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
        Array.Resize(ref keys, capacity * size);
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
