namespace Velmora.Solver;

/// <summary>
/// A random source whose draws depend on its seed alone, on every machine and runtime: SplitMix64
/// with integer range reduction, so no floating point and nothing of the runtime's own generator
/// (whose seeded algorithm is kept only for compatibility) sits between a seed and a board. Every
/// draw of <see cref="Random"/> is routed here, so code written against it cannot reach the base.
/// </summary>
public sealed class StableRandom(ulong seed) : Random
{
    private ulong state = seed;

    public override int Next() => (int)Below(int.MaxValue);

    public override int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return maxValue <= 1 ? 0 : (int)Below((uint)maxValue);
    }

    public override int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        uint range = (uint)((long)maxValue - minValue);
        return range <= 1 ? minValue : (int)(minValue + Below(range));
    }

    public override long NextInt64() => (long)(Next64() >> 1) % long.MaxValue;

    public override long NextInt64(long maxValue) => NextInt64(0, maxValue);

    public override long NextInt64(long minValue, long maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        ulong range = (ulong)(maxValue - minValue);
        if (range <= 1) return minValue;
        // Rejection keeps every value equally likely.
        ulong limit = ulong.MaxValue - ulong.MaxValue % range;
        ulong draw;
        do draw = Next64(); while (draw >= limit);
        return minValue + (long)(draw % range);
    }

    public override double NextDouble() => (Next64() >> 11) * (1.0 / (1UL << 53));

    public override float NextSingle() => (Next64() >> 40) * (1f / (1U << 24));

    protected override double Sample() => NextDouble();

    public override void NextBytes(byte[] buffer) => NextBytes(buffer.AsSpan());

    public override void NextBytes(Span<byte> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (byte)(Next64() >> 56);
    }

    private ulong Next64()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number in [0, bound) for bound ≥ 1, each equally likely (multiply and reject).</summary>
    private uint Below(uint bound)
    {
        ulong product = (ulong)(uint)Next64() * bound;
        if ((uint)product < bound)
        {
            uint threshold = (0u - bound) % bound;
            while ((uint)product < threshold) product = (ulong)(uint)Next64() * bound;
        }
        return (uint)(product >> 32);
    }
}
