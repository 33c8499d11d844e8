namespace Velmora.Solver;

/// <summary>
/// The common plain puzzle format with its size first: a line "W H", then H lines of W cells, top
/// row first; '.' is an empty cell and any other character is a dot, each appearing exactly twice.
/// Pairs are numbered in character order. <see cref="PuzzleText"/> reads it, and the layouts without
/// the size line.
/// </summary>
public static class PlainPuzzle
{
    /// <summary>True when the text starts with a "W H" line (a level text never does).</summary>
    public static bool Looks(string text)
    {
        var first = text.TrimStart().Split('\n')[0].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return first.Length == 2 && first.All(w => w.All(char.IsAsciiDigit));
    }

    /// <summary>The puzzle, or a <see cref="FormatException"/> that says what is wrong.</summary>
    public static PuzzleGrid Parse(string text) => PuzzleText.ParseSized(text, PuzzleLimits.Solver);
}
