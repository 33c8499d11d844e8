/*
 * Checks what Motion.Reduced does to tweens and particles, switched on before they run or in the
 * middle. Only tweens marked decorative are cut short; others play on, and particles disappear.
 * The switch is static, so the last test makes sure that it does not carry over into the next
 * host.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine;

public class ReducedMotionTests
{
    [Fact]
    public void Decorative_tweens_end_at_once_with_their_completion_and_endless_ones_rest_at_their_start()
    {
        using var host = new HeadlessHost();
        Motion.Reduced = true;
        // Starting at -1, outside each tween's range, shows that the tween really wrote its
        // resting value.
        float shake = -1, pulse = -1, fill = -1;
        bool shaken = false;
        // A shake of four swings, a pulse for ever, and a bar that fills (meaning, not decoration).
        Tween.Float(0, 1, 0.25f, v => shake = v).SetLoops(4, LoopType.Yoyo).SetDecorative().OnComplete(() => shaken = true);
        var beat = Tween.Float(1, 1.15f, 0.3f, v => pulse = v).SetLoops(-1, LoopType.Yoyo).SetDecorative();
        var bar = Tween.Float(0, 1, 1f, v => fill = v).SetEase(Ease.Linear);
        host.Step();
        Assert.True(shaken);
        // Four swings there and back end where they began, at 0. The endless pulse has no end to
        // jump to and rests at its start, 1.
        Assert.Equal(0, shake);
        Assert.Equal(1, pulse);
        Assert.False(beat.IsActive);
        // After one frame the bar has only just begun its one second, so it was not cut short.
        Assert.InRange(fill, 0.001f, 0.05f);
        Assert.True(bar.IsActive);
    }

    [Fact]
    public void Turned_on_mid_motion_it_settles_what_runs_and_off_again_motion_plays()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").Transform;
        t.ScaleTo(new Vector3(2, 2, 1), 1f).SetDecorative();
        host.StepSeconds(0.3f);
        Assert.InRange(t.LocalScale.X, 1.05f, 1.95f);
        Motion.Reduced = true;
        host.Step();
        // One frame takes the scale from partway to its target of exactly 2.
        Assert.Equal(2, t.LocalScale.X);

        Motion.Reduced = false;
        t.ScaleTo(Vector3.One, 1f).SetDecorative();
        host.StepSeconds(0.3f);
        Assert.InRange(t.LocalScale.X, 1.05f, 1.95f);
    }

    [Fact]
    public void Particles_show_nothing_and_a_burst_under_way_goes()
    {
        ParticleSystem sparks = null!;
        using var host = new HeadlessHost(_ =>
        {
            new SceneObject("Camera").AddComponent<Camera>();
            sparks = new SceneObject("Sparks").AddComponent<ParticleSystem>();
            // With a life of 1 s the particles would outlast these few frames, so their
            // disappearance comes from the switch alone.
            sparks.Settings = new ParticleSettings { Bursts = [new(0, 20)], Lifetime = new(1f, 1f), Duration = 0.5f };
        });
        sparks.Play();
        host.Step(2);
        Assert.True(sparks.ParticleCount > 0);
        Motion.Reduced = true;
        host.Step();
        Assert.Equal(0, sparks.ParticleCount);
        sparks.Play();
        // Both ways of making particles are tried, the timed burst and the direct call.
        sparks.Emit(5);
        host.Step(2);
        Assert.Equal(0, sparks.ParticleCount);
    }

    [Fact]
    public void A_new_run_starts_with_full_motion()
    {
        // The first host is disposed with the switch still on.
        using (new HeadlessHost()) Motion.Reduced = true;
        using var again = new HeadlessHost();
        Assert.False(Motion.Reduced);
    }
}
