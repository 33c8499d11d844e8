namespace Velmora.Engine;

/// <summary>
/// The active world renderers, kept in activation order. A removal only clears the renderer's
/// slot, and the holes close before the list is next read: a board of many cells switches
/// thousands of renderers off while it is set up, and a search per removal made that quadratic.
/// </summary>
public sealed class RendererRegistry
{
    readonly List<Renderer?> list = [];
    int holes;
    long sequence;

    public int Count
    {
        get
        {
            CloseHoles();
            return list.Count;
        }
    }

    public Renderer this[int i]
    {
        get
        {
            CloseHoles();
            return list[i]!;
        }
    }

    internal void Add(Renderer r)
    {
        r.sequence = ++sequence;
        r.registryIndex = list.Count;
        list.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.registryIndex;
        if (i < 0 || i >= list.Count || list[i] != r) return;
        list[i] = null;
        r.registryIndex = -1;
        holes++;
    }

    void CloseHoles()
    {
        if (holes == 0) return;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r == null) continue;
            r.registryIndex = kept;
            list[kept++] = r;
        }
        list.RemoveRange(kept, list.Count - kept);
        holes = 0;
    }
}
