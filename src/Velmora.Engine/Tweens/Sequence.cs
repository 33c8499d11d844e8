/*
 * Drives child tweens and callbacks from one timeline. Adding a tween takes it off the global
 * running list, gives it a start time and may lengthen Duration. Goto then maps the sequence's
 * time to each child's own and fires the callbacks it has reached.
 */
namespace Velmora.Engine;

/// <summary>
/// Tweens placed on one timeline: appended ones run one after another, joined ones start with
/// the previous one, callbacks fire when the timeline passes them.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<(float Start, Tween Tween)> items = [];
    readonly List<(float At, Action Callback, bool Fired)> callbacks = [];
    float lastStart;
    float position;

    /// <summary>
    /// The default OutQuad would warp the whole timeline on top of each child's own ease.
    /// </summary>
    Sequence() : base(0) => SetEase(Ease.Linear);

    public static Sequence Create() => (Sequence)Tweens.Play(new Sequence());

    public Sequence Append(Tween tween)
    {
        lastStart = Duration;
        return Insert(lastStart, tween);
    }

    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        callbacks.Add((Duration, callback, false));
        return this;
    }

    public Sequence Insert(float at, Tween tween)
    {
        Tweens.Adopt(tween);
        tween.Nested = true;
        items.Add((at, tween));
        // Read once, so set delay and loops before adding: at 1, delay 0.5 and duration 2 end at
        // 3.5.
        Duration = Math.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    internal override void Goto(float time)
    {
        float t = Duration <= 0 ? 0 : Easing(Math.Clamp(time / Duration, 0, 1)) * Duration;
        // A restarted loop drops t below position, which lets callbacks fire again.
        if (t < position) ResetCallbacks();
        position = t;
        foreach (var (start, tween) in items)
            if (t >= start) tween.SetElapsed(t - start);
        for (int i = 0; i < callbacks.Count; i++)
        {
            var (at, callback, fired) = callbacks[i];
            if (fired || t < at) continue;
            // Marked before the call, so a callback that re-enters Goto does not fire twice.
            callbacks[i] = (at, callback, true);
            callback();
        }
    }

    void ResetCallbacks()
    {
        for (int i = 0; i < callbacks.Count; i++) callbacks[i] = callbacks[i] with { Fired = false };
    }
}
