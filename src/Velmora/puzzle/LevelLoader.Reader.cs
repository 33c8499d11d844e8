using System.Numerics;
using Velmora.Engine;

namespace Velmora;

public static partial class LevelLoader
{
    /// <summary>
    /// The largest board the reader accepts, in rows and in columns: far above the largest shipped
    /// board (14 × 14), and small enough that a damaged or hostile text cannot stall the set-up.
    /// </summary>
    public const int MaxBoardSide = 40;

    /// <summary>A row holds at most its cells and, behind each, one of each wall marker.</summary>
    const int MaxLineLength = 3 * MaxBoardSide;

    static readonly string TooLarge = $"Level text larger than {MaxBoardSide} x {MaxBoardSide} cells; no level";

    /// <summary>
    /// Reads a level text, mirrored first as asked (looped campaign levels; level progression
    /// says). Dots, colour numbers and solution paths come from the drawing itself. Text that
    /// cannot form a grid, or a grid larger than <see cref="MaxBoardSide"/> either way, gives none
    /// and one log line; never throws.
    /// </summary>
    public static MapData? LoadMapByString(string? text, bool mirrorHorizontal = false, bool mirrorVertical = false)
    {
        var lines = LevelLines(text);
        if (lines == null) return null;
        if (lines.Length == 0)
        {
            Log.Warning("Level text is empty");
            return null;
        }
        if (mirrorHorizontal) lines = MirrorLevelLeftRight(lines);
        if (mirrorVertical) lines = MirrorLevelTopBottom(lines);
        return ReadLines(lines);
    }

    /// <summary>
    /// The non-blank lines of the text, trimmed; none (logged) when there are too many or one is
    /// too long, found before anything is copied. Trimming before any mirroring keeps Windows line
    /// ends and blank lines from shifting cells and walls.
    /// </summary>
    static string[]? LevelLines(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return [];
        var lines = new List<string>();
        var rest = text.AsSpan();
        foreach (var range in rest.Split('\n'))
        {
            var line = rest[range].Trim();
            if (line.Length == 0) continue;
            if (line.Length > MaxLineLength || lines.Count == MaxBoardSide)
            {
                Log.Warning(TooLarge);
                return null;
            }
            lines.Add(line.ToString());
        }
        return [.. lines];
    }

    static MapData? ReadLines(string[] lines)
    {
        int rows = lines.Length;
        var obstacles = new List<Vector2>();
        var verticalWalls = new List<Vector2>();
        var horizontalWalls = new List<Vector2>();
        var cellChars = new List<char>(rows * lines[^1].Length);
        string? problem = null;
        int col = -1;

        for (int r = 0; r < rows; r++)
        {
            var line = lines[rows - 1 - r];
            int l = 0;
            foreach (char c in line)
            {
                switch (c)
                {
                    case 'X' or 'x':
                        cellChars.Add(c);
                        obstacles.Add(new Vector2(l, r));
                        l++;
                        break;
                    case '_':
                        if (l == 0 || r == 0) problem ??= $"Level text: wall marker '_' without a cell below it in row {r}, ignored";
                        else AddOnce(verticalWalls, new Vector2(l - 1, r - 1));
                        break;
                    case '|':
                        if (l == 0) problem ??= $"Level text: wall marker '|' at the start of row {r}, ignored";
                        else AddOnce(horizontalWalls, new Vector2(l - 1, r));
                        break;
                    default:
                        if (char.IsWhiteSpace(c))
                        {
                            Log.Warning($"Level text: white space inside row {r}, no level");
                            return null;
                        }
                        cellChars.Add(c);
                        l++;
                        break;
                }
            }
            if (l > MaxBoardSide)
            {
                Log.Warning(TooLarge);
                return null;
            }
            if (col >= 0 && l != col)
            {
                Log.Warning($"Level text: row {r} has {l} cells, row 0 has {col}; no level");
                return null;
            }
            col = l;
        }
        if (col == 0)
        {
            Log.Warning("Level text has no cells");
            return null;
        }
        if (problem != null) Log.Warning(problem);

        var map = new MapData
        {
            Row = rows,
            Col = col,
            Obstacles = obstacles,
            VerticalWalls = verticalWalls,
            HorizontalWalls = horizontalWalls,
        };
        TraceSolutions(map, [.. cellChars]);
        return map;
    }

    static void AddOnce(List<Vector2> walls, Vector2 key)
    {
        if (!walls.Contains(key)) walls.Add(key);
    }

    /// <summary>Finds the dots (cells with fewer than two joined same-character neighbours) and walks each colour's chain.</summary>
    static void TraceSolutions(MapData map, char[] cells)
    {
        var grid = new CharGrid(map, cells);
        int count = cells.Length;

        var dots = new List<int>();
        for (int i = 0; i < count; i++)
        {
            char c = cells[i];
            if (c is '-' or '0' or 'X' or 'x') continue;
            int same = 0;
            for (int d = 0; d < 4; d++)
                if (grid.Joined(i, d) is int n && cells[n] == c) same++;
            if (same < 2) dots.Add(i);
        }
        // Stable: dots of one character keep their scan order.
        var sorted = dots.Select((cell, order) => (cell, order))
            .OrderBy(d => cells[d.cell]).ThenBy(d => d.order).Select(d => d.cell);

        var pathOf = new int[count];
        Array.Fill(pathOf, -1);
        var solutions = map.Solutions;
        foreach (int dot in sorted)
        {
            if (pathOf[dot] >= 0) continue;
            int id = solutions.Count;
            var path = new List<Vector2> { grid.Cell(dot) };
            pathOf[dot] = id;
            int current = dot;
            while (true)
            {
                int next = -1;
                for (int d = 0; d < 4 && next < 0; d++)
                    if (grid.Joined(current, d) is int n && cells[n] == cells[current] && pathOf[n] != id) next = n;
                if (next < 0 || pathOf[next] >= 0) break;
                path.Add(grid.Cell(next));
                pathOf[next] = id;
                current = next;
            }
            solutions.Add(path);
        }

        var targets = map.Targets;
        targets.Clear();
        foreach (var path in solutions)
        {
            targets.Add(path[0]);
            targets.Add(path[^1]);
        }
    }
}
