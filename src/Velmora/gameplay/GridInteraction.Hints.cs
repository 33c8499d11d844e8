using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The hint: one unsolved colour's stored solution drawn onto the board as if dragged. A hint
/// belongs to the level it was bought on: it is not a move undo takes back, the same level set up
/// again (a restart, or back from home) draws it again at once, a new level stops it and gives it
/// back, and hiding the board draws it to its end at once.
/// </summary>
public sealed partial class GridInteraction
{
    /// <summary>Seconds the hint takes to draw its path.</summary>
    const float HintDrawSeconds = 0.5f;

    static readonly Random hintRandom = new();

    Routine? hintRoutine;
    int hintColor = -1;

    /// <summary>True while a hint's solution is being drawn.</summary>
    public bool HintRunning => hintColor >= 0;

    /// <summary>Some colour is not yet drawn along its solution, so a hint has something to show.</summary>
    public bool HasHintToShow()
    {
        for (int color = 0; color < map.ColorCount; color++)
            if (color < map.Solutions.Count && map.Solutions[color].Count > 0 && !MatchesSolution(color)) return true;
        return false;
    }

    /// <summary>Draws one unsolved colour's solution. With nothing left to show it does nothing, so callers check <see cref="HasHintToShow"/> before paying.</summary>
    public void ShowHint()
    {
        if (HintRunning) return;
        if (!HasHintToShow())
        {
            Log.Warning("ShowHint: every colour already follows its solution");
            return;
        }
        EndDragAsLift();
        CopyPaths(pathBoard.Paths, dragStartPaths);
        int color;
        do color = hintRandom.Next(map.ColorCount);
        while (color >= map.Solutions.Count || map.Solutions[color].Count == 0 || MatchesSolution(color));
        if (!hintedColors.Contains(color)) hintedColors.Add(color);

        var path = pathBoard.GetPath(color)!;
        while (path.Count > 0)
        {
            looks.OnPathCellRemoved(path[^1], color);
            path.RemoveAt(path.Count - 1);
        }
        hintColor = color;
        hintRoutine = StartRoutine(SolutionFX(map.Solutions[color], color, HintDrawSeconds));
        gameEvents.RaiseHintUsed();
    }

    public IEnumerator SolutionFX(List<Vector2> solution, int color, float duration)
    {
        inputLocked = true;
        float step = duration / solution.Count;
        pathBoard.StartPath(solution[0], color, true);
        for (int i = 1; i < solution.Count; i++)
        {
            DrawSolutionStep(solution[i], color);
            yield return Wait.Seconds(step);
        }
        EndHint(color);
    }

    void DrawSolutionStep(Vector2 cell, int color)
    {
        pathBoard.ExtendPath(cell, color);
        looks.RefreshFills();
        looks.RefreshConnectedLooks();
        looks.SetPathGlow(color, false);
    }

    /// <summary>
    /// The hint's path is drawn: commit, looks, feedback, and the level's end if it was the last.
    /// The player paid for it, so undo cannot take it away: the board as the hint left it is what
    /// undo goes back to.
    /// </summary>
    void EndHint(int color)
    {
        hintColor = -1;
        hintRoutine = null;
        pathBoard.CommitPath(color);
        looks.RefreshFills();
        looks.RefreshConnectedLooks();
        if (looks.IsPathLinked(color)) looks.PlayConnectionFeedback(color);
        ClearUndo();
        if (IsBoardComplete()) CompleteBoard();
        else inputLocked = false;
    }

    /// <summary>The same level set up again: every hint bought on it is drawn again at once, along its solution.</summary>
    void RedrawHints()
    {
        foreach (int color in hintedColors)
        {
            var solution = map.Solutions[color];
            pathBoard.StartPath(solution[0], color, true);
            for (int i = 1; i < solution.Count; i++) pathBoard.ExtendPath(solution[i], color);
            pathBoard.CommitPath(color);
        }
        looks.RefreshFills();
        looks.RefreshConnectedLooks();
    }

    /// <summary>Draws the rest of a running hint at once (the board is being hidden).</summary>
    void FinishHintNow()
    {
        if (!HintRunning) return;
        int color = hintColor;
        StopRoutine(hintRoutine);
        var solution = map.Solutions[color];
        var path = pathBoard.GetPath(color)!;
        for (int i = path.Count; i < solution.Count; i++) DrawSolutionStep(solution[i], color);
        EndHint(color);
    }

    /// <summary>Drops a running hint without drawing it; with refund the paid hint goes back to the player.</summary>
    void StopHint(bool refund)
    {
        if (!HintRunning) return;
        StopRoutine(hintRoutine);
        hintRoutine = null;
        hintColor = -1;
        inputLocked = false;
        if (refund) gameEvents.RaiseHintGivenBack();
    }
}
