namespace Velmora.Engine;

/// <summary>
/// The active world renderers in drawing order: sorting layer, then sorting order, then activation.
/// A renderer knows its slot, so taking one out is O(1); the order is only rebuilt after a change:
/// the renderers still there keep their order and newcomers are sorted and merged in, and only a
/// changed sorting layer or order sorts everything again.
/// </summary>
public sealed class RendererRegistry
{
    readonly List<Renderer> active = [];
    readonly List<Renderer> added = [];
    Renderer[] ordered = new Renderer[256];
    Renderer[] spare = new Renderer[256];
    int orderedCount;
    bool removed, resort;
    long sequence;

    public int Count => active.Count;

    internal void Add(Renderer r)
    {
        r.sequence = ++sequence;
        r.slot = active.Count;
        active.Add(r);
        added.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int slot = r.slot;
        if (slot < 0) return;
        var last = active[^1];
        active[slot] = last;
        last.slot = slot;
        active.RemoveAt(active.Count - 1);
        r.slot = -1;
        removed = true;
    }

    /// <summary>A renderer's sorting layer or order changed.</summary>
    internal void Resort() => resort = true;

    /// <summary>The renderers in drawing order, valid until the next change.</summary>
    internal ReadOnlySpan<Renderer> InOrder()
    {
        if (resort) SortAll();
        else if (removed || added.Count > 0) Merge();
        removed = resort = false;
        added.Clear();
        return ordered.AsSpan(0, orderedCount);
    }

    /// <summary>Unsigned, so a negative layer sorts below layer 0 (a signed key put it above every layer).</summary>
    static ulong Key(Renderer r) =>
        ((ulong)(ushort)(r.SortingLayer + 0x8000) << 48) | ((ulong)(ushort)(r.SortingOrder + 0x8000) << 32) | ((ulong)r.sequence & 0xFFFFFFFF);

    static readonly Comparison<Renderer> ByKey = (a, b) => Key(a).CompareTo(Key(b));
    static readonly IComparer<Renderer> KeyComparer = Comparer<Renderer>.Create(ByKey);

    void SortAll()
    {
        Reserve(active.Count);
        Array.Clear(ordered, 0, orderedCount);
        active.CopyTo(ordered);
        orderedCount = active.Count;
        Array.Sort(ordered, 0, orderedCount, KeyComparer);
        foreach (var r in active) r.orderedSequence = r.sequence;
    }

    /// <summary>Survivors in their old order, merged with the newcomers (sorted among themselves).</summary>
    void Merge()
    {
        Reserve(active.Count);
        // Survivors: still active, and not activated again since they were put in order.
        int kept = 0;
        for (int i = 0; i < orderedCount; i++)
        {
            var r = ordered[i];
            ordered[i] = null!;
            if (r.slot >= 0 && r.orderedSequence == r.sequence) spare[kept++] = r;
        }
        // A renderer added twice in one frame (disabled and enabled again) counts once, at its latest activation.
        int fresh = 0;
        for (int i = 0; i < added.Count; i++)
        {
            var r = added[i];
            if (r.slot < 0 || r.orderedSequence == r.sequence) continue;
            r.orderedSequence = r.sequence;
            added[fresh++] = r;
        }
        added.RemoveRange(fresh, added.Count - fresh);
        added.Sort(ByKey);

        int n = 0, j = 0;
        for (int i = 0; i < kept; i++)
        {
            var r = spare[i];
            spare[i] = null!;
            ulong key = Key(r);
            while (j < added.Count && Key(added[j]) < key) ordered[n++] = added[j++];
            ordered[n++] = r;
        }
        while (j < added.Count) ordered[n++] = added[j++];
        orderedCount = n;
    }

    void Reserve(int n)
    {
        if (ordered.Length >= n) return;
        Array.Resize(ref ordered, n * 2);
        spare = new Renderer[n * 2];
    }
}
