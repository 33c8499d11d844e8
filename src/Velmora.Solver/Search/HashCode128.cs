namespace Velmora.Solver;

/// <summary>
/// A 128-bit running hash from two independent 64-bit mixes, for remembering search states: a
/// collision would pass a live state for dead, so it must be out of reach, which 64 bits are not
/// over hundreds of millions of states.
/// </summary>
internal struct HashCode128()
{
    private ulong a = 0x9E3779B97F4A7C15UL, b = 0xC2B2AE3D27D4EB4FUL;

    public void Add(ulong value)
    {
        a = Mix(a ^ value, 0xFF51AFD7ED558CCDUL);
        b = Mix(b + value, 0xC4CEB9FE1A85EC53UL);
    }

    /// <summary>The hash so far.</summary>
    public readonly UInt128 Result() => new(Mix(a, 0x94D049BB133111EBUL), Mix(b, 0xBF58476D1CE4E5B9UL));

    private static ulong Mix(ulong x, ulong multiplier)
    {
        x ^= x >> 33;
        x *= multiplier;
        x ^= x >> 29;
        x *= 0x9E3779B97F4A7C15UL;
        return x ^ (x >> 32);
    }
}
