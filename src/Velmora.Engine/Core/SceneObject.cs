namespace Velmora.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a transform, child objects and components.
/// A new object becomes a root of the current scene; <see cref="SetParent"/> moves it.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = [];
    readonly List<Component> components = [];
    bool activeSelf = true;

    public SceneObject(string name = "Object", bool ui = false, Scene? scene = null)
    {
        Name = name;
        Scene = scene ?? Runtime.Require().Scene;
        Transform = ui ? new RectTransform(this) : new Transform(this);
        Scene.AddRoot(this);
    }

    public string Name { get; set; }
    public Scene Scene { get; }
    public Transform Transform { get; }
    /// <summary>The transform as a UI rectangle; only objects made with ui: true have one.</summary>
    public RectTransform Rect => Transform as RectTransform ?? throw new InvalidOperationException($"{Name} is not a UI object");
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; } = true;
    public bool IsDestroyed { get; private set; }
    /// <summary>Kept when the scene is cleared (managers live for the whole run).</summary>
    public bool SurvivesSceneChange { get; set; }
    /// <summary>Order among siblings, used by UI drawing: later siblings draw on top.</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene.RootIndex(this);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// Attaches a component. On an active object it is created (Awake) and enabled (OnEnable)
    /// at once; Start follows before its first update.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed");
        component.Attach(this);
        components.Add(component);
        Scene.Register(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in children) child.GetComponentsInChildren(into, includeInactive);
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>Finds a descendant by a "/"-separated path of names.</summary>
    public SceneObject? FindPath(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node == null) return null;
        }
        return node;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Scene.DrawChanged();
        RefreshActive();
    }

    /// <summary>Moves the object under another one (null: back to the scene's roots), keeping its local values.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent || IsDestroyed) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        if (Parent != null) Parent.RemoveChild(this);
        else Scene.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else Scene.AddRoot(this);
        Transform.MarkDirty();
        RefreshActive();
    }

    /// <summary>Moves the object to the end of its siblings, so it draws above them.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null) { Scene.RemoveRoot(this); Scene.AddRoot(this); return; }
        Parent.RemoveChild(this);
        Parent.children.Add(this);
        Scene.DrawChanged();
    }

    public void SetAsFirstSibling()
    {
        if (Parent == null) return;
        Parent.RemoveChild(this);
        Parent.children.Insert(0, this);
        Scene.DrawChanged();
    }

    /// <summary>Disables and destroys the object, its components and its children at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        for (int i = children.Count - 1; i >= 0; i--) children[i].Destroy();
        if (ActiveInHierarchy)
            foreach (var c in components) c.Deactivate();
        IsDestroyed = true;
        foreach (var c in components) c.DestroyNow();
        if (Parent != null) Parent.RemoveChild(this);
        else Scene.RemoveRoot(this);
        Parent = null;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        Scene.DrawChanged();
    }

    /// <summary>From the end: children are mostly destroyed newest first (a shrinking pool, a parent's own destruction).</summary>
    void RemoveChild(SceneObject child)
    {
        int at = children.LastIndexOf(child);
        if (at >= 0) children.RemoveAt(at);
        Scene.DrawChanged();
    }

    void RefreshActive()
    {
        bool now = activeSelf && (Parent == null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Parents before children on enable, children before parents on disable.
        if (now)
        {
            for (int i = 0; i < components.Count; i++) components[i].Activate();
            RefreshChildren();
        }
        else
        {
            RefreshChildren();
            for (int i = 0; i < components.Count; i++) components[i].Deactivate();
        }
    }

    /// <summary>Over a copy, since a component's OnEnable or OnDisable may move children; the copy is rented, so toggling a pooled object makes no garbage.</summary>
    void RefreshChildren()
    {
        int count = children.Count;
        if (count == 0) return;
        var copy = System.Buffers.ArrayPool<SceneObject>.Shared.Rent(count);
        children.CopyTo(copy);
        try
        {
            for (int i = 0; i < count; i++) copy[i].RefreshActive();
        }
        finally
        {
            Array.Clear(copy, 0, count);
            System.Buffers.ArrayPool<SceneObject>.Shared.Return(copy);
        }
    }

    public override string ToString() => Name;
}
