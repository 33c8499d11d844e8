using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The play loop: each frame's touch turned into a cell, and the drag that draws, cuts and commits paths.</summary>
public sealed partial class GridInteraction
{
    /// <summary>Another colour's cell is entered only this close to its centre, in cells.</summary>
    const float EnterOtherColorRadius = 0.4f;

    protected override void Update()
    {
        var levels = LevelManager.Instance;
        if (levels == null || levels.Mode == GameMode.None || inputLocked || GameManager.State != GameState.Playing) return;
        var point = Input.PointerPosition;
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            point = touch.Position;
            if (touch.Phase == TouchPhase.Began) OnStartDrag(ScreenToCell(point));
            // A touch the system takes away ends the drag as a lift would, so no path is left half-drawn.
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                dragging = false;
                OnStopDrag();
            }
        }
        if (dragging) OnDrag(ScreenToCell(point));
    }

    /// <summary>The cell under a screen point; (−1, −1) off the board, (−1, 0) when this frame is to be ignored.</summary>
    public Vector2 ScreenToCell(Vector2 point)
    {
        if (boardCamera == null) return NoCell;
        var w = boardCamera.ScreenToWorld(point);
        fingerMarker.Transform.Position = new Vector3(w.X, w.Y, 0);
        float dx = w.X - gridX, dy = w.Y - gridY;
        if (dx < 0 || dy < 0 || dx >= boardWidth || dy >= boardHeight) return NoCell;
        // Rounding must not put a point just inside the edge into a column past the board.
        var cell = new Vector2(Math.Min(MathF.Floor(dx / cellSize), map.Col - 1), Math.Min(MathF.Floor(dy / cellSize), map.Row - 1));
        var c = CellAt(cell);
        if (c != null && c.color >= 0 && dragColor >= 0 && c.color != dragColor
            && Vector2.Distance(w, CellCenter(cell)) > EnterOtherColorRadius * cellSize)
            return IgnoredPoint;
        return cell;
    }

    void OnStartDrag(Vector2 cell)
    {
        if (cell.X == -1) return;
        var c = CellAt(cell);
        if (c == null || c.color < 0) return;
        lastCell = cell;
        dragColor = c.color;
        if (tutorialActive) tutorial?.ShowHand(false);
        pathBoard.StartPath(cell, dragColor, c.isDot);
        CopyPaths(pathBoard.Paths, dragStartPaths);
        fingerMarker.Sprite = skin?.GetColorSprites(dragColor)?.fingerSprite ?? fingerMarker.Sprite;
        fingerMarker.Enabled = true;
        SetPathGlow(dragColor, false);
        map.GetTargetsByColor(out var first, out var second, dragColor);
        CellAt(first)?.Pulse();
        CellAt(second)?.Pulse();
        dragging = true;
        lastInput = lastCell;
    }

    void OnDrag(Vector2 cell)
    {
        if (cell == NoCell)
        {
            fingerMarker.Enabled = false;
            return;
        }
        if (cell == IgnoredPoint) return;
        fingerMarker.Enabled = true;
        if (dragColor == -1 || CellMath.SameCell(cell, lastCell) || CellMath.SameCell(cell, lastInput)) return;
        var path = pathBoard.GetPath(dragColor);
        if (path == null) return;
        if (pathBoard.IsPathComplete(dragColor, map.Targets) && (path.Count < 2 || !CellMath.SameCell(cell, path[^2]))) return;
        var c = CellAt(cell);
        if (c == null || c.color == -2 || (c.isDot && c.color != dragColor)) return;
        lastInput = cell;

        bool ownCell = c.color == dragColor && (!c.isDot || pathBoard.FindColorAt(cell, out _));
        bool step = CellMath.Manhattan(cell, lastCell) == 1 && !map.IsWall(lastCell, cell);
        if (ownCell || step) pathBoard.ExtendPath(cell, dragColor);
        else
        {
            // The finger skipped cells: follow the shortest route, but never jump onto the partner dot from afar.
            var route = PathSolver.FindPath(lastCell, cell, dragColor);
            if (route == null) return;
            if (c.isDot && c.color == dragColor && (CellMath.Manhattan(cell, lastCell) > 2 || route.Count > 2)) return;
            pathBoard.AppendRoute(route, dragColor);
        }
        lastCell = cell;
        RefreshFills();
        RefreshConnectedLooks();
        SetPathGlow(dragColor, false);
        ShowConnectPreview(cell);
    }

    /// <summary>The first neighbour of the head (up, right, down, left) that is the dragged colour's free dot with no wall between; none otherwise.</summary>
    Vector2? AdjacentPartnerDot(Vector2 head)
    {
        var path = pathBoard.GetPath(dragColor);
        if (path == null) return null;
        for (int i = 0; i < 4; i++)
        {
            var n = PathSolver.NeighborAt(i, head);
            if (!BoardUtils.InsideMap(n, map) || CellMath.IndexOf(path, n) >= 0) continue;
            if (map.IsTarget(n) != dragColor || map.IsWall(head, n)) continue;
            return n;
        }
        return null;
    }

    void ShowConnectPreview(Vector2 head)
    {
        var sprites = skin?.GetColorSprites(dragColor);
        var path = pathBoard.GetPath(dragColor);
        if (AdjacentPartnerDot(head) is not { } dot || sprites == null || path == null)
        {
            nextStepMarker.Enabled = false;
            targetMarker.Enabled = false;
            return;
        }
        nextStepMarker.Transform.Position = new Vector3(CellCenter(head), 0);
        if (path.Count >= 2)
        {
            int kind = BoardUtils.MiddlePiece(CellMath.Shape(head, path[^2], dot), out var rotation);
            nextStepMarker.Sprite = sprites.pieces[kind];
            nextStepMarker.Transform.LocalRotation = rotation ?? 0;
        }
        else
        {
            // The head is the starting dot itself: it would become an end piece toward the partner.
            nextStepMarker.Sprite = sprites.pieces[0];
            BoardUtils.RotateToDirection(nextStepMarker.Transform, CellMath.Direction(dot, head));
        }
        targetMarker.Transform.Position = new Vector3(CellCenter(dot), 0);
        targetMarker.Sprite = sprites.pieces[0];
        BoardUtils.RotateToDirection(targetMarker.Transform, CellMath.Direction(head, dot));
        nextStepMarker.Enabled = true;
        targetMarker.Enabled = true;
    }

    /// <summary>Ends the drag: auto-connect, undo copy, commit, looks, feedback and the level's end.</summary>
    public void OnStopDrag()
    {
        if (dragColor == -1) return;
        nextStepMarker.Enabled = false;
        targetMarker.Enabled = false;
        ConnectToAdjacentDot(lastCell);
        TakeUndoSnapshot(dragColor);
        pathBoard.CommitPath(dragColor);
        RefreshFills();
        RefreshConnectedLooks();
        if (IsPathLinked(dragColor)) PlayConnectionFeedback(dragColor);
        if (tutorialActive && LevelManager.Instance?.DisplayLevel == 1) tutorial?.ShowHand(true);
        dragging = false;
        dragColor = -1;
        lastCell = NoCell;
        fingerMarker.Enabled = false;
        if (IsBoardComplete()) CompleteBoard();
    }

    void ConnectToAdjacentDot(Vector2 head)
    {
        if (AdjacentPartnerDot(head) is { } dot) pathBoard.ExtendPath(dot, dragColor);
    }

    void TakeUndoSnapshot(int color)
    {
        if (pathBoard.GetPath(color)?.Count == 1) return;
        (undoPaths, dragStartPaths) = (dragStartPaths, undoPaths);
        SetNothingToUndo(false);
    }
}
