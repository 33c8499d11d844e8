/*
 * Turns a level into text by flattening its solution paths into a grid of colour numbers, then
 * printing each cell's symbol and wall marks. Targets are not read, so a dot shows only as a cell
 * of its path.
 */
using System.Numerics;
using System.Text;
using Velmora.Engine;

namespace Velmora;

public static partial class LevelLoader
{
    /// <summary>
    /// Writes a level as text, top row first, every row ended by a line feed. None for a level
    /// with more colours than there are colour symbols.
    /// </summary>
    public static string? MapToString(MapData map)
    {
        int rows = map.Row, cols = map.Col;
        if (rows <= 0 || cols <= 0) return "";
        // The highest number looked up below equals this count, so one check covers every cell.
        if (ColorSymbol(map.Solutions.Count) == null)
        {
            Log.Error($"Level with {map.Solutions.Count} colours cannot be written: 15 at most");
            return null;
        }

        // Cells on no path stay 0; where paths overlap, the later colour wins.
        var numbers = new int[rows * cols];
        for (int c = 0; c < map.Solutions.Count; c++)
            foreach (var cell in map.Solutions[c])
                if (map.IsValid(cell)) numbers[(int)cell.X + cols * (int)cell.Y] = c + 1;

        var obstacles = map.Obstacles.ToHashSet();
        var verticalWalls = map.VerticalWalls.ToHashSet();
        var horizontalWalls = map.HorizontalWalls.ToHashSet();
        var text = new StringBuilder(rows * (cols + 2));
        for (int y = rows - 1; y >= 0; y--)
        {
            for (int x = 0; x < cols; x++)
            {
                text.Append(obstacles.Contains(new Vector2(x, y)) ? "X" : ColorSymbol(numbers[x + cols * y]));
                // The wall is stored on its lower cell but written after the upper one: entry (2,
                // 0) puts '_' after cell (2, 1).
                if (verticalWalls.Contains(new Vector2(x, y - 1))) text.Append('_');
                if (horizontalWalls.Contains(new Vector2(x, y))) text.Append('|');
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
