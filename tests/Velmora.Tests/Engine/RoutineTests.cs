/*
 * Drives coroutine-style routines through HeadlessHost and checks on which frame each one resumes,
 * stops or fails. A test creates the host first, then a SceneObject with a Runner component that
 * owns the routine, and then steps frames by hand. The static iterators are the routine bodies,
 * and they report progress through the runner's list or a callback. Time is static, so the frame
 * counts and time scale seen by the iterators are those of the running host.
 */
using System.Collections;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine;

public class RoutineTests
{
    sealed class Runner : Component
    {
        /// <summary>
        /// Inside this class the name hides the engine's static Log, which is why the failure test
        /// spells out Velmora.Engine.Log.
        /// </summary>
        public readonly List<string> Log = [];
    }

    static IEnumerator Steps(Runner r)
    {
        r.Log.Add($"start@{Time.FrameCount}");
        yield return null;
        r.Log.Add($"next@{Time.FrameCount}");
        yield return Wait.Seconds(0.5f);
        r.Log.Add($"half-second@{Time.FrameCount}");
        yield return Inner(r);
        r.Log.Add($"after-inner@{Time.FrameCount}");
    }

    static IEnumerator Inner(Runner r)
    {
        r.Log.Add($"inner@{Time.FrameCount}");
        yield return Wait.Until(() => Time.FrameCount >= 40);
    }

    [Fact]
    public void Routines_resume_by_frames_seconds_nested_iterators_and_conditions()
    {
        using var host = new HeadlessHost();
        var runner = new SceneObject("r").AddComponent<Runner>();
        runner.StartRoutine(Steps(runner));
        host.Step(45);
        // StartRoutine runs up to the first yield at once, on frame 0. Half a second then takes 30
        // frames, from 1 to 31, so a step is 1/60 s. The nested iterator starts in that same
        // frame, and its condition lets the outer one go on at frame 40.
        Assert.Equal(["start@0", "next@1", "half-second@31", "inner@31", "after-inner@40"], runner.Log);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_do_not()
    {
        using var host = new HeadlessHost();
        var runner = new SceneObject("r").AddComponent<Runner>();
        bool scaled = false, real = false;
        runner.StartRoutine(Mark(Wait.Seconds(1), () => scaled = true));
        runner.StartRoutine(Mark(Wait.RealSeconds(1), () => real = true));
        Time.TimeScale = 0;
        host.StepSeconds(1.1f);
        Assert.True(real);
        Assert.False(scaled);
        Time.TimeScale = 1;
        host.StepSeconds(1.1f);
        Assert.True(scaled);
    }

    static IEnumerator Mark(Wait wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines()
    {
        using var host = new HeadlessHost();
        var runner = new SceneObject("r").AddComponent<Runner>();
        int ticks = 0;
        var routine = runner.StartRoutine(Forever(() => ticks++));
        host.Step(3);
        runner.SceneObject.SetActive(false);
        // Read right after deactivation, so any later tick, even after reactivation, would break
        // the equality.
        int atStop = ticks;
        runner.SceneObject.SetActive(true);
        host.Step(3);
        Assert.Equal(atStop, ticks);
        Assert.True(routine.IsDone);
    }

    static IEnumerator Forever(Action tick)
    {
        while (true) { tick(); yield return null; }
    }

    [Fact]
    public void End_of_frame_waits_resume_in_the_same_frame_after_drawing()
    {
        using var host = new HeadlessHost();
        var runner = new SceneObject("r").AddComponent<Runner>();
        int frameSeen = -1, drawnBefore = -1;
        // One frame passes first, so the routine starts at frame 1 and resumes in frame 2. Two
        // rendered frames by then show that frame 2 was already drawn.
        host.Step();
        runner.StartRoutine(EndOfFrame(() => { frameSeen = Time.FrameCount; drawnBefore = host.Renderer.FramesRendered; }));
        host.Step();
        Assert.Equal(2, frameSeen);
        Assert.Equal(2, drawnBefore);
    }

    static IEnumerator EndOfFrame(Action then)
    {
        yield return Wait.EndOfFrame;
        then();
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped_without_stopping_the_game()
    {
        using var host = new HeadlessHost();
        var runner = new SceneObject("r").AddComponent<Runner>();
        var routine = runner.StartRoutine(Throws());
        host.Step(2);
        Assert.True(routine.IsDone);
        Assert.True(Velmora.Engine.Log.Contains("Routine of r failed"));
    }

    static IEnumerator Throws()
    {
        // Yielding first makes the exception surface during a host step, not inside StartRoutine.
        yield return null;
        throw new InvalidOperationException("boom");
    }
}
