namespace Velmora.Engine;

/// <summary>What a routine yields to pause; `yield return null` waits one frame.</summary>
public abstract class Wait
{
    /// <summary>True when the routine may go on this frame.</summary>
    internal abstract bool Ready();

    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, realTime: false);
    /// <summary>Seconds of unscaled time (runs while the game's time scale is 0).</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, realTime: true);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
    public static readonly Wait NextFrame = new WaitNextFrame();
    /// <summary>Resumes after this frame's drawing.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    sealed class WaitSeconds(float seconds, bool realTime) : Wait
    {
        float left = seconds;
        internal override bool Ready()
        {
            left -= realTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            return left <= 1e-4f;
        }
    }

    sealed class WaitUntil(Func<bool> condition) : Wait
    {
        internal override bool Ready() => condition();
    }

    sealed class WaitNextFrame : Wait
    {
        internal override bool Ready() => true;
    }

    internal sealed class WaitEndOfFrame : Wait
    {
        internal override bool Ready() => true;
    }
}
