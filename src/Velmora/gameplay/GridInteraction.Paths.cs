using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>Path events turned into cell visuals, the fills and connected looks, the connection feedback, undo and the level's end.</summary>
public sealed partial class GridInteraction
{
    /// <summary>Length of the connection vibration in milliseconds.</summary>
    const int ConnectVibrationMs = 100;

    void OnPathHeadPlaced(Vector2 cell, int direction)
    {
        if (CellAt(cell) is not { } c) return;
        c.SetColor(dragColor);
        c.SetEndPiece(direction);
    }

    void OnPathCellColoured(Vector2 cell, int color) => CellAt(cell)?.SetColor(color);

    void OnPathPieceVisible(Vector2 cell, bool visible) => CellAt(cell)?.SetPieceVisible(visible);

    void OnPathEndDirection(Vector2 cell, int direction) => CellAt(cell)?.SetEndPiece(direction);

    void OnPathMiddleShape(Vector2 cell, int shape) => CellAt(cell)?.SetMiddlePiece(shape);

    /// <summary>The path still ends with the removed cell; the cell before it becomes the end.</summary>
    void OnPathCellRemoved(Vector2 cell, int color)
    {
        CellAt(cell)?.SetColor(-1);
        var path = pathBoard.GetPath(color);
        if (path == null || path.Count <= 2) return;
        CellAt(path[^2])?.SetEndPiece(CellMath.Direction(path[^3], path[^2]));
    }

    /// <summary>More than two cells and both ends on dots.</summary>
    public bool IsPathLinked(int color)
    {
        var path = pathBoard.GetPath(color);
        return path != null && path.Count > 2 && map.IsTarget(path[0]) >= 0 && map.IsTarget(path[^1]) >= 0;
    }

    public bool IsBoardComplete() => pathBoard.CountPathCells(map.Targets.Count) == map.Size;

    void RefreshFills()
    {
        var paths = pathBoard.Paths;
        for (int color = 0; color < paths.Count; color++)
        {
            if (color == dragColor) continue;
            SetPathFill(paths[color], color, paths[color].Count > 1 && IsPathLinked(color));
        }
    }

    void RefreshConnectedLooks()
    {
        var paths = pathBoard.Paths;
        for (int color = 0; color < paths.Count; color++)
            if (color != dragColor) SetPathGlow(color, IsPathLinked(color));
    }

    void SetPathGlow(int color, bool glow)
    {
        var path = pathBoard.GetPath(color);
        if (path == null) return;
        foreach (var cell in path) CellAt(cell)?.SetGlow(glow);
    }

    /// <summary>Fill on or off; a hinted colour still on its solution shows the hint mark on its dots.</summary>
    void SetPathFill(List<Vector2> path, int color, bool filled)
    {
        if (path.Count == 0) return;
        bool hinted = hintedColors.Contains(color) && MatchesSolution(color);
        CellAt(path[0])?.SetHintedMark(hinted);
        CellAt(path[^1])?.SetHintedMark(hinted);
        foreach (var cell in path) CellAt(cell)?.SetHintOverlay(filled, color);
    }

    /// <summary>A path just linked: fill, glow, chord note, flicker and a short vibration.</summary>
    void PlayConnectionFeedback(int color)
    {
        var path = pathBoard.GetPath(color)!;
        SetPathFill(path, color, true);
        SetPathGlow(color, true);
        AudioManager.Instance?.PlayNextNote();
        BoardUtils.FlickerFX(path, cells, skin, flashCurve, map.Col, () => ClearDotLooksIfOpen(color));
        Haptics.Vibrate(ConnectVibrationMs);
    }

    /// <summary>Restores the paths as they were before the last move; only one step back.</summary>
    public void Undo()
    {
        if (nothingToUndo) return;
        foreach (var cell in cells)
            if (cell.color != -2) cell.SetColor(-1);
        var current = pathBoard.Paths;
        pathBoard.Paths = undoPaths;
        // The paths just replaced become the spare copy, so the undo copy and the board never share lists.
        undoPaths = current;
        pathBoard.RedrawAll();
        RefreshFills();
        RefreshConnectedLooks();
        SetNothingToUndo(true);
    }

    /// <summary>Every cell covered: input stops and the level is handed over, the tutorial levels their own way.</summary>
    void CompleteBoard()
    {
        inputLocked = true;
        var levels = LevelManager.Instance;
        if (!tutorialActive)
        {
            gameEvents.RaiseLevelSolved();
            levels?.CompleteLevel();
            return;
        }
        if (levels?.DisplayLevel == 1)
        {
            tutorial?.ShowHand(false);
            tutorial?.ShowText(false);
            levels.CompleteLevel();
            // The stored level stays at 1 until level 2 is won, so a restart begins the tutorial again.
            Prefs.SetInt(GameManager.CAMPAGIN_LEVEL, 1);
            Prefs.Save();
            GameManager.Instance?.DelayByTime(levels.FlashDuration, StartSecondTutorialLevel, SceneObject);
            return;
        }
        tutorialActive = false;
        UIManager.Instance?.SetIngameVisible(true);
        if (tutorial != null) SmartPool.Instance?.Despawn(tutorial.SceneObject);
        tutorial = null;
        gameEvents.RaiseLevelSolved();
        levels?.CompleteLevel();
    }
}
