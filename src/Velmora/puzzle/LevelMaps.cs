using System.Numerics;
using Velmora.Solver;

namespace Velmora;

/// <summary>
/// Moves levels between the game's <see cref="MapData"/> (what the level loader reads and writes) and
/// the solver's <see cref="PuzzleGrid"/>. Level text itself is only ever read and written by the
/// game's own <see cref="LevelLoader"/>.
/// </summary>
public static class LevelMaps
{
    /// <summary>The puzzle a map poses: its grid, obstacles, walls and dot pairs (the stored paths are not used).</summary>
    public static PuzzleGrid ToGrid(MapData map)
    {
        var grid = new PuzzleGrid(map.Col, map.Row);
        foreach (var cell in map.Obstacles) grid.SetBlocked(Index(grid, cell), true);
        foreach (var wall in map.VerticalWalls)
            if (wall.Y + 1 < map.Row) grid.AddWall(Index(grid, wall), Index(grid, wall + Vector2.UnitY));
        foreach (var wall in map.HorizontalWalls)
            if (wall.X + 1 < map.Col) grid.AddWall(Index(grid, wall), Index(grid, wall + Vector2.UnitX));
        for (int t = 0; t + 1 < map.Targets.Count; t += 2)
            grid.Pairs.Add((Index(grid, map.Targets[t]), Index(grid, map.Targets[t + 1])));
        return grid;
    }

    /// <summary>The stored solution paths of a map as cell indices.</summary>
    public static int[][] Paths(MapData map, PuzzleGrid grid) =>
        [.. map.Solutions.Select(path => path.Select(cell => Index(grid, cell)).ToArray())];

    /// <summary>
    /// A map for a solved grid. Each path runs from the dot the reader meets first (the lower cell index),
    /// so reading the written text gives back exactly these paths.
    /// </summary>
    public static MapData ToMap(PuzzleGrid grid, IReadOnlyList<int[]> paths)
    {
        var map = new MapData { Row = grid.Height, Col = grid.Width };
        for (int c = 0; c < grid.CellCount; c++)
        {
            if (grid.Blocked[c]) map.Obstacles.Add(Cell(grid, c));
            if (grid.WallUp[c]) map.VerticalWalls.Add(Cell(grid, c));
            if (grid.WallRight[c]) map.HorizontalWalls.Add(Cell(grid, c));
        }
        foreach (var path in paths)
        {
            var cells = path[0] <= path[^1] ? path : path.Reverse().ToArray();
            var list = cells.Select(c => Cell(grid, c)).ToList();
            map.Solutions.Add(list);
            map.Targets.Add(list[0]);
            map.Targets.Add(list[^1]);
        }
        return map;
    }

    public static Vector2 Cell(PuzzleGrid grid, int index) => new(grid.X(index), grid.Y(index));

    public static int Index(PuzzleGrid grid, Vector2 cell) => grid.Index((int)cell.X, (int)cell.Y);
}
