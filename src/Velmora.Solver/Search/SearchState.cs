namespace Velmora.Solver;

/// <summary>One node of the solver's search: the colour of every cell and the two growing ends of each pair.</summary>
internal sealed class SearchState
{
    public const sbyte Empty = -1, Obstacle = -2;

    public SearchState(int cells, int pairs)
    {
        Colour = new sbyte[cells];
        EmptyAround = new byte[cells];
        Link = new short[cells];
        Tip = new int[pairs * 2];
    }

    /// <summary>Pair index of the path on the cell, <see cref="Empty"/> or <see cref="Obstacle"/>.</summary>
    public sbyte[] Colour { get; }

    /// <summary>Empty cells next to each cell through open sides, kept up by the solver as cells fill.</summary>
    public byte[] EmptyAround { get; }

    /// <summary>The cell a path cell was entered from (toward the dot it grew from); −1 for dots.</summary>
    public short[] Link { get; }

    /// <summary>Current end of each side: pair p grows from Tip[2p] (first dot) and Tip[2p + 1] (second dot).</summary>
    public int[] Tip { get; }

    /// <summary>Bit p is set once pair p's two ends have met.</summary>
    public ulong Done { get; set; }

    /// <summary>Cells that no path covers yet.</summary>
    public int EmptyCells { get; set; }

    public void CopyFrom(SearchState other)
    {
        other.Colour.AsSpan().CopyTo(Colour);
        other.EmptyAround.AsSpan().CopyTo(EmptyAround);
        other.Link.AsSpan().CopyTo(Link);
        other.Tip.AsSpan().CopyTo(Tip);
        Done = other.Done;
        EmptyCells = other.EmptyCells;
    }

    /// <summary>Side k of pair p steps onto cell n, or meets the other side when n is that side's end.</summary>
    public void Move(int p, int k, int n)
    {
        if (n == Tip[2 * p + 1 - k])
        {
            Done |= 1UL << p;
            return;
        }
        Colour[n] = (sbyte)p;
        Link[n] = (short)Tip[2 * p + k];
        Tip[2 * p + k] = n;
        EmptyCells--;
    }

    /// <summary>
    /// 128 bits that stand for what is left to do: which cells are empty and where the unfinished ends are.
    /// </summary>
    public UInt128 Fingerprint(int pairs)
    {
        var key = new HashCode128();
        ulong word = 0;
        for (int c = 0; c < Colour.Length; c++)
        {
            if (Colour[c] == Empty) word |= 1UL << (c & 63);
            if ((c & 63) == 63 || c == Colour.Length - 1)
            {
                key.Add(word);
                word = 0;
            }
        }
        for (int p = 0; p < pairs; p++)
            if ((Done & (1UL << p)) == 0) key.Add(((ulong)(uint)Tip[2 * p] << 32 | (uint)Tip[2 * p + 1]) + (ulong)p * 0x100000001B3UL);
        key.Add(Done);
        return key.Result();
    }

    /// <summary>The finished paths, each from its first dot to its second.</summary>
    public int[][] Paths(int pairs)
    {
        var paths = new int[pairs][];
        for (int p = 0; p < pairs; p++)
        {
            var path = new List<int>();
            for (int c = Tip[2 * p]; c >= 0; c = Link[c]) path.Add(c);
            path.Reverse();
            for (int c = Tip[2 * p + 1]; c >= 0; c = Link[c]) path.Add(c);
            paths[p] = [.. path];
        }
        return paths;
    }
}
