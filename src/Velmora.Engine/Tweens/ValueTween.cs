/*
 * Maps a time to a float between two fixed ends through the base's eased fraction, storing it
 * before telling the optional callback.
 */
namespace Velmora.Engine;

/// <summary>A float tweened from one value to another with an ease.</summary>
public sealed class ValueTween : Tween
{
    readonly float from, to;
    readonly Action<float>? onUpdate;

    public ValueTween(float from, float to, float duration, Action<float>? onUpdate) : base(duration)
    {
        this.from = from;
        this.to = to;
        this.onUpdate = onUpdate;
        // Makes Value readable before the first Goto, without invoking the callback.
        Value = from;
    }

    public float Value { get; private set; }

    internal override void Goto(float time)
    {
        // Not clamped here: from 10 to 20, a fraction of 0.25 gives 12.5 and 1.2 would give 22.
        Value = from + (to - from) * EasedFraction(time);
        onUpdate?.Invoke(Value);
    }
}
