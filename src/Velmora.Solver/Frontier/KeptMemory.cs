using System.Collections.Concurrent;

namespace Velmora.Solver;

/// <summary>
/// The frontier engines' working memory, kept from one count or search to the next: in a race
/// several of them fill memory at once, and taken anew each time it had the collector stop every
/// engine. What grew past <see cref="KeptBytesMost"/> is left to the collector: a count that big
/// is rare, and its memory better given back.
/// </summary>
internal static class KeptMemory<T> where T : class
{
    public const long KeptBytesMost = 32L << 20;

    private static readonly ConcurrentBag<T> Kept = [];

    /// <summary>A memory given back earlier, or null.</summary>
    public static T? Take() => Kept.TryTake(out var memory) ? memory : null;

    public static void Give(T memory, long bytes)
    {
        if (bytes <= KeptBytesMost) Kept.Add(memory);
    }
}
