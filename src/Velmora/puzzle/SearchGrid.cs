using System.Numerics;

namespace Velmora;

/// <summary>
/// The path finder's lookup tables by flat cell index: obstacles, walls, dots, the lowest colour
/// on each cell and the search's seen marks. Kept between searches only to spare allocations;
/// every table is rebuilt from the level and the paths at the start of each search.
/// </summary>
sealed class SearchGrid
{
    int col, row, count;
    bool[] blocked = [], wallAbove = [], wallRight = [], dot = [];
    int[] pathColor = [], nodeAt = [], seenStamp = [];
    int stamp;
    /// <summary>Per colour: 0 not asked yet in this search, 1 shares a cell with the dragged path, 2 does not.</summary>
    byte[] shares = [];

    public PathNode[] Nodes { get; private set; } = [];

    /// <summary>A whole-numbered cell inside the grid.</summary>
    public static bool IsCell(MapData map, Vector2 cell) =>
        map.IsValid(cell) && cell.X == MathF.Floor(cell.X) && cell.Y == MathF.Floor(cell.Y);

    public void Prepare(MapData map, PathBoard board)
    {
        col = map.Col;
        row = map.Row;
        count = col * row;
        if (blocked.Length < count)
        {
            blocked = new bool[count];
            wallAbove = new bool[count];
            wallRight = new bool[count];
            dot = new bool[count];
            pathColor = new int[count];
            nodeAt = new int[count];
            seenStamp = new int[count];
            Nodes = new PathNode[count];
        }
        else
        {
            Array.Clear(blocked, 0, count);
            Array.Clear(wallAbove, 0, count);
            Array.Clear(wallRight, 0, count);
            Array.Clear(dot, 0, count);
        }
        Array.Fill(pathColor, -1, 0, count);
        if (shares.Length < board.Paths.Count) shares = new byte[board.Paths.Count];
        else Array.Clear(shares);
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            stamp = 1;
        }

        Mark(blocked, map, map.Obstacles);
        Mark(wallAbove, map, map.VerticalWalls);
        Mark(wallRight, map, map.HorizontalWalls);
        // A dot matches by the level's own cell equality, so a dot a hair off a cell still counts.
        foreach (var target in map.Targets)
        {
            var cell = new Vector2(MathF.Round(target.X), MathF.Round(target.Y));
            if (map.IsValid(cell) && CellMath.SameCell(target, cell)) dot[Index(cell)] = true;
        }
        // Lowest colour wins, as in the path board's own lookup.
        var paths = board.Paths;
        for (int c = paths.Count - 1; c >= 0; c--)
            foreach (var cell in paths[c])
                if (IsCell(map, cell)) pathColor[Index(cell)] = c;
    }

    void Mark(bool[] table, MapData map, List<Vector2> cells)
    {
        foreach (var cell in cells)
            if (IsCell(map, cell)) table[Index(cell)] = true;
    }

    public int Index(Vector2 cell) => (int)cell.X + col * (int)cell.Y;

    public Vector2 Cell(int index) => new(index % col, index / col);

    /// <summary>The neighbour in the finder's order (0 above, 1 right, 2 below, 3 left) when the level allows the step; else −1.</summary>
    public int Step(int index, int d)
    {
        int x = index % col, y = index / col;
        int next = d switch
        {
            0 when y < row - 1 && !wallAbove[index] => index + col,
            1 when x < col - 1 && !wallRight[index] => index + 1,
            2 when y > 0 && !wallAbove[index - col] => index - col,
            3 when x > 0 && !wallRight[index - 1] => index - 1,
            _ => -1,
        };
        return next >= 0 && !blocked[next] ? next : -1;
    }

    public bool IsDot(int index) => dot[index];

    public int PathColor(int index) => pathColor[index];

    public bool Seen(int index) => seenStamp[index] == stamp;

    public void MarkSeen(int index, int node)
    {
        seenStamp[index] = stamp;
        nodeAt[index] = node;
    }

    public int NodeAt(int index) => nodeAt[index];

    /// <summary>Whether the dragged path shares a cell with the colour's path; asked of the path board once per colour and search.</summary>
    public bool SharesCell(int color, PathBoard board, List<Vector2>? dragged)
    {
        if (shares[color] == 0) shares[color] = PathBoard.PathsShareCell(dragged, board.GetPath(color)) ? (byte)1 : (byte)2;
        return shares[color] == 1;
    }
}
