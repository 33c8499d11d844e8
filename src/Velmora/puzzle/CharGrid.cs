using System.Numerics;

namespace Velmora;

/// <summary>The reader's view of a level's cells by flat index, with its walls as lookup tables.</summary>
readonly struct CharGrid
{
    readonly int col;
    readonly int row;
    readonly bool[] wallAbove;
    readonly bool[] wallRight;

    public CharGrid(MapData map, char[] cells)
    {
        col = map.Col;
        row = map.Row;
        wallAbove = new bool[cells.Length];
        wallRight = new bool[cells.Length];
        foreach (var w in map.VerticalWalls) Mark(wallAbove, w);
        foreach (var w in map.HorizontalWalls) Mark(wallRight, w);
    }

    void Mark(bool[] table, Vector2 key)
    {
        if (key.X >= 0 && key.X < col && key.Y >= 0 && key.Y < row) table[(int)key.X + col * (int)key.Y] = true;
    }

    public Vector2 Cell(int index) => new(index % col, index / col);

    /// <summary>The neighbour in direction d (0 left, 1 right, 2 below, 3 above) when inside and not walled off.</summary>
    public int? Joined(int index, int d)
    {
        int x = index % col, y = index / col;
        return d switch
        {
            0 when x > 0 && !wallRight[index - 1] => index - 1,
            1 when x < col - 1 && !wallRight[index] => index + 1,
            2 when y > 0 && !wallAbove[index - col] => index - col,
            3 when y < row - 1 && !wallAbove[index] => index + col,
            _ => null,
        };
    }
}
