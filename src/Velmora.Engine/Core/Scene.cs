namespace Velmora.Engine;

/// <summary>
/// The objects of the running game, the component registry the frame loop walks, and the routine
/// runner. The frame walks only the components with work in it: those that became active and
/// have not started, and the started ones that have an Update or LateUpdate of their own.
/// </summary>
public sealed class Scene
{
    static readonly IComparer<Component> ByCreation = Comparer<Component>.Create(static (a, b) => a.creation.CompareTo(b.creation));

    readonly List<SceneObject> roots = [];
    readonly List<Component> components = [];
    readonly List<Component> toStart = [];
    readonly List<Component> updating = [];
    readonly List<Component> lateUpdating = [];
    long created;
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

    /// <summary>Moves on whenever something that is drawn may have changed; an unchanged number means the picture is the same.</summary>
    public long DrawVersion { get; private set; }

    internal void DrawChanged() => DrawVersion++;

    internal void AddRoot(SceneObject obj)
    {
        roots.Add(obj);
        DrawChanged();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        // From the end: objects are mostly destroyed newest first.
        int at = roots.LastIndexOf(obj);
        if (at >= 0) roots.RemoveAt(at);
        DrawChanged();
    }

    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    internal void Register(Component c)
    {
        c.creation = ++created;
        components.Add(c);
    }

    internal void MarkDirty() => dirty = true;

    /// <summary>A component became active before its first Start.</summary>
    internal void QueueStart(Component c)
    {
        if (c.queuedToStart) return;
        c.queuedToStart = true;
        InsertByCreation(toStart, c);
    }

    /// <summary>
    /// Starts the waiting components that are active, in creation order. One that becomes active
    /// during this pass starts in it when it was made after the one starting now, else next frame.
    /// </summary>
    internal void RunStarts()
    {
        if (toStart.Count == 0) return;
        for (int i = 0; i < toStart.Count; i++)
        {
            var c = toStart[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.RunStart();
            InsertByCreation(updating, c);
            InsertByCreation(lateUpdating, c);
        }
        // Those inactive again wait for their next activation, which queues them anew.
        toStart.RemoveAll(static c =>
        {
            bool done = c.Started || !c.IsActiveAndEnabled;
            if (done) c.queuedToStart = false;
            return done;
        });
    }

    internal void RunUpdates()
    {
        int n = updating.Count;
        bool drop = false;
        for (int i = 0; i < n; i++)
        {
            var c = updating[i];
            if (c.IsActiveAndEnabled) c.RunUpdate();
            drop |= c.noUpdate || c.IsDestroyed;
        }
        if (drop) updating.RemoveAll(static c => c.noUpdate || c.IsDestroyed);
    }

    internal void RunLateUpdates()
    {
        int n = lateUpdating.Count;
        bool drop = false;
        for (int i = 0; i < n; i++)
        {
            var c = lateUpdating[i];
            if (c.IsActiveAndEnabled) c.RunLateUpdate();
            drop |= c.noLateUpdate || c.IsDestroyed;
        }
        if (drop) lateUpdating.RemoveAll(static c => c.noLateUpdate || c.IsDestroyed);
    }

    /// <summary>Keeps a list in creation order; the newest component, the usual case, goes on the end at once.</summary>
    static void InsertByCreation(List<Component> list, Component c)
    {
        if (list.Count == 0 || list[^1].creation < c.creation)
        {
            list.Add(c);
            return;
        }
        int at = list.BinarySearch(c, ByCreation);
        list.Insert(at < 0 ? ~at : at, c);
    }

    /// <summary>Drops destroyed components from the registry once per frame.</summary>
    internal void Compact()
    {
        if (!dirty) return;
        dirty = false;
        components.RemoveAll(static c => c.IsDestroyed);
    }
}
