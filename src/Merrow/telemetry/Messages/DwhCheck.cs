namespace Merrow;

/// <summary>The record checks; a failed one throws <see cref="DwhMessageException"/> with its message.</summary>
internal static class DwhCheck
{
    public static void That(bool condition, string message)
    {
        if (!condition) throw new DwhMessageException(message);
    }

    /// <summary>A missing string counts as too short.</summary>
    public static void Length(string? text, int min, int max, string message) =>
        That(text != null && text.Length >= min && text.Length <= max, message);
}
