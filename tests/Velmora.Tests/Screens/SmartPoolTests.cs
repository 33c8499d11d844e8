/*
 * Checks how pools build, name, park and reuse copies, with a headless host started in each test.
 * A test takes SmartPool.Instance after its host is up, asks Spark for a template and passes that
 * one template to the calls that should share a pool. Object identity, name, parent and active
 * flag then tell whether a copy was reused or newly built. The last test also steps frames,
 * because its copies go back by a timer and not by a call.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>Pools that reuse effect and tile objects, and the timed return to the pool.</summary>
public class SmartPoolTests
{
    /// <summary>
    /// Builds a new template per call, so a test keeps the one it got for all its spawns. The
    /// optional dress runs on the object before the pool receives it, which lets a test add
    /// components that the pool then finds already there.
    /// </summary>
    static Prefab Spark(Action<SceneObject>? dress = null) => new("Spark", () =>
    {
        // The name differs from the template's "Spark", so a copy called "Spark_00" shows that the
        // name was set after building.
        var obj = new SceneObject("built");
        dress?.Invoke(obj);
        return obj;
    });

    [Fact]
    public void Copies_are_named_by_count_and_live_under_the_templates_pool_root()
    {
        using var host = new HeadlessHost();
        var pool = SmartPool.Instance!;
        var spark = Spark();
        // Nothing is despawned in between, so all twelve must be built and the count runs from 00
        // to 11, through the step from one digit to two. ToList makes the spawns happen here and
        // once.
        var names = Enumerable.Range(0, 12).Select(_ => pool.Spawn(spark, Vector3.Zero, 0).Name).ToList();
        Assert.Equal(["Spark_00", "Spark_01", "Spark_02", "Spark_03", "Spark_04", "Spark_05", "Spark_06",
            "Spark_07", "Spark_08", "Spark_09", "Spark_10", "Spark_11"], names);
        var root = pool.GetPool(spark).Root.SceneObject;
        Assert.Equal("Spark_pool", root.Name);
        Assert.Same(pool.SceneObject, root.Parent);
        Assert.Equal(12, root.Children.Count);
        Assert.All(root.Children, c => Assert.Same(pool.GetPool(spark), c.GetComponent<PoolIdentify>()!.pool));
    }

    [Fact]
    public void A_despawned_copy_comes_back_active_at_the_new_place()
    {
        using var host = new HeadlessHost();
        var pool = SmartPool.Instance!;
        // Moves the pool away from the origin to tell world from local positions: the later spawn
        // at (-3, 4, 0) would end up at (2, 9, 0) if it were taken relative to the pool.
        pool.SceneObject.Transform.LocalPosition = new Vector3(5, 5, 0);
        var spark = Spark();
        var first = pool.Spawn(spark, new Vector3(1, 2, 0), 0);
        var grid = new SceneObject("Grid");
        // Gives the copy a foreign parent, as a board would, so that Despawn has to bring it back
        // under the pool's root.
        first.SetParent(grid);
        pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(pool.GetPool(spark).Root.SceneObject, first.Parent);

        var again = pool.Spawn(spark, new Vector3(-3, 4, 0), 90);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(-3, 4, 0), again.Transform.Position);
        Assert.Equal(90, again.Transform.Rotation, 4);
    }

    [Fact]
    public void Preload_fills_only_a_new_pool()
    {
        using var host = new HeadlessHost();
        var pool = SmartPool.Instance!;
        var spark = Spark();
        pool.Preload(spark, 4);
        var root = pool.GetPool(spark).Root.SceneObject;
        Assert.Equal(4, root.Children.Count);
        Assert.All(root.Children, c => Assert.False(c.ActiveSelf));

        var used = pool.Spawn(spark, Vector3.Zero, 0);
        // The pool exists by now, so asking for 10 adds nothing: four children remain and the copy
        // in use stays active.
        pool.Preload(spark, 10);
        Assert.Equal(4, root.Children.Count);
        Assert.True(used.ActiveSelf);
        // Uses up the three copies still waiting, so the next spawn has to build one, numbered 04
        // after the preloaded 00 to 03.
        for (int i = 0; i < 3; i++) pool.Spawn(spark, Vector3.Zero, 0);
        Assert.Equal("Spark_04", pool.Spawn(spark, Vector3.Zero, 0).Name);
    }

    [Fact]
    public void Preloading_a_pool_in_use_leaves_its_objects_alone_and_never_stacks_one_twice()
    {
        using var host = new HeadlessHost();
        var pool = SmartPool.Instance!;
        var spark = Spark();
        // Works on the pool itself, since SmartPool.Preload leaves an existing pool alone and
        // would not reach this case.
        var objectPool = pool.GetPool(spark);
        var inUse = objectPool.Spawn(Vector3.Zero, 0);
        var waiting = Enumerable.Range(0, 3).Select(_ => objectPool.Spawn(Vector3.Zero, 0)).ToList();
        waiting.ForEach(objectPool.Despawn);

        objectPool.Preload(1);
        Assert.True(inUse.ActiveSelf);
        // Three copies wait and four are asked for, so one must be new. An object stacked twice
        // would come out twice and leave fewer than four distinct ones.
        var spawned = Enumerable.Range(0, 4).Select(_ => objectPool.Spawn(Vector3.Zero, 0)).ToList();
        Assert.Equal(4, spawned.Distinct().Count());
        Assert.DoesNotContain(inUse, spawned);
    }

    [Fact]
    public void A_copy_destroyed_while_it_waited_is_skipped()
    {
        using var host = new HeadlessHost();
        var pool = SmartPool.Instance!;
        var spark = Spark();
        var a = pool.Spawn(spark, Vector3.Zero, 0);
        var b = pool.Spawn(spark, Vector3.Zero, 0);
        pool.Despawn(a);
        pool.Despawn(b);
        b.Destroy();
        // b was put back last but is destroyed, so the pool must pass over it and hand out a.
        Assert.Same(a, pool.Spawn(spark, Vector3.Zero, 0));
        // Nothing waits any more, so a third copy is built. It gets 02: the destroyed b does not
        // free its number 01.
        Assert.Equal("Spark_02", pool.Spawn(spark, Vector3.Zero, 0).Name);
    }

    [Fact]
    public void A_template_that_brings_its_own_pool_mark_keeps_it_with_a_log_line()
    {
        using var host = new HeadlessHost();
        var pool = SmartPool.Instance!;
        var spark = Spark(o => o.AddComponent<PoolIdentify>());
        var copy = pool.Spawn(spark, Vector3.Zero, 0);
        Assert.True(Log.Contains("PoolIdentify exist in object: Spark_00"));
        Assert.Single(copy.Components.OfType<PoolIdentify>());
        // The mark the template brought must still lead back to this pool, or the next spawn would
        // not return the same copy.
        pool.Despawn(copy);
        Assert.Same(copy, pool.Spawn(spark, Vector3.Zero, 0));
    }

    [Fact]
    public void Despawning_an_object_from_no_pool_logs_and_destroys_it()
    {
        using var host = new HeadlessHost();
        var stray = new SceneObject("Stray");
        SmartPool.Instance!.Despawn(stray);
        Assert.True(stray.IsDestroyed);
        Assert.True(Log.Contains("Stray is not exist pool. It will be destroyed"));
    }

    [Fact]
    public void Create_pool_refuses_a_missing_or_known_template()
    {
        using var host = new HeadlessHost();
        var pool = SmartPool.Instance!;
        var spark = Spark();
        Assert.False(pool.CreatePool(null));
        Assert.True(pool.CreatePool(spark, 8));
        Assert.False(pool.CreatePool(spark));
        // One child means one pool root: neither the null template nor the repeated one left a
        // root behind.
        Assert.Single(pool.SceneObject.Children);
    }

    [Fact]
    public void A_timed_copy_goes_back_after_its_lifetime_counted_afresh_on_each_activation()
    {
        using var host = new HeadlessHost();
        var pool = SmartPool.Instance!;
        var spark = Spark(o => o.AddComponent(new DeSpawnByTime { lifetime = 0.5f }));
        var copy = pool.Spawn(spark, Vector3.Zero, 0);
        host.StepSeconds(0.3f);
        Assert.True(copy.ActiveSelf);
        // Switching off and on restarts the count. Without that, 0.3 + 0.3 = 0.6 s would pass the
        // 0.5 s lifetime; with it the copy is at 0.3 s, and the further 0.25 s ends it at 0.55 s.
        copy.SetActive(false);
        copy.SetActive(true);
        host.StepSeconds(0.3f);
        Assert.True(copy.ActiveSelf);
        host.StepSeconds(0.25f);
        Assert.False(copy.ActiveSelf);
        Assert.Same(copy, pool.Spawn(spark, Vector3.Zero, 0));
        // The reused copy starts from zero as well: still there at 0.45 s, gone at 0.55 s.
        host.StepSeconds(0.45f);
        Assert.True(copy.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.False(copy.ActiveSelf);
    }
}
