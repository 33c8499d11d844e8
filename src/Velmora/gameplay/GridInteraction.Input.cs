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
        RefitIfWindowChanged();
        if (map.Col == 0 || inputLocked || GameManager.State != GameState.Playing) return;
        CursorInput();
        if (keyStroke) return;
        // A lift while a popup paused the board was never seen: the drag ends as that lift.
        if (dragging && !Input.PointerHeld && !(Input.TouchCount > 0 && Input.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled))
        {
            EndDragAsLift();
            return;
        }
        var point = Input.PointerPosition;
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            point = touch.Position;
            if (touch.Phase == TouchPhase.Began) OnStartDrag(ScreenToCell(point));
            // A touch the system takes away ends the drag as a lift would, so no path is left half-drawn.
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) EndDragAsLift();
        }
        if (dragging) OnDrag(ScreenToCell(point));
    }

    /// <summary>A running drag ends here as if the finger were lifted; nothing happens without one.</summary>
    public void EndDragAsLift()
    {
        if (!dragging) return;
        dragging = false;
        OnStopDrag();
    }

    /// <summary>The cell under a screen point; (−1, −1) off the board, (−1, 0) when this frame is to be ignored.</summary>
    public Vector2 ScreenToCell(Vector2 point)
    {
        if (boardCamera == null) return NoCell;
        var w = boardCamera.ScreenToWorld(point);
        fingerMarker.Transform.Position = new Vector3(w.X, w.Y, 0);
        var local = Transform.InverseTransformPoint(w);
        if (layout.CellUnder(local) is not { } cell) return NoCell;
        // Entering another colour's cell takes a move toward its centre.
        var c = CellAt(cell);
        if (c != null && c.color >= 0 && dragColor >= 0 && c.color != dragColor
            && Vector2.Distance(local, layout.CellCenter(cell)) > EnterOtherColorRadius * layout.CellSize)
            return IgnoredPoint;
        return cell;
    }

    /// <summary>The colour a drag starting here takes: a dot's own, or that of the path through the cell; −1 on an empty cell or obstacle.</summary>
    int ColorToDrag(Vector2 cell)
    {
        if (!map.IsValid(cell) || map.IsObstacle(cell)) return -1;
        int dot = map.IsTarget(cell);
        if (dot >= 0) return dot;
        return pathBoard.FindColorAt(cell, out int color) ? color : -1;
    }

    void OnStartDrag(Vector2 cell)
    {
        if (cell.X == -1) return;
        int color = ColorToDrag(cell);
        if (color < 0) return;
        // The undo copy is the board as it was before this move, also when the move clears or cuts the path.
        CopyPaths(pathBoard.Paths, dragStartPaths);
        lastCell = cell;
        dragColor = color;
        looks.DragColor = color;
        if (tutorialActive) tutorial?.ShowHand(false);
        pathBoard.StartPath(cell, dragColor, map.IsTarget(cell) >= 0);
        fingerMarker.Sprite = skin?.GetColorSprites(dragColor)?.fingerSprite ?? fingerMarker.Sprite;
        fingerMarker.Enabled = true;
        looks.SetPathGlow(dragColor, false);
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
        int dot = map.IsTarget(cell);
        if (!map.IsValid(cell) || map.IsObstacle(cell) || (dot >= 0 && dot != dragColor)) return;
        lastInput = cell;

        bool ownCell = dot == dragColor ? pathBoard.FindColorAt(cell, out _) : CellMath.IndexOf(path, cell) >= 0;
        bool step = CellMath.Manhattan(cell, lastCell) == 1 && !map.IsWall(lastCell, cell);
        if (ownCell || step) pathBoard.ExtendPath(cell, dragColor);
        else
        {
            // The finger skipped cells: follow the shortest route, but never jump onto the partner dot from afar.
            var route = PathSolver.FindPath(lastCell, cell, dragColor);
            if (route == null) return;
            if (dot == dragColor && (CellMath.Manhattan(cell, lastCell) > 2 || route.Count > 2)) return;
            pathBoard.AppendRoute(route, dragColor);
        }
        lastCell = cell;
        looks.RefreshFills();
        looks.RefreshConnectedLooks();
        looks.SetPathGlow(dragColor, false);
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
        nextStepMarker.Transform.LocalPosition = new Vector3(layout.CellCenter(head), 0);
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
        targetMarker.Transform.LocalPosition = new Vector3(layout.CellCenter(dot), 0);
        targetMarker.Sprite = sprites.pieces[0];
        BoardUtils.RotateToDirection(targetMarker.Transform, CellMath.Direction(head, dot));
        nextStepMarker.Enabled = true;
        targetMarker.Enabled = true;
    }

    /// <summary>Ends the drag: auto-connect, undo copy, commit, looks, feedback and the level's end.</summary>
    public void OnStopDrag()
    {
        if (dragColor == -1) return;
        int color = dragColor;
        nextStepMarker.Enabled = false;
        targetMarker.Enabled = false;
        ConnectToAdjacentDot(lastCell);
        TakeUndoSnapshot();
        pathBoard.CommitPath(color);
        dragging = false;
        keyStroke = false;
        dragColor = -1;
        looks.DragColor = -1;
        lastCell = NoCell;
        fingerMarker.Enabled = false;
        looks.RefreshFills();
        looks.RefreshConnectedLooks();
        if (looks.IsPathLinked(color)) looks.PlayConnectionFeedback(color);
        if (tutorialActive && levelNumber == 1) ShowTutorialHand();
        if (IsBoardComplete()) CompleteBoard();
    }

    void ConnectToAdjacentDot(Vector2 head)
    {
        if (AdjacentPartnerDot(head) is { } dot) pathBoard.ExtendPath(dot, dragColor);
    }

    /// <summary>The move just made becomes the one undo brings back; a move that changed nothing (a tap on a lone dot) keeps the older copy.</summary>
    void TakeUndoSnapshot()
    {
        if (SamePaths(pathBoard.Paths, dragStartPaths)) return;
        (undoPaths, dragStartPaths) = (dragStartPaths, undoPaths);
        SetNothingToUndo(false);
    }
}
