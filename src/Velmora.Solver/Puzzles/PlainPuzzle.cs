using System.Globalization;

namespace Velmora.Solver;

/// <summary>
/// The common plain puzzle format: a first line "W H", then H lines of W characters, top row first;
/// '.' is an empty cell and any other character is a dot, each appearing exactly twice. Pairs are
/// numbered in character order.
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
    public static PuzzleGrid Parse(string text)
    {
        var lines = text.Replace("\r", "").Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToArray();
        if (lines.Length == 0) throw new FormatException("empty puzzle");
        var size = lines[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (size.Length != 2 || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 1 || h < 1)
            throw new FormatException("first line must be the width and height, e.g. \"5 5\"");
        if (w > 64 || h > 64) throw new FormatException("puzzles up to 64 × 64 only");
        if (lines.Length - 1 != h) throw new FormatException($"expected {h} rows, found {lines.Length - 1}");

        var grid = new PuzzleGrid(w, h);
        var dots = new SortedDictionary<char, List<int>>();
        for (int row = 0; row < h; row++)
        {
            var line = lines[row + 1];
            if (line.Length != w) throw new FormatException($"row {row + 1} has {line.Length} cells, expected {w}");
            for (int x = 0; x < w; x++)
            {
                if (line[x] == '.') continue;
                if (char.IsWhiteSpace(line[x])) throw new FormatException($"row {row + 1} holds white space");
                if (!dots.TryGetValue(line[x], out var cells)) dots[line[x]] = cells = [];
                cells.Add(grid.Index(x, h - 1 - row));
            }
        }
        foreach (var (symbol, cells) in dots)
        {
            if (cells.Count != 2) throw new FormatException($"'{symbol}' appears {cells.Count} times, a pair needs exactly 2");
            grid.Pairs.Add((cells[0], cells[1]));
        }
        if (grid.Pairs.Count == 0) throw new FormatException("no dots");
        if (grid.Pairs.Count > 64) throw new FormatException($"{grid.Pairs.Count} pairs, the solver handles 64 at most");
        return grid;
    }
}
