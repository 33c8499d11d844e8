using Velmora.Engine;

namespace Velmora;

/// <summary>Undo of the last move, and the level's end once every cell is covered.</summary>
public sealed partial class GridInteraction
{
    /// <summary>
    /// Restores the paths as they were before the last move; only one step back. A drag still
    /// running ends first, so the paths never change under the finger; while a hint draws, undo waits.
    /// </summary>
    public void Undo()
    {
        if (HintRunning) return;
        EndDragAsLift();
        if (nothingToUndo || inputLocked) return;
        looks.ClearPathCells();
        var current = pathBoard.Paths;
        pathBoard.Paths = undoPaths;
        // The paths just replaced become the spare copy, so the undo copy and the board never share lists.
        undoPaths = current;
        pathBoard.RedrawAll();
        looks.RefreshFills();
        looks.RefreshConnectedLooks();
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
        ReleaseTutorial();
        gameEvents.RaiseLevelSolved();
        levels?.CompleteLevel();
    }
}
