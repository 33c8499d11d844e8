using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Turns the path board's drawing events into what the cells show, and keeps the looks of whole
/// paths up to date: the fill of a linked path, its glow, the hint mark on its dots, and the
/// flicker, note and shake when a path gets linked. It reads the paths and the level; it decides
/// nothing about the play.
/// </summary>
public sealed class BoardLooks(List<Cell> cells)
{
    /// <summary>Length of the connection vibration in milliseconds.</summary>
    const int ConnectVibrationMs = 100;

    MapData map = new();
    PathBoard paths = new();
    IReadOnlyCollection<int> hintedColors = [];

    /// <summary>The colour being dragged; its looks wait for the end of the drag. −1 when none.</summary>
    public int DragColor { get; set; } = -1;
    public SkinSO? Skin { get; set; }
    public Curve FlashCurve { get; set; } = new((0, 1), (0.5f, 1));

    /// <summary>A new level: the looks follow its paths; flickers of the level before stop.</summary>
    public void Reset(MapData level, PathBoard board, IReadOnlyCollection<int> hinted)
    {
        Tweens.Kill(this);
        map = level;
        paths = board;
        hintedColors = hinted;
        DragColor = -1;
    }

    public Cell? CellAt(Vector2 cell) => BoardUtils.CellAt(cells, cell, map.Col);

    public void OnPathHeadPlaced(Vector2 cell, int direction)
    {
        if (CellAt(cell) is not { } c) return;
        c.SetColor(DragColor);
        c.SetEndPiece(direction);
    }

    public void OnPathCellColoured(Vector2 cell, int color) => CellAt(cell)?.SetColor(color);

    public void OnPathPieceVisible(Vector2 cell, bool visible) => CellAt(cell)?.SetPieceVisible(visible);

    public void OnPathEndDirection(Vector2 cell, int direction) => CellAt(cell)?.SetEndPiece(direction);

    public void OnPathMiddleShape(Vector2 cell, int shape) => CellAt(cell)?.SetMiddlePiece(shape);

    /// <summary>The path still ends with the removed cell; the cell before it becomes the end.</summary>
    public void OnPathCellRemoved(Vector2 cell, int color)
    {
        CellAt(cell)?.SetColor(-1);
        var path = paths.GetPath(color);
        if (path == null || path.Count <= 2) return;
        CellAt(path[^2])?.SetEndPiece(CellMath.Direction(path[^3], path[^2]));
    }

    /// <summary>More than two cells and both ends on dots.</summary>
    public bool IsPathLinked(int color)
    {
        var path = paths.GetPath(color);
        return path != null && path.Count > 2 && map.IsTarget(path[0]) >= 0 && map.IsTarget(path[^1]) >= 0;
    }

    /// <summary>The colour's path equals its stored solution, in either direction.</summary>
    public bool MatchesSolution(int color)
    {
        var path = paths.GetPath(color);
        var solutions = map.Solutions;
        if (path == null || color >= solutions.Count) return false;
        var solution = solutions[color];
        if (path.Count != solution.Count) return false;
        bool forward = true, backward = true;
        for (int i = 0; i < path.Count && (forward || backward); i++)
        {
            forward &= CellMath.SameCell(path[i], solution[i]);
            backward &= CellMath.SameCell(path[i], solution[^(i + 1)]);
        }
        return forward || backward;
    }

    /// <summary>Every colour but the dragged one shows its fill exactly when linked.</summary>
    public void RefreshFills()
    {
        var all = paths.Paths;
        for (int color = 0; color < all.Count; color++)
        {
            if (color == DragColor) continue;
            SetPathFill(all[color], color, all[color].Count > 1 && IsPathLinked(color));
        }
    }

    /// <summary>Every colour but the dragged one glows exactly when linked.</summary>
    public void RefreshConnectedLooks()
    {
        var all = paths.Paths;
        for (int color = 0; color < all.Count; color++)
            if (color != DragColor) SetPathGlow(color, IsPathLinked(color));
    }

    public void SetPathGlow(int color, bool glow)
    {
        var path = paths.GetPath(color);
        if (path == null) return;
        foreach (var cell in path) CellAt(cell)?.SetGlow(glow);
    }

    /// <summary>Fill on or off; a hinted colour still on its solution shows the hint mark on its dots.</summary>
    public void SetPathFill(List<Vector2> path, int color, bool filled)
    {
        if (path.Count == 0) return;
        bool hinted = hintedColors.Contains(color) && MatchesSolution(color);
        CellAt(path[0])?.SetHintedMark(hinted);
        CellAt(path[^1])?.SetHintedMark(hinted);
        foreach (var cell in path) CellAt(cell)?.SetHintOverlay(filled, color);
    }

    /// <summary>A path just linked: fill, glow, chord note, flicker and a short vibration.</summary>
    public void PlayConnectionFeedback(int color)
    {
        var path = paths.GetPath(color)!;
        SetPathFill(path, color, true);
        SetPathGlow(color, true);
        AudioManager.Instance?.PlayNextNote();
        // Targeted at these looks, so the next level's reset stops a flicker still running.
        BoardUtils.FlickerFX(path, cells, Skin, FlashCurve, map.Col, () => ClearDotLooksIfOpen(color)).SetTarget(this);
        Haptics.Vibrate(ConnectVibrationMs);
    }

    /// <summary>End of a connection flash: a path that came apart meanwhile loses the look on its dots.</summary>
    public void ClearDotLooksIfOpen(int color)
    {
        if (IsPathLinked(color)) return;
        map.GetTargetsByColor(out var first, out var second, color);
        CellAt(first)?.SetGlow(false);
        CellAt(second)?.SetGlow(false);
    }

    /// <summary>Every cell but the obstacles back to empty, before all paths are drawn again.</summary>
    public void ClearPathCells()
    {
        foreach (var cell in cells)
            if (cell.color != -2) cell.SetColor(-1);
    }
}
