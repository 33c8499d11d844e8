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

    /// <summary>
    /// Every cell covered: input stops and the board says so; what follows is the level's flow's.
    /// The first tutorial level only puts its hand and text away (it has no win screen); the
    /// second ends the tutorial.
    /// </summary>
    void CompleteBoard()
    {
        inputLocked = true;
        if (tutorialActive && levelNumber == 1)
        {
            tutorial?.ShowHand(false);
            tutorial?.ShowText(false);
            gameEvents.RaiseFirstTutorialLevelSolved();
            return;
        }
        if (tutorialActive)
        {
            tutorialActive = false;
            ReleaseTutorial();
        }
        gameEvents.RaiseLevelSolved();
    }
}
