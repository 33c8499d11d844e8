/*
 * Pins down when the engine calls a component's callbacks and in what order. Probe writes down
 * each callback by name, Counter logs its object's name at each update, and Spawner runs an action
 * once from inside an update. The tests add, hide, show and destroy objects between steps and
 * compare these logs with the expected sequence.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine;

public class LifecycleTests
{
    sealed class Probe : Component
    {
        public readonly List<string> Calls = [];
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order()
    {
        Probe? probe = null;
        using var host = new HeadlessHost(_ => probe = new SceneObject("p").AddComponent<Probe>());
        // Awake and OnEnable run while the component is being added, before any frame; Start waits
        // for the first step.
        Assert.Equal(["Awake", "OnEnable"], probe!.Calls);
        host.Step(2);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], probe.Calls);
        probe.SceneObject.Destroy();
        // Read without a step in between: destroying runs both callbacks at once.
        Assert.Equal(["OnDisable", "OnDestroy"], probe.Calls.TakeLast(2));
        // A further frame must not update the destroyed component.
        host.Step();
        Assert.Equal("OnDestroy", probe.Calls[^1]);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_parents_gate_children()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.SetParent(parent);
        // Hidden before the probe is added, so that adding it to an active child of a hidden
        // parent must not wake it.
        parent.SetActive(false);
        var probe = child.AddComponent<Probe>();
        Assert.Empty(probe.Calls);
        host.Step();
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], probe.Calls);
        parent.SetActive(false);
        parent.SetActive(true);
        // Showing the parent again enables the probe a second time but does not wake it twice.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], probe.Calls);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_component_added_during_update_starts_next_frame()
    {
        using var host = new HeadlessHost();
        Probe? late = null;
        var obj = new SceneObject("o");
        // The new component arrives in the middle of the frame's updates. It wakes at once, but
        // its Start and first Update belong to the next frame.
        obj.AddComponent(new Spawner(() => late = obj.AddComponent<Probe>()));
        host.Step();
        Assert.Equal(["Awake", "OnEnable"], late!.Calls);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], late.Calls);
    }

    sealed class Counter(List<string> log) : Component
    {
        protected override void Update() => log.Add(Name);
    }

    [Fact]
    public void Updates_run_in_creation_order_however_late_a_component_starts_and_still_ones_leave_no_gap()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var late = new SceneObject("first made");
        // Hidden before it gets its counter, so the component made first is the last to start.
        late.SetActive(false);
        late.AddComponent(new Counter(log));
        // Still components between them: they have no update of their own and leave the frame's walk.
        for (int i = 0; i < 3; i++) new SceneObject("still").AddComponent<Camera>();
        new SceneObject("second made").AddComponent(new Counter(log));
        host.Step();
        Assert.Equal(["second made"], log);

        late.SetActive(true);
        log.Clear();
        host.Step(2);
        // Started a frame later, it still goes ahead of the second one, in both frames.
        Assert.Equal(["first made", "second made", "first made", "second made"], log);

        late.SetActive(false);
        log.Clear();
        host.Step();
        Assert.Equal(["second made"], log);
    }

    sealed class Spawner(Action spawn) : Component
    {
        bool done;
        protected override void Update()
        {
            if (done) return;
            // Set before the action runs, so that it happens in one frame only.
            done = true;
            spawn();
        }
    }

    [Fact]
    public void Find_sees_only_active_objects_and_scene_clear_keeps_survivors()
    {
        using var host = new HeadlessHost();
        var kept = new SceneObject("kept") { SurvivesSceneChange = true };
        kept.AddComponent<Probe>();
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        // Two probes exist, but the hidden one is not counted.
        Assert.Equal(1, host.Scene.Count<Probe>());
        host.Scene.Clear();
        Assert.False(kept.IsDestroyed);
        // Hidden objects are cleared as well; only the survival flag keeps an object.
        Assert.True(hidden.IsDestroyed);
    }
}
