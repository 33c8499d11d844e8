using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// One puzzle level: grid size, the dots, blocked cells, walls and one stored solution per colour.
/// Cells are (column, row) with (0, 0) at the bottom left. Built by the level loader and never
/// changed afterwards.
/// </summary>
public sealed class MapData
{
    int _row;
    int _col;
    List<List<Vector2>>? _solution;
    List<Vector2>? _targets;
    List<Vector2>? _obstacles;
    List<Vector2>? _verticalWalls;
    List<Vector2>? _horizontalWalls;

    public int Row { get => _row; set => _row = value; }
    public int Col { get => _col; set => _col = value; }

    /// <summary>For colour c, its path from <c>Targets[2c]</c> to <c>Targets[2c + 1]</c>, both dots included.</summary>
    public List<List<Vector2>> Solutions { get => _solution ??= []; set => _solution = value; }

    /// <summary>The dots; colour c owns entries 2c and 2c + 1.</summary>
    public List<Vector2> Targets { get => _targets ??= []; set => _targets = value; }

    public List<Vector2> Obstacles { get => _obstacles ??= []; set => _obstacles = value; }

    /// <summary>An entry (x, y) is a wall between (x, y) and the cell above it.</summary>
    public List<Vector2> VerticalWalls { get => _verticalWalls ??= []; set => _verticalWalls = value; }

    /// <summary>An entry (x, y) is a wall between (x, y) and the cell to its right.</summary>
    public List<Vector2> HorizontalWalls { get => _horizontalWalls ??= []; set => _horizontalWalls = value; }

    public int ColorCount => Targets.Count / 2;

    /// <summary>The same board: size, dots, blocked cells and walls (a level loaded again is a new object).</summary>
    public bool SamePuzzle(MapData other) =>
        Row == other.Row && Col == other.Col && Targets.SequenceEqual(other.Targets) && Obstacles.SequenceEqual(other.Obstacles)
        && VerticalWalls.SequenceEqual(other.VerticalWalls) && HorizontalWalls.SequenceEqual(other.HorizontalWalls);

    /// <summary>Free cells the player must fill besides the dots.</summary>
    public int Size => Row * Col - Targets.Count - Obstacles.Count;

    public int CountNodeInPathSolutions
    {
        get
        {
            int total = 0;
            foreach (var path in Solutions) total += path.Count;
            return total;
        }
    }

    /// <summary>The stored solutions cover every non-obstacle cell exactly once in total.</summary>
    public bool IsValidateSolution() => Row * Col - Obstacles.Count == CountNodeInPathSolutions;

    /// <summary>Colour of the dot at the cell, or −1.</summary>
    public int IsTarget(Vector2 cell)
    {
        var targets = Targets;
        for (int i = 0; i < targets.Count; i++)
            if (CellMath.SameCell(targets[i], cell)) return i / 2;
        return -1;
    }

    /// <summary>The colour's two dots; (−1, −1) twice for a colour the level does not have.</summary>
    public void GetTargetsByColor(out Vector2 first, out Vector2 second, int color)
    {
        var targets = Targets;
        if (color < 0 || 2 * color + 1 >= targets.Count)
        {
            Log.Warning($"No dots for colour {color}");
            first = second = new Vector2(-1, -1);
            return;
        }
        first = targets[2 * color];
        second = targets[2 * color + 1];
    }

    public bool IsValid(Vector2 cell) => cell.X >= 0 && cell.X < Col && cell.Y >= 0 && cell.Y < Row;

    public bool IsObstacle(Vector2 cell) => Obstacles.Contains(cell);

    /// <summary>A wall between two cells in one row or column; the cells need not be neighbours.</summary>
    public bool IsWall(Vector2 from, Vector2 to)
    {
        if (from.X == to.X) return VerticalWalls.Contains(new Vector2(from.X, MathF.Min(from.Y, to.Y)));
        if (from.Y == to.Y) return HorizontalWalls.Contains(new Vector2(MathF.Min(from.X, to.X), from.Y));
        return false;
    }

    /// <summary>The level allows a step into <paramref name="to"/>: inside, not blocked, no wall between. Dots are allowed.</summary>
    public bool IsValidTarget(Vector2 from, Vector2 to) => IsValid(to) && !IsObstacle(to) && !IsWall(from, to);
}
