/*
 * Checks how a manager class is found, created and given up through its static Instance property.
 * Every test opens a HeadlessHost first and then works with the scene and the log under it. The
 * last one opens two hosts in turn, to show that a refusal lasts for one run only.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Progression;

public partial class PlayerStateTests
{
    public sealed class TestManager : SingletonDontDestroy<TestManager>;

    static readonly string QuitWarning = "[Singleton] Instance '" + typeof(TestManager).FullName +
        "' already destroyed on application quit. Won't create again - returning null.";

    [Fact]
    public void A_missing_manager_is_created_once_named_and_kept_across_scene_changes()
    {
        using var host = new HeadlessHost();
        var first = TestManager.Instance!;
        Assert.Same(first, TestManager.Instance);
        Assert.Equal("[singleton]" + typeof(TestManager).FullName, first.SceneObject.Name);
        Assert.True(first.SceneObject.SurvivesSceneChange);
        host.Scene.Clear();
        Assert.Same(first, TestManager.Instance);
    }

    [Fact]
    public void A_manager_placed_in_the_scene_is_used_as_it_is_and_a_second_one_is_reported()
    {
        using var host = new HeadlessHost();
        var placed = new SceneObject("Managers").AddComponent<TestManager>();
        new SceneObject("Stray").AddComponent<TestManager>();
        Assert.Same(placed, TestManager.Instance);
        // A created manager is marked to survive scene changes, but one found in the scene keeps
        // its own setting.
        Assert.False(placed.SceneObject.SurvivesSceneChange);
        Assert.True(Log.Contains("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."));
    }

    [Fact]
    public void After_its_destruction_a_manager_is_never_handed_out_again_in_that_run()
    {
        using (var host = new HeadlessHost())
        {
            TestManager.Instance!.SceneObject.Destroy();
            Assert.Null(TestManager.Instance);
            Assert.Null(TestManager.Instance);
            // Two reads give two warnings, so the message belongs to each refused read and not to
            // the destruction.
            Assert.Equal(2, Log.Recent().Count(e => e.Level == LogLevel.Warning && e.Message == QuitWarning));
        }
        // The block above has disposed the first host, so its refusal must not reach this one.
        using var next = new HeadlessHost();
        Assert.NotNull(TestManager.Instance);
    }
}
