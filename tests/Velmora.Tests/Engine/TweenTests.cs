/*
 * Checks easing functions, value tweens, sequences, transform tweens and keyed curves. The tween
 * tests create a HeadlessHost, start tweens whose setters write into local variables, then step a
 * known number of frames and compare. The expected values rest on 60 frames per second, so 15
 * frames are a quarter of a second. Tweens is static and counts what is active, while the ease and
 * curve tests call pure functions and need no host.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine;

public class TweenTests
{
    [Theory]
    [InlineData(nameof(Ease.Linear))]
    [InlineData(nameof(Ease.OutQuad))]
    [InlineData(nameof(Ease.InOutQuad))]
    [InlineData(nameof(Ease.OutBack))]
    [InlineData(nameof(Ease.InOutBack))]
    [InlineData(nameof(Ease.InOutSine))]
    public void Eases_start_at_zero_and_end_at_one(string name)
    {
        // ByName is given names with a lower-case first letter, so "OutQuad" becomes "outQuad".
        // Using nameof above makes a renamed ease fail at compile time.
        var ease = Ease.ByName(char.ToLowerInvariant(name[0]) + name[1..]);
        Assert.Equal(0f, ease(0f), 4);
        Assert.Equal(1f, ease(1f), 4);
    }

    [Fact]
    public void Out_back_overshoots_and_in_out_quad_is_half_way_at_mid_time()
    {
        // Samples from 0.01 to 0.99 leave out the ends, so one value above 1 must come from the
        // overshoot itself.
        Assert.Contains(Enumerable.Range(1, 99), i => Ease.OutBack(i / 100f) > 1f);
        Assert.Equal(0.5f, Ease.InOutQuad(0.5f), 4);
    }

    [Fact]
    public void A_value_tween_reaches_its_end_then_completes_once()
    {
        using var host = new HeadlessHost();
        var values = new List<float>();
        int completions = 0;
        Tween.Float(0, 10, 0.5f, values.Add).SetEase(Ease.Linear).OnComplete(() => completions++);
        host.Step(15);
        // 15 of 30 frames on a linear ease gives about 5. The range absorbs rounding in the summed
        // frame times.
        Assert.InRange(values[^1], 4.9f, 5.1f);
        // 45 frames in all run well past the end, so a callback fired again on later frames would
        // raise the count above 1.
        host.Step(30);
        Assert.Equal(10f, values[^1]);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Sequences_run_appended_tweens_in_turn_and_callbacks_when_passed()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        float a = 0, b = 0;
        Sequence.Create()
            .Append(Tween.Float(0, 1, 0.25f, v => a = v))
            .AppendCallback(() => log.Add($"a={a}"))
            .Append(Tween.Float(0, 1, 0.25f, v => b = v))
            .OnComplete(() => log.Add("done"));
        // Each tween lasts 15 frames, so after 9 the first is under way and the second must not
        // have started.
        host.Step(9);
        Assert.True(a > 0 && b == 0);
        host.Step(30);
        // "a=1" shows the first tween had set its exact end value before the callback ran.
        Assert.Equal(["a=1", "done"], log);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void Killing_by_target_stops_without_completing_and_a_destroyed_target_stops_its_tween()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("o");
        bool completed = false;
        obj.Transform.ScaleTo(new Vector3(2), 1).OnComplete(() => completed = true);
        host.Step(10);
        // Kill returns how many tweens it stopped. The scale then stays between 1 and 2, so
        // killing neither finishes nor rewinds.
        Assert.Equal(1, Tweens.Kill(obj.Transform));
        host.Step(60);
        Assert.False(completed);
        Assert.True(obj.Transform.LocalScale.X is > 1 and < 2);

        var other = new SceneObject("gone");
        other.Transform.MoveTo(new Vector3(5, 0, 0), 1).OnComplete(() => completed = true);
        other.Destroy();
        // 70 frames outlast the one-second move, so a tween still running would have completed by
        // now.
        host.Step(70);
        Assert.False(completed);
    }

    [Fact]
    public void Unscaled_tweens_play_while_time_is_frozen_and_yoyo_loops_come_back()
    {
        using var host = new HeadlessHost();
        float frozen = 0, yoyo = 0;
        Time.TimeScale = 0;
        Tween.Float(0, 1, 0.5f, v => frozen = v).SetUnscaled();
        Tween.Float(0, 1, 0.5f, v => yoyo = v).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetUnscaled();
        host.Step(45);
        Assert.Equal(1f, frozen);
        // After 0.75 s the first loop has used 0.5 s going up and the second 0.25 s coming down,
        // which puts the value near 0.5. At 65 frames both loops are over and it rests at 0.
        Assert.InRange(yoyo, 0.45f, 0.55f);
        host.Step(20);
        Assert.Equal(0f, yoyo);
    }

    [Fact]
    public void A_tween_waits_while_its_object_is_hidden_and_goes_on_when_shown_again()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Panel");
        float value = 0;
        bool completed = false;
        Tween.Float(0, 1, 0.5f, v => value = v).SetEase(Ease.Linear).SetTarget(obj.Transform).OnComplete(() => completed = true);
        host.StepSeconds(0.25f);
        float before = value;
        obj.SetActive(false);
        host.StepSeconds(1f);
        Assert.Equal(before, value);
        Assert.False(completed);
        obj.SetActive(true);
        // 0.25 s were played before hiding, and 0.3 s more passes the 0.5 s length. Had the hidden
        // second counted, the value would already have moved.
        host.StepSeconds(0.3f);
        Assert.Equal(1f, value);
        Assert.True(completed);
    }

    [Fact]
    public void Curves_pass_through_their_keys_and_hold_outside_them()
    {
        var curve = new Curve((0, 0), (0.5f, 1), (1, 0));
        Assert.Equal(1f, curve.Evaluate(0.5f), 4);
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(0f, curve.Evaluate(2f));
        // The range is wide because only a rise between the keys is required, not a particular
        // interpolation; a straight line would give 0.5.
        Assert.InRange(curve.Evaluate(0.25f), 0.3f, 0.9f);
    }
}
