namespace Velmora.Engine;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// Something that plays over time on the frame loop: a value tween or a sequence of them.
/// Settings are fluent. Its life follows its target (a scene object, a component or a
/// transform): while the target's object is inactive the tween waits where it is and goes on when
/// the object is shown again; once the target is destroyed it stops without completing. A tween
/// without a target runs until it ends or is killed.
/// </summary>
public abstract class Tween
{
    float elapsed;
    int loopsDone;

    protected Tween(float duration) => Duration = Math.Max(0f, duration);

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public EaseFunction Easing { get; private set; } = Ease.OutQuad;
    public bool Unscaled { get; private set; }
    public object? Target { get; private set; }
    /// <summary>Which property of the target it drives ("scale", "opacity" …); a new tween of the same slot replaces it.</summary>
    public string? Slot { get; private set; }
    public bool IsActive { get; internal set; }
    /// <summary>Motion for its own sake (shake, pulse, flight): reduced motion skips it (see <see cref="Motion"/>).</summary>
    public bool Decorative { get; private set; }
    public bool IsComplete { get; private set; }
    /// <summary>True while inside a sequence, which drives it.</summary>
    internal bool Nested { get; set; }
    Action? onComplete;

    public Tween SetEase(EaseFunction ease) { Easing = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0, seconds); return this; }
    /// <summary>-1 loops for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops; LoopType = type; return this; }
    /// <summary>Runs on unscaled time, so it plays while the game's time scale is 0.</summary>
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }
    /// <summary>The object this tween animates; <see cref="Tweens.Kill(object, bool)"/> finds it by this.</summary>
    public Tween SetTarget(object? target, string? slot = null) { Target = target; Slot = slot; return this; }
    public Tween OnComplete(Action callback) { onComplete += callback; return this; }
    public Tween SetDecorative(bool decorative = true) { Decorative = decorative; return this; }

    /// <summary>Stops the tween; with complete, it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive && !Nested) return;
        if (complete) Finish();
        IsActive = false;
    }

    /// <summary>
    /// Reduced motion: a tween that ends jumps to its end and completes; one that loops for ever
    /// goes back to its start and stops, as its object at rest.
    /// </summary>
    internal void Settle()
    {
        if (TargetGone) { IsActive = false; return; }
        if (Loops >= 0)
        {
            Finish();
            return;
        }
        Goto(0);
        IsActive = false;
    }

    /// <summary>Jumps to the eased position for a time inside one loop (0..Duration).</summary>
    internal abstract void Goto(float time);

    internal float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(1, Loops);

    internal bool TargetGone => TargetObject is { IsDestroyed: true } || Target is Component { IsDestroyed: true };

    /// <summary>True while the target's object is hidden: the tween waits.</summary>
    internal bool TargetAsleep => TargetObject is { ActiveInHierarchy: false };

    SceneObject? TargetObject => Target switch
    {
        SceneObject o => o,
        Component c => c.IsDestroyed ? null : c.SceneObject,
        Transform t => t.SceneObject,
        _ => null,
    };

    /// <summary>Advances by a frame; returns false once finished.</summary>
    internal bool Advance(float dt)
    {
        if (TargetGone) { IsActive = false; return false; }
        if (TargetAsleep) return true;
        elapsed += dt;
        return SetElapsed(elapsed);
    }

    /// <summary>Places the tween at a time since it started (delay included).</summary>
    internal bool SetElapsed(float time)
    {
        float t = time - Delay;
        if (t < 0) return true;
        if (Duration <= 0)
        {
            Finish();
            return false;
        }
        int loop = (int)(t / Duration);
        if (Loops >= 0 && loop >= Math.Max(1, Loops))
        {
            Finish();
            return false;
        }
        if (loop != loopsDone) loopsDone = loop;
        float local = t - loop * Duration;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) local = Duration - local;
        Goto(local);
        return true;
    }

    void Finish()
    {
        if (IsComplete) return;
        int lastLoop = Math.Max(1, Loops) - 1;
        bool backwards = LoopType == LoopType.Yoyo && (lastLoop & 1) == 1;
        Goto(backwards ? 0 : Duration);
        IsComplete = true;
        IsActive = false;
        var callback = onComplete;
        callback?.Invoke();
    }

    /// <summary>The eased fraction for a time inside one loop.</summary>
    protected float EasedFraction(float time) => Duration <= 0 ? 1f : Easing(Math.Clamp(time / Duration, 0f, 1f));

    /// <summary>A float from one value to another; onUpdate receives every new value.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onUpdate) =>
        Tweens.Play(new ValueTween(from, to, duration, onUpdate));

    /// <summary>An empty tween that only waits, then completes.</summary>
    public static Tween Interval(float duration) => Tweens.Play(new ValueTween(0, 0, duration, null));
}
