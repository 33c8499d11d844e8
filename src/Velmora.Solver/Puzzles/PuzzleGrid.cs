namespace Velmora.Solver;

/// <summary>
/// The solver's and generator's own view of a level: a rectangle of cells (index x + width × y,
/// row 0 at the bottom), obstacles, walls and the dot pairs. Neighbour lookups are precomputed
/// because the solver asks for them millions of times.
/// </summary>
public sealed class PuzzleGrid
{
    /// <summary>Direction order: up, right, down, left (the board's neighbour order).</summary>
    public const int Up = 0, Right = 1, Down = 2, Left = 3;

    private readonly int[] neighbours;

    public PuzzleGrid(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "a grid needs at least one cell");
        Width = width;
        Height = height;
        Blocked = new bool[width * height];
        WallRight = new bool[width * height];
        WallUp = new bool[width * height];
        neighbours = new int[width * height * 4];
        for (int c = 0; c < CellCount; c++) RefreshNeighbours(c);
    }

    public int Width { get; }
    public int Height { get; }
    public int CellCount => Width * Height;

    /// <summary>Obstacle cells; no path enters them.</summary>
    public bool[] Blocked { get; }

    /// <summary>A wall between the cell and its right neighbour.</summary>
    public bool[] WallRight { get; }

    /// <summary>A wall between the cell and the cell above it.</summary>
    public bool[] WallUp { get; }

    /// <summary>Dot pairs; pair p is colour p.</summary>
    public List<(int A, int B)> Pairs { get; } = [];

    public int Index(int x, int y) => x + Width * y;
    public int X(int cell) => cell % Width;
    public int Y(int cell) => cell / Width;

    /// <summary>The free neighbour reached through an open side, or −1 (edge, wall or obstacle).</summary>
    public int Neighbour(int cell, int direction) => neighbours[cell * 4 + direction];

    /// <summary>The raw neighbour table, four entries per cell, for the solver's inner loops.</summary>
    public ReadOnlySpan<int> NeighbourTable => neighbours;

    public int FreeCellCount => Blocked.Count(b => !b);

    public int WallCount => WallRight.Count(w => w) + WallUp.Count(w => w);

    public int ObstacleCount => Blocked.Count(b => b);

    /// <summary>True when the two cells are 4-neighbours with no wall between them and neither is an obstacle.</summary>
    public bool IsOpen(int a, int b)
    {
        for (int d = 0; d < 4; d++)
            if (Neighbour(a, d) == b) return true;
        return false;
    }

    /// <summary>True when the two cells are 4-neighbours (walls and obstacles aside).</summary>
    public bool AreAdjacent(int a, int b)
    {
        int dx = Math.Abs(X(a) - X(b)), dy = Math.Abs(Y(a) - Y(b));
        return dx + dy == 1;
    }

    public void SetBlocked(int cell, bool blocked)
    {
        Blocked[cell] = blocked;
        RefreshAround(cell);
    }

    /// <summary>Puts a wall between two 4-neighbours.</summary>
    public void AddWall(int a, int b) => SetWall(a, b, true);

    public void RemoveWall(int a, int b) => SetWall(a, b, false);

    private void SetWall(int a, int b, bool wall)
    {
        if (!AreAdjacent(a, b)) throw new ArgumentException("walls lie between neighbouring cells");
        int low = Math.Min(a, b);
        if (Y(a) == Y(b)) WallRight[low] = wall; else WallUp[low] = wall;
        RefreshNeighbours(a);
        RefreshNeighbours(b);
    }

    public PuzzleGrid Clone()
    {
        var copy = new PuzzleGrid(Width, Height);
        Array.Copy(Blocked, copy.Blocked, CellCount);
        Array.Copy(WallRight, copy.WallRight, CellCount);
        Array.Copy(WallUp, copy.WallUp, CellCount);
        for (int c = 0; c < CellCount; c++) copy.RefreshNeighbours(c);
        copy.Pairs.AddRange(Pairs);
        return copy;
    }

    private void RefreshAround(int cell)
    {
        RefreshNeighbours(cell);
        for (int d = 0; d < 4; d++)
        {
            int n = RawNeighbour(cell, d);
            if (n >= 0) RefreshNeighbours(n);
        }
    }

    private int RawNeighbour(int cell, int direction)
    {
        int x = X(cell), y = Y(cell);
        return direction switch
        {
            Up => y + 1 < Height ? cell + Width : -1,
            Right => x + 1 < Width ? cell + 1 : -1,
            Down => y > 0 ? cell - Width : -1,
            _ => x > 0 ? cell - 1 : -1,
        };
    }

    private void RefreshNeighbours(int cell)
    {
        for (int d = 0; d < 4; d++)
        {
            int n = RawNeighbour(cell, d);
            bool open = n >= 0 && !Blocked[cell] && !Blocked[n] && !(d switch
            {
                Up => WallUp[cell],
                Right => WallRight[cell],
                Down => WallUp[n],
                _ => WallRight[n],
            });
            neighbours[cell * 4 + d] = open ? n : -1;
        }
    }
}
