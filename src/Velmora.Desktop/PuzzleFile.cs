namespace Velmora.Desktop;

/// <summary>The text of a puzzle file named with --puzzle, read no further than the game reads a puzzle.</summary>
public static class PuzzleFile
{
    /// <summary>The text, one character past the game's limit at most (so it can say the file is too large); null with the reason when it cannot be read.</summary>
    public static string? Read(string path, out string? error)
    {
        error = null;
        try
        {
            using var reader = new StreamReader(path);
            var buffer = new char[SharedPuzzles.MaxTextLength + 1];
            int read = reader.ReadBlock(buffer, 0, buffer.Length);
            return new string(buffer, 0, read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--puzzle cannot read {path}: {e.Message}";
            return null;
        }
    }
}
