/*
 * Builds random puzzle maps from the caller's random generator. Make grows one colour at a time as
 * a random walk over a colour grid, records each walk as a solution with its two ends as targets,
 * then scatters obstacles and walls. The walls come last because IsStep compares them with the
 * finished solutions. TouchesColor keeps a walk from running beside itself.
 */
using System.Numerics;

namespace Velmora.Tests.Puzzle;

/// <summary>
/// Random well-formed levels: every colour a chain that never touches itself except at its
/// steps, walls never across a step, obstacles and empty cells elsewhere.
/// </summary>
static class RandomLevels
{
    public static MapData Make(Random rng, int maxSide = 20, int maxColors = 15)
    {
        int rows = rng.Next(1, maxSide + 1), cols = rng.Next(1, maxSide + 1);
        var color = new int[cols, rows];
        for (int x = 0; x < cols; x++) for (int y = 0; y < rows; y++) color[x, y] = -1;
        var map = new MapData { Row = rows, Col = cols };

        // Four tries are allowed per wanted colour, so 15 wanted means at most 60 starts; a
        // crowded grid may end with fewer colours, and zero wanted gives none.
        int wanted = rng.Next(0, maxColors + 1);
        for (int attempt = 0; attempt < wanted * 4 && map.Solutions.Count < wanted; attempt++)
        {
            var start = new Vector2(rng.Next(cols), rng.Next(rows));
            // A failed try adds no solution, so colour numbers stay consecutive and colour c owns
            // Targets entries 2c and 2c + 1.
            int c = map.Solutions.Count;
            if (color[(int)start.X, (int)start.Y] != -1 || TouchesColor(color, start, c, null)) continue;
            var path = new List<Vector2> { start };
            color[(int)start.X, (int)start.Y] = c;
            // On a 4 by 5 grid this draws a length from 1 to 11.
            int length = rng.Next(1, rows * cols / 2 + 2);
            while (path.Count < length)
            {
                var options = Neighbours(path[^1], cols, rows)
                    .Where(n => color[(int)n.X, (int)n.Y] == -1 && !TouchesColor(color, n, c, path[^1])).ToList();
                // A dead end keeps the shorter walk; a walk of one cell lists that cell twice in
                // Targets.
                if (options.Count == 0) break;
                var next = options[rng.Next(options.Count)];
                color[(int)next.X, (int)next.Y] = c;
                path.Add(next);
            }
            map.Solutions.Add(path);
            map.Targets.Add(path[0]);
            map.Targets.Add(path[^1]);
        }

        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
            {
                if (color[x, y] == -1 && rng.Next(4) == 0) map.Obstacles.Add(new Vector2(x, y));
                if (y < rows - 1 && rng.Next(8) == 0 && !IsStep(map, new(x, y), new(x, y + 1))) map.VerticalWalls.Add(new Vector2(x, y));
                if (x < cols - 1 && rng.Next(8) == 0 && !IsStep(map, new(x, y), new(x + 1, y))) map.HorizontalWalls.Add(new Vector2(x, y));
            }
        return map;
    }

    public static IEnumerable<Vector2> Neighbours(Vector2 c, int cols, int rows)
    {
        if (c.X > 0) yield return c with { X = c.X - 1 };
        if (c.X < cols - 1) yield return c with { X = c.X + 1 };
        if (c.Y > 0) yield return c with { Y = c.Y - 1 };
        if (c.Y < rows - 1) yield return c with { Y = c.Y + 1 };
    }

    /// <summary>The cell lies next to a cell of colour c other than the one it steps from.</summary>
    static bool TouchesColor(int[,] color, Vector2 cell, int c, Vector2? from) =>
        Neighbours(cell, color.GetLength(0), color.GetLength(1))
            .Any(n => n != from && color[(int)n.X, (int)n.Y] == c);

    /// <summary>
    /// A step counts in both directions. A one-cell path gives an empty range and so has no steps.
    /// </summary>
    static bool IsStep(MapData map, Vector2 a, Vector2 b) =>
        map.Solutions.Any(p => Enumerable.Range(1, Math.Max(0, p.Count - 1))
            .Any(i => (p[i - 1] == a && p[i] == b) || (p[i - 1] == b && p[i] == a)));
}
