namespace Velmora.Engine;

/// <summary>
/// The sizes the store keeps to, on both sides: an entry the reader accepts is one the writer can
/// write back, so one oversized entry can never stop every later save. The size of the store is
/// counted as the most its file could take (every character escaped), which the written file
/// never exceeds.
/// </summary>
public static class StoreLimits
{
    /// <summary>Longest key, in characters.</summary>
    public const int MaxKeyLength = 1024;

    /// <summary>Longest text value, in characters.</summary>
    public const int MaxValueLength = 64 * 1024;

    /// <summary>Most bytes the store's file may take.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>The most bytes one character takes in the file ("\u00e9").</summary>
    const int EscapedCharBytes = 6;

    /// <summary>Quotes, colon, indentation, comma and line break around an entry.</summary>
    const int EntryFrameBytes = 16;

    /// <summary>Longest written int ("-2147483648") or float ("-3.4028235E+38").</summary>
    const int NumberBytes = 16;

    public static long IntCost(string key) => KeyCost(key) + NumberBytes;

    public static long FloatCost(string key) => KeyCost(key) + NumberBytes;

    public static long StringCost(string key, string value) => KeyCost(key) + 2 + (long)EscapedCharBytes * value.Length;

    static long KeyCost(string key) => EntryFrameBytes + (long)EscapedCharBytes * key.Length;

    /// <summary>Why a key or text value cannot be stored, or none when it can.</summary>
    public static string? Refusal(string key, string? value = null)
    {
        if (key.Length > MaxKeyLength) return $"its key is {key.Length} characters long, over the {MaxKeyLength} limit";
        if (value != null && value.Length > MaxValueLength) return $"its text is {value.Length} characters long, over the {MaxValueLength} limit";
        return null;
    }

    /// <summary>The size that <paramref name="data"/> counts for against <see cref="MaxFileBytes"/>.</summary>
    public static long Cost(StoreData data)
    {
        long cost = 0;
        foreach (var key in data.ints.Keys) cost += IntCost(key);
        foreach (var key in data.floats.Keys) cost += FloatCost(key);
        foreach (var (key, value) in data.strings) cost += StringCost(key, value);
        return cost;
    }
}
