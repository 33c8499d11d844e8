using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// Behaviour attached to a scene object. Callbacks, in the order the engine calls them:
/// <list type="number">
/// <item>Awake — once, when the component first sits on an active object (at AddComponent, or at the object's first activation).</item>
/// <item>OnEnable — right after Awake, and each time the component or its object becomes active again.</item>
/// <item>Start — once, at the start of the first frame in which the component is active, before its first Update.</item>
/// <item>Update — every frame while active, in creation order; then routines resume, tweens advance, and LateUpdate runs.</item>
/// <item>OnDisable — when the component or its object stops being active, and before it is destroyed.</item>
/// <item>OnDestroy — once, when the component or its object is destroyed.</item>
/// </list>
/// Routines started on a component stop when its object is deactivated or destroyed.
/// A component that does not override Update (or LateUpdate) leaves the frame's walk after that
/// callback's first call, so many still objects (the board's cells) cost a frame nothing; an
/// override therefore never calls the base one.
/// </summary>
public abstract class Component
{
    SceneObject? owner;
    bool enabled = true;
    bool awoken, started, active;
    internal readonly List<Routine> routines = [];
    /// <summary>Place in the scene's creation order, which is the order of Start and Update.</summary>
    internal long creation;
    /// <summary>Waiting in the scene's list of components to start.</summary>
    internal bool queuedToStart;
    /// <summary>The base callback ran: the component has none of its own.</summary>
    internal bool noUpdate, noLateUpdate;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => SceneObject.Transform;
    public string Name => owner?.Name ?? GetType().Name;
    public bool IsDestroyed { get; private set; }
    public bool IsActiveAndEnabled => active;
    internal bool Started => started;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner == null || !owner.ActiveInHierarchy) return;
            if (value) Activate(); else Deactivate();
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() => noUpdate = true;
    protected virtual void LateUpdate() => noLateUpdate = true;
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();

    /// <summary>Sets a field that drawing reads; a new value tells the scene its picture may have changed.</summary>
    private protected void SetDrawn<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        DrawChanged();
    }

    /// <summary>Something this component draws changed other than through <see cref="SetDrawn"/>.</summary>
    private protected void DrawChanged() => owner?.Scene.DrawChanged();

    /// <summary>Starts a routine and runs it up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        if (!active)
        {
            Log.Warning($"Routine not started: {Name} is inactive");
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        owner!.Scene.Routines.Add(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }

    /// <summary>Removes the component from its object, with OnDisable and OnDestroy.</summary>
    public void Destroy()
    {
        if (IsDestroyed || owner == null) return;
        Deactivate();
        DestroyNow();
        owner.RemoveComponent(this);
    }

    internal void Attach(SceneObject obj)
    {
        if (owner != null) throw new InvalidOperationException($"{GetType().Name} is already attached to {owner.Name}");
        owner = obj;
    }

    internal void Activate()
    {
        if (active || IsDestroyed || !enabled || owner == null || !owner.ActiveInHierarchy) return;
        if (!awoken)
        {
            awoken = true;
            Awake();
            // Awake may have disabled or destroyed it.
            if (IsDestroyed || !enabled || !owner.ActiveInHierarchy) return;
        }
        active = true;
        if (!started) owner.Scene.QueueStart(this);
        owner.Scene.DrawChanged();
        OnEnable();
    }

    internal void Deactivate()
    {
        if (!active) return;
        active = false;
        owner?.Scene.DrawChanged();
        StopAllRoutines();
        OnDisable();
    }

    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();

    internal void RunStart()
    {
        started = true;
        Start();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        StopAllRoutines();
        if (awoken) OnDestroy();
        owner?.Scene.MarkDirty();
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
