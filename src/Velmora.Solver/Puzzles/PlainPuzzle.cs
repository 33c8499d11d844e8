using System.Globalization;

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

    /// <summary>
    /// The text of a board without walls or obstacles, its pairs lettered in order (A–Z, then a–z;
    /// past 52 pairs, marks that are not digits), so that <see cref="Parse"/> reads back the same
    /// pairs in the same order.
    /// </summary>
    public static string Format(PuzzleGrid grid)
    {
        if (grid.WallCount > 0 || grid.ObstacleCount > 0) throw new ArgumentException("the plain format holds no walls or obstacles", nameof(grid));
        var marks = Marks(grid.Pairs.Count);
        var cells = new char[grid.CellCount];
        Array.Fill(cells, '.');
        for (int p = 0; p < grid.Pairs.Count; p++) cells[grid.Pairs[p].A] = cells[grid.Pairs[p].B] = marks[p];
        var text = new System.Text.StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{grid.Width} {grid.Height}\n"));
        for (int y = grid.Height - 1; y >= 0; y--) text.Append(cells, y * grid.Width, grid.Width).Append('\n');
        return text.ToString();
    }

    /// <summary>Marks in ascending order, as pairs other than numbers are numbered by their character.</summary>
    private static char[] Marks(int count)
    {
        var letters = Enumerable.Range('A', 26).Concat(Enumerable.Range('a', 26)).Select(c => (char)c).ToArray();
        if (count <= letters.Length) return letters;
        return [.. Enumerable.Range('!', '~' - '!' + 1).Select(c => (char)c).Where(c => c != '.' && !char.IsAsciiDigit(c))];
    }

    /// <summary>The puzzle, or a <see cref="FormatException"/> that says what is wrong.</summary>
    public static PuzzleGrid Parse(string text) => PuzzleText.ParseSized(text, PuzzleLimits.Solver);
}
