namespace Velmora.Engine;

/// <summary>
/// The player's reduced-motion switch. While it is on, motion that is only decoration stops
/// moving: a tween marked <see cref="Tween.SetDecorative"/> (a shake, a pulse, something flying)
/// jumps to where it would end and runs its completion, so whatever waits on it still happens;
/// one that loops for ever rests at its start; particle systems emit nothing. Movement that
/// carries meaning (a bar filling, a list scrolling) stays.
/// </summary>
public static class Motion
{
    public static bool Reduced { get; set; }

    internal static void Reset() => Reduced = false;
}
