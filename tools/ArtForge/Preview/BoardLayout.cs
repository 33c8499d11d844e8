namespace ArtForge.Preview;

/// <summary>A solved board to show: paths as cell lists (x right, y up, like the game), obstacles and glowing colours.</summary>
public sealed record BoardLayout(int Cols, int Rows, (int Color, (int X, int Y)[] Cells)[] Paths)
{
    public (int X, int Y)[] Obstacles { get; init; } = [];
    public int[] Glowing { get; init; } = [];
    public bool Filled { get; init; } = true;
}
