using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Where the board and its cells sit and how big they are, in the board object's own space (the
/// board root's design frame, so the root's fit to the window scales spacing and cells alike).
/// The board is centred on x = 0 and y = 1, as wide as the view allows and no wider or taller
/// than its limits. A bottom inset (a banner under the board) raises the lowest edge the board may
/// reach; the board keeps its centre while it clears that edge, and moves up or shrinks only when not.
/// </summary>
public sealed class BoardLayout
{
    /// <summary>Kept free at the sides of the view.</summary>
    const float SideMargin = 0.3f;
    /// <summary>Cell size the board pieces are drawn for.</summary>
    public const float PieceCellSize = 1.5f;
    const float CentreY = 1f;

    public float Aspect { get; private set; }
    public float ViewHeight { get; private set; }
    public float ViewWidth { get; private set; }
    public float CellSize { get; private set; } = PieceCellSize;
    public float PieceScale { get; private set; } = 1f;
    public float GridX { get; private set; }
    public float GridY { get; private set; }
    public float BoardWidth { get; private set; }
    public float BoardHeight { get; private set; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }
    /// <summary>Board units at the bottom of the view that the board stays clear of.</summary>
    public float BottomInset { get; private set; }

    /// <summary>The screen's shape and the world the camera shows, in the board's units.</summary>
    public void ReadView(Camera? camera, float rootScale, float bottomInsetWorld = 0)
    {
        Aspect = (float)Screen.Width / Screen.Height;
        float scale = rootScale > 0 ? rootScale : 1f;
        ViewHeight = 2 * (camera?.OrthographicSize ?? Camera.DesignHalfHeight) / scale;
        ViewWidth = ViewHeight * Aspect - SideMargin;
        BottomInset = Math.Max(0, bottomInsetWorld) / scale;
    }

    /// <summary>Sizes and centres a board of the given cells.</summary>
    public void Fit(int columns, int rows, float maxCellSize, float maxBoardHeight)
    {
        Columns = Math.Max(1, columns);
        Rows = Math.Max(1, rows);
        float lowest = CentreY - maxBoardHeight * 0.5f + BottomInset;
        float room = Math.Max(0.01f, maxBoardHeight - BottomInset);
        CellSize = Math.Clamp(ViewWidth / Columns, 0.01f, maxCellSize);
        if (room < CellSize * Rows) CellSize = room / Rows;
        PieceScale = CellSize / PieceCellSize;
        GridX = -CellSize * Columns * 0.5f;
        GridY = Math.Max(CentreY - CellSize * Rows * 0.5f, lowest);
        BoardWidth = CellSize * Columns;
        BoardHeight = CellSize * Rows;
    }

    /// <summary>Centre of a cell in the board's space.</summary>
    public Vector2 CellCenter(Vector2 cell) => new(GridX + (cell.X + 0.5f) * CellSize, GridY + (cell.Y + 0.5f) * CellSize);

    /// <summary>Centre of a cell in the grid's space (the grid sits at the board's bottom-left corner).</summary>
    public Vector2 CellInGrid(int x, int y) => new((x + 0.5f) * CellSize, (y + 0.5f) * CellSize);

    /// <summary>The cell under a point of the board's space; none off the board (its right and top edges are off).</summary>
    public Vector2? CellUnder(Vector2 local)
    {
        float dx = local.X - GridX, dy = local.Y - GridY;
        if (dx < 0 || dy < 0 || dx >= BoardWidth || dy >= BoardHeight) return null;
        // Rounding must not put a point just inside the edge into a column past the board.
        return new Vector2(Math.Min(MathF.Floor(dx / CellSize), Columns - 1), Math.Min(MathF.Floor(dy / CellSize), Rows - 1));
    }

    /// <summary>Frame corners at the board's corners, edges at the middle of its sides, all at the piece scale.</summary>
    public void PlaceFrame(SpriteRenderer[] corners, SpriteRenderer[] edges)
    {
        float x = GridX, y = GridY, w = BoardWidth, h = BoardHeight;
        Vector3[] cornerAt = [new(x, y, 0), new(x, y + h, 0), new(x + w, y + h, 0), new(x + w, y, 0)];
        Vector3[] edgeAt = [new(x + w / 2, y, 0), new(x, y + h / 2, 0), new(x + w / 2, y + h, 0), new(x + w, y + h / 2, 0)];
        for (int i = 0; i < 4 && i < corners.Length && i < edges.Length; i++)
        {
            int n = i % 2 == 0 ? Columns : Rows;
            corners[i].Transform.LocalScale = new Vector3(PieceScale, PieceScale, 1);
            edges[i].Transform.LocalScale = new Vector3(PieceScale * Math.Clamp(n - 0.6f * PieceScale, 0.5f, 20f), PieceScale, 1);
            corners[i].Transform.LocalPosition = cornerAt[i];
            edges[i].Transform.LocalPosition = edgeAt[i];
        }
    }
}
