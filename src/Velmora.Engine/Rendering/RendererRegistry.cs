namespace Velmora.Engine;

/// <summary>The active world renderers, kept in activation order.</summary>
public sealed class RendererRegistry
{
    readonly List<Renderer> list = [];
    long sequence;

    public int Count => list.Count;
    public Renderer this[int i] => list[i];

    internal void Add(Renderer r)
    {
        r.sequence = ++sequence;
        list.Add(r);
    }

    internal void Remove(Renderer r) => list.Remove(r);
}
