using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>Putting a level on the board: size, position, cells, contents, frame and the reset of the previous level; and fitting it again when the window changes.</summary>
public sealed partial class GridInteraction
{
    int laidOutWidth, laidOutHeight;
    float laidOutRootScale;
    float laidOutInset;

    /// <summary>
    /// Puts a level on the board: the level, the number the player sees for it and the mode it
    /// is played in (the first two campaign levels run the tutorial). The same level again keeps
    /// the hints bought on it, drawn at once.
    /// </summary>
    public void SetupBoard(MapData level, int displayLevel = 0, GameMode mode = GameMode.None)
    {
        bool sameLevel = displayLevel == levelNumber && mode == levelMode && level.SamePuzzle(map);
        // A hint still drawing belongs to the level it was bought on: drawn again below, or given back.
        StopHint(refund: !sameLevel);
        if (!sameLevel) hintedColors.Clear();
        map = level;
        inputLocked = false;
        EndDragState();
        pathBoard.Reset(level.ColorCount);
        pathBoard.Events = gameEvents;
        PathSolver.SetLevel(level, pathBoard);
        looks.Reset(level, pathBoard, hintedColors);
        looks.Skin = skin;
        looks.FlashCurve = flashCurve;

        ResizeCellPool(level.Row * level.Col);
        FitToScreen(resetCells: true);
        PlaceLevelContents();
        levelNumber = displayLevel;
        levelMode = mode;
        nextStepMarker.Enabled = false;
        targetMarker.Enabled = false;

        RedrawHints();
        ClearUndo();
        SetupTutorial(mode);
        GameManager.State = GameState.Playing;

        gameEvents.RaiseBoardReady();
        RaiseLaidOut();
    }

    /// <summary>A new path skin: the level on the board is redrawn with it at once, as drawn.</summary>
    public void SetSkin(SkinSO? newSkin)
    {
        skin = newSkin;
        looks.Skin = newSkin;
        foreach (var cell in cells) cell.ApplySkin(newSkin);
    }

    /// <summary>Tells where the board's top edge is in the world and how wide it is, with its size in cells.</summary>
    public void RaiseLaidOut() =>
        gameEvents.RaiseBoardLaidOut(Transform.TransformPoint(new Vector2(0, layout.GridY + layout.BoardHeight)).Y,
            layout.BoardWidth * WorldScale, string.Format(CultureInfo.InvariantCulture, "{0}x{1}", map.Col, map.Row));

    /// <summary>World units per board unit (the board root's fit to the window).</summary>
    float WorldScale => Transform.LossyScale.Y;

    /// <summary>
    /// Sizes and places the board for the current window: cells at their spacing, markers and
    /// frame at the piece scale. At a set-up the cells are also reset for the new level; on a
    /// resize only their places change, so the paths stay as drawn.
    /// </summary>
    void FitToScreen(bool resetCells)
    {
        ReadCameraMetrics();
        layout.Fit(map.Col, map.Row, maxCellSize, maxBoardHeight);
        grid.Transform.LocalPosition = new Vector3(layout.GridX, layout.GridY, 0);
        grid.CellSize = new Vector3(layout.CellSize, layout.CellSize, 1);
        var scale = new Vector3(layout.PieceScale, layout.PieceScale, 1);
        for (int i = 0; i < cells.Count; i++)
        {
            int x = i % map.Col, y = i / map.Col;
            var cell = cells[i];
            cell.Transform.LocalPosition = new Vector3(layout.CellInGrid(x, y), 0);
            cell.Transform.LocalScale = scale;
            if (!resetCells) continue;
            cell.skin = skin;
            cell.Init(x, y, skin?.cellSprite);
            ShapeBoardCorner(x, y);
        }
        layout.PlaceFrame(frameCorners, frameEdges);
        nextStepMarker.Transform.LocalScale = scale;
        targetMarker.Transform.LocalScale = scale;
        if (cellCursor != null) cellCursor.Transform.LocalScale = scale;
        if (tutorialActive && tutorial != null) PlaceTutorialHand();
        laidOutWidth = Screen.Width;
        laidOutHeight = Screen.Height;
        laidOutRootScale = Transform.Parent?.LocalScale.Y ?? 1f;
        laidOutInset = BottomInset;
    }

    /// <summary>The window changed shape (a resize, fullscreen) or the banner came or went: the board fits again, paths kept.</summary>
    void RefitIfWindowChanged()
    {
        if (map.Col == 0 || (Screen.Width == laidOutWidth && Screen.Height == laidOutHeight
            && laidOutRootScale == (Transform.Parent?.LocalScale.Y ?? 1f) && laidOutInset == BottomInset)) return;
        FitToScreen(resetCells: false);
        if (dragging) ShowConnectPreview(lastCell);
        RaiseLaidOut();
    }

    /// <summary>A drag of the previous level does not carry over.</summary>
    void EndDragState()
    {
        dragging = false;
        dragColor = -1;
        looks.DragColor = -1;
        lastCell = NoCell;
        lastInput = NoCell;
        fingerMarker.Enabled = false;
        ResetCursor();
    }

    /// <summary>
    /// Cells past the board's count are put away, not destroyed: a big board after a small one then
    /// builds nothing, and its set-up leaves no garbage. Put away last first, so a cell taken back
    /// keeps its place among its siblings.
    /// </summary>
    void ResizeCellPool(int needed)
    {
        while (cells.Count > needed)
        {
            var cell = cells[^1];
            cell.SceneObject.SetActive(false);
            cells.RemoveAt(cells.Count - 1);
            spareCells.Add(cell);
        }
        while (cells.Count < needed)
        {
            if (spareCells.Count > 0)
            {
                var spare = spareCells[^1];
                spareCells.RemoveAt(spareCells.Count - 1);
                spare.SceneObject.SetActive(true);
                cells.Add(spare);
                continue;
            }
            var obj = cellTemplate.Create();
            obj.SetParent(grid.SceneObject);
            obj.Transform.LocalScale = Vector3.One;
            cells.Add(obj.GetComponent<Cell>() ?? throw new InvalidOperationException("the cell template has no Cell"));
        }
    }

    /// <summary>Gives the board's corner and end cells their own background, turned to face out of the board.</summary>
    public void ShapeBoardCorner(int x, int y)
    {
        int mask = 0, count = 0;
        if (y + 1 < map.Row) { mask |= 8; count++; }
        if (x + 1 < map.Col) { mask |= 4; count++; }
        if (y - 1 >= 0) { mask |= 2; count++; }
        if (x - 1 >= 0) { mask |= 1; count++; }
        var (sprite, rotation) = (count, mask) switch
        {
            (1, 1) => (endCellSprite, 180f),
            (1, 2) => (endCellSprite, -90f),
            (1, 4) => (endCellSprite, 0f),
            (1, 8) => (endCellSprite, 90f),
            (2, 3) => (cornerCellSprite, -90f),
            (2, 6) => (cornerCellSprite, 0f),
            (2, 9) => (cornerCellSprite, 180f),
            (2, 12) => (cornerCellSprite, 90f),
            _ => ((Sprite?)null, float.NaN),
        };
        if (float.IsNaN(rotation)) return;
        CellAt(new Vector2(x, y))?.ShapeBackground(sprite, rotation);
    }

    void PlaceLevelContents()
    {
        var targets = map.Targets;
        for (int t = 0; t < targets.Count; t++)
            CellAt(targets[t])?.SetDot(t / 2, skin?.GetColorSprites(t / 2)?.dot);
        foreach (var obstacle in map.Obstacles) CellAt(obstacle)?.SetColor(-2);
        foreach (var wall in map.VerticalWalls) CellAt(wall)?.ShowWall(false);
        foreach (var wall in map.HorizontalWalls) CellAt(wall)?.ShowWall(true);
    }
}
