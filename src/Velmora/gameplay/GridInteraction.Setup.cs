using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>Putting a level on the board: size, position, cells, contents, frame and the reset of the previous level.</summary>
public sealed partial class GridInteraction
{
    public void SetupBoard(MapData level)
    {
        map = level;
        inputLocked = false;
        EndDragState();
        pathBoard.Reset(level.ColorCount);
        pathBoard.Events = gameEvents;
        PathSolver.SetLevel(level, pathBoard);
        hintedColors.Clear();

        ReadCameraMetrics();
        int columns = level.Col, rows = level.Row;
        cellSize = Math.Clamp(viewWidth / columns, 0.01f, maxCellSize);
        if (maxBoardHeight < cellSize * rows) cellSize = maxBoardHeight / rows;
        pieceScale = cellSize / 1.5f;

        gridX = -cellSize * columns * 0.5f;
        gridY = 1 - cellSize * rows * 0.5f;
        grid.Transform.Position = new Vector3(gridX, gridY, 0);
        grid.CellSize = new Vector3(cellSize, cellSize, 1);
        boardWidth = cellSize * columns;
        boardHeight = cellSize * rows;

        ResizeCellPool(rows * columns);
        LayoutCells();
        PlaceLevelContents();
        LayoutFrame();
        levelNumber = LevelManager.Instance?.DisplayLevel ?? 0;
        var markerScale = new Vector3(pieceScale, pieceScale, 1);
        nextStepMarker.Transform.LocalScale = markerScale;
        targetMarker.Transform.LocalScale = markerScale;
        nextStepMarker.Enabled = false;
        targetMarker.Enabled = false;

        CopyPaths(pathBoard.Paths, undoPaths);
        SetNothingToUndo(true);
        SetupTutorial();
        GameManager.State = GameState.Playing;

        gameEvents.RaiseBoardReady();
        gameEvents.RaiseBoardLaidOut(gridY + boardHeight, boardWidth,
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}x{1}", columns, rows));
    }

    /// <summary>A drag of the previous level does not carry over.</summary>
    void EndDragState()
    {
        dragging = false;
        dragColor = -1;
        lastCell = NoCell;
        lastInput = NoCell;
        fingerMarker.Enabled = false;
    }

    void ResizeCellPool(int needed)
    {
        while (cells.Count > needed)
        {
            cells[^1].SceneObject.Destroy();
            cells.RemoveAt(cells.Count - 1);
        }
        while (cells.Count < needed)
        {
            var obj = cellTemplate.Create();
            obj.SetParent(grid.SceneObject);
            obj.Transform.LocalScale = Vector3.One;
            cells.Add(obj.GetComponent<Cell>() ?? throw new InvalidOperationException("the cell template has no Cell"));
        }
    }

    void LayoutCells()
    {
        int columns = map.Col;
        var scale = new Vector3(pieceScale, pieceScale, 1);
        for (int i = 0; i < cells.Count; i++)
        {
            int x = i % columns, y = i / columns;
            var cell = cells[i];
            cell.Transform.Position = new Vector3(CellCenter(new Vector2(x, y)), 0);
            cell.skin = skin;
            cell.Init(x, y, skin?.cellSprite);
            cell.Transform.LocalScale = scale;
            ShapeBoardCorner(x, y);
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

    void LayoutFrame()
    {
        var origin = grid.Transform.Position;
        float x = origin.X, y = origin.Y, z = origin.Z, w = boardWidth, h = boardHeight;
        Vector3[] corners = [new(x, y, z), new(x, y + h, z), new(x + w, y + h, z), new(x + w, y, z)];
        Vector3[] edges = [new(x + w / 2, y, z), new(x, y + h / 2, z), new(x + w / 2, y + h, z), new(x + w, y + h / 2, z)];
        for (int i = 0; i < 4 && i < frameCorners.Length && i < frameEdges.Length; i++)
        {
            int n = i % 2 == 0 ? map.Col : map.Row;
            frameCorners[i].Transform.LocalScale = new Vector3(pieceScale, pieceScale, 1);
            frameEdges[i].Transform.LocalScale = new Vector3(pieceScale * Math.Clamp(n - 0.6f * pieceScale, 0.5f, 20f), pieceScale, 1);
            frameCorners[i].Transform.Position = corners[i];
            frameEdges[i].Transform.Position = edges[i];
        }
    }
}
