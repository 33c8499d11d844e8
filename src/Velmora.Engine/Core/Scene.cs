namespace Velmora.Engine;

/// <summary>The objects of the running game, the component registry the frame loop walks, and the routine runner.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = [];
    readonly List<Component> components = [];
    bool dirty;

    internal RoutineRunner Routines { get; } = new();
    internal RendererRegistry Renderers { get; } = new();
    internal List<Canvas> Canvases { get; } = [];

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The first component of type T on an active object, in creation order.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) return t;
        return null;
    }

    public int Count<T>() where T : class
    {
        int n = 0;
        foreach (var c in components)
            if (c is T && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) n++;
        return n;
    }

    public void FindAll<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) into.Add(t);
    }

    public SceneObject? FindObject(string name)
    {
        foreach (var root in roots)
            if (root.Name == name) return root;
        return null;
    }

    /// <summary>Destroys every root object that does not survive scene changes.</summary>
    public void Clear()
    {
        foreach (var root in roots.ToArray())
            if (!root.SurvivesSceneChange) root.Destroy();
    }

    /// <summary>Destroys everything, survivors included (host shutdown).</summary>
    public void DestroyAll()
    {
        foreach (var root in roots.ToArray()) root.Destroy();
        Compact();
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);
    internal void Register(Component c) => components.Add(c);
    internal void MarkDirty() => dirty = true;

    internal void RunStarts()
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Started && c.IsActiveAndEnabled) c.RunStart();
        }
    }

    internal void RunUpdates()
    {
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c.Started && c.IsActiveAndEnabled) c.RunUpdate();
        }
    }

    internal void RunLateUpdates()
    {
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (c.Started && c.IsActiveAndEnabled) c.RunLateUpdate();
        }
    }

    /// <summary>Drops destroyed components from the registry once per frame.</summary>
    internal void Compact()
    {
        if (!dirty) return;
        dirty = false;
        components.RemoveAll(static c => c.IsDestroyed);
    }
}
