using System.Numerics;

namespace Velmora;

/// <summary>Cell coordinate helpers shared by the level data, the path board and the path finder.</summary>
public static class CellMath
{
    /// <summary>Two cells are the same when they are closer than rounding noise; with whole numbers this is exact.</summary>
    public static bool SameCell(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    /// <summary>|dx| + |dy| truncated to an int.</summary>
    public static int Manhattan(Vector2 a, Vector2 b) => (int)(MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y));

    /// <summary>
    /// Direction code of travel from the neighbour into the cell: 1 toward +x, 2 toward +y,
    /// 4 toward −x, 8 toward −y.
    /// </summary>
    public static int Direction(Vector2 neighbour, Vector2 cell)
    {
        if (neighbour.X > cell.X) return 4;
        if (neighbour.X < cell.X) return 1;
        return neighbour.Y > cell.Y ? 8 : 2;
    }

    /// <summary>Shape code of an inner path cell: the OR of the directions from both of its neighbours.</summary>
    public static int Shape(Vector2 cell, Vector2 neighbourA, Vector2 neighbourB) =>
        Direction(neighbourA, cell) | Direction(neighbourB, cell);

    /// <summary>Index of the first entry equal to the cell, or −1.</summary>
    public static int IndexOf(List<Vector2> cells, Vector2 cell)
    {
        for (int i = 0; i < cells.Count; i++)
            if (SameCell(cells[i], cell)) return i;
        return -1;
    }

    /// <summary>Index of the last entry equal to the cell, or −1.</summary>
    public static int LastIndexOf(List<Vector2> cells, Vector2 cell)
    {
        for (int i = cells.Count - 1; i >= 0; i--)
            if (SameCell(cells[i], cell)) return i;
        return -1;
    }
}
