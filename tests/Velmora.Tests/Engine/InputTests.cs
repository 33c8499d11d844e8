/*
 * Checks what components read from Input while a host plays the pointer and the keyboard. The
 * host's pointer calls each run a frame, and PhaseRecorder notes one touch phase in each frame
 * that has a touch.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine;

public class InputTests
{
    sealed class PhaseRecorder : Component
    {
        public readonly List<TouchPhase> Phases = [];
        protected override void Update()
        {
            if (Input.TouchCount > 0) Phases.Add(Input.GetTouch().Phase);
        }
    }

    [Fact]
    public void The_pointer_goes_through_began_moved_stationary_and_ended()
    {
        PhaseRecorder? rec = null;
        using var host = new HeadlessHost(_ => rec = new SceneObject("r").AddComponent<PhaseRecorder>());
        host.Press(new Vector2(10, 10));
        host.MoveTo(new Vector2(50, 10));
        host.Step();
        host.Release();
        // The touch is gone by this frame, so the recorder must add nothing after Ended.
        host.Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], rec!.Phases);
    }

    [Fact]
    public void A_touch_the_system_takes_away_ends_as_cancelled()
    {
        PhaseRecorder? rec = null;
        using var host = new HeadlessHost(_ => rec = new SceneObject("r").AddComponent<PhaseRecorder>());
        host.Press(new Vector2(10, 10));
        host.CancelTouch();
        // A cancelled touch must not be followed by an Ended in the next frame.
        host.Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Canceled], rec!.Phases);
    }

    [Fact]
    public void Keys_are_down_for_one_frame_and_held_while_pressed()
    {
        using var host = new HeadlessHost();
        // Both keys go in before the same step, so the shortcut is seen complete in one frame.
        // Left control alone is enough for Ctrl.
        host.Input.Held.Add(Key.LeftControl);
        host.Input.Held.Add(Key.Z);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.Z) && Input.Ctrl);
        host.Step();
        Assert.False(Input.GetKeyDown(Key.Z));
        Assert.True(Input.GetKey(Key.Z));
    }
}
