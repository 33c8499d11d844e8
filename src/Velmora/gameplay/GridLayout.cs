using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>Places the board's cells: its object's position is the board's bottom-left corner, and each cell is <see cref="CellSize"/> wide.</summary>
public sealed class GridLayout : Component
{
    public Vector3 CellSize { get; set; } = new(1.5f, 1.5f, 1);

    /// <summary>World centre of cell (x, y).</summary>
    public Vector2 CellCenter(int x, int y)
    {
        var p = Transform.Position;
        return new Vector2(p.X + (x + 0.5f) * CellSize.X, p.Y + (y + 0.5f) * CellSize.Y);
    }
}
