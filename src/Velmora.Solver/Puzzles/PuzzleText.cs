using System.Globalization;

namespace Velmora.Solver;

/// <summary>
/// Reads a puzzle in the plain layouts such puzzles are passed around in: one line per row, top row
/// first, a letter or digit (any character but '.') for each dot and '.' for an empty cell; with or
/// without a first line giving the size ("W H" or "WxH"); or rows of cells separated by spaces, where
/// '.' or '-' is an empty cell and 0 is one too when neither is used. Each dot's name appears exactly
/// twice. Pairs are numbered by name: numbers by value first, then other names in character order.
/// </summary>
public static class PuzzleText
{
    /// <summary>The puzzle, or a <see cref="PuzzleInputException"/> that says what is wrong.</summary>
    public static PuzzleGrid Parse(string text, PuzzleLimits limits) => Read(Lines(text), limits, sizeLineRequired: false);

    /// <summary>The layout whose first line is the size, which must be there.</summary>
    public static PuzzleGrid ParseSized(string text, PuzzleLimits limits) => Read(Lines(text), limits, sizeLineRequired: true);

    /// <summary>"W H" or "WxH": two whole numbers of at least 1.</summary>
    public static (int Width, int Height)? SizeLine(string line)
    {
        var parts = line.Split([' ', '\t', 'x', 'X'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || !parts.All(p => p.All(char.IsAsciiDigit))) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 1 || h < 1) return null;
        return (w, h);
    }

    private static List<string> Lines(string text) =>
        [.. text.Replace("\r", "").Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0)];

    private static PuzzleGrid Read(List<string> lines, PuzzleLimits limits, bool sizeLineRequired)
    {
        if (lines.Count == 0) throw Malformed("empty puzzle");
        var rows = lines.Select(Row.Of).ToList();
        var size = SizeLine(lines[0]);
        if (sizeLineRequired && size is null) throw Malformed("first line must be the width and height, e.g. \"5 5\"");
        // "5 5" may also be a row of a two-column puzzle: it is the size where the rows after it fit
        // that size (on both readings, the size wins) or where it does not fit as a row.
        int w, h;
        bool sizeFits = size is { } z && lines.Count - 1 == z.Height && rows.Skip(1).All(r => r.Cells.Length == z.Width);
        bool rowFits = rows.All(r => r.Cells.Length == rows[0].Cells.Length);
        if (size is { } s && (sizeLineRequired || sizeFits || !rowFits))
        {
            (w, h) = s;
            limits.CheckSize(w, h);
            rows.RemoveAt(0);
            if (rows.Count != h) throw Malformed($"expected {h} rows, found {rows.Count}");
        }
        else
        {
            (w, h) = (rows[0].Cells.Length, rows.Count);
            limits.CheckSize(w, h);
        }
        for (int r = 0; r < rows.Count; r++)
            if (rows[r].Cells.Length != w) throw Malformed($"row {r + 1} has {rows[r].Cells.Length} cells, expected {w}");
        return Build(w, h, rows, limits);
    }

    /// <summary>A row's cells: its characters, or its words where it has spaces.</summary>
    private readonly record struct Row(string[] Cells, bool Spaced)
    {
        public static Row Of(string line) =>
            line.Any(char.IsWhiteSpace)
                ? new(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), true)
                : new([.. line.Select(c => c.ToString())], false);
    }

    private static PuzzleGrid Build(int w, int h, List<Row> rows, PuzzleLimits limits)
    {
        // In rows of words '-' is empty too, and so is 0 where neither '.' nor '-' marks empty cells.
        bool zeroIsEmpty = !rows.Any(r => r.Spaced && r.Cells.Any(c => c is "." or "-"));
        bool IsEmpty(Row row, string cell) => cell == "." || (row.Spaced && (cell == "-" || (zeroIsEmpty && cell.Length > 0 && cell.All(d => d == '0'))));

        var dots = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        var grid = new PuzzleGrid(w, h);
        for (int r = 0; r < h; r++)
            for (int x = 0; x < w; x++)
            {
                var name = rows[r].Cells[x];
                if (IsEmpty(rows[r], name)) continue;
                if (!dots.TryGetValue(name, out var cells)) dots[name] = cells = [];
                cells.Add(grid.Index(x, h - 1 - r));
            }
        if (dots.Count == 0) throw Malformed("no dots");
        limits.CheckPairs(dots.Count);
        foreach (var name in dots.Keys.Order(NameOrder.Instance))
        {
            var cells = dots[name];
            if (cells.Count != 2) throw Malformed($"'{name}' appears {cells.Count} times, a pair needs exactly 2");
            grid.Pairs.Add((cells[0], cells[1]));
        }
        return grid;
    }

    private static PuzzleInputException Malformed(string message) => new(PuzzleProblem.Malformed, message);

    /// <summary>Numbers by value, before other names in character order.</summary>
    private sealed class NameOrder : IComparer<string>
    {
        public static readonly NameOrder Instance = new();

        public int Compare(string? a, string? b)
        {
            bool na = IsNumber(a!), nb = IsNumber(b!);
            if (na != nb) return na ? -1 : 1;
            if (na)
            {
                var ta = a!.TrimStart('0');
                var tb = b!.TrimStart('0');
                int byLength = ta.Length.CompareTo(tb.Length);
                if (byLength != 0) return byLength;
                int byDigits = string.CompareOrdinal(ta, tb);
                if (byDigits != 0) return byDigits;
            }
            return string.CompareOrdinal(a, b);
        }

        private static bool IsNumber(string name) => name.Length > 0 && name.All(char.IsAsciiDigit);
    }
}
