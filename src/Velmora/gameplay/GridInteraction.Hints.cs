using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The hint: one unsolved colour's stored solution drawn onto the board as if dragged.</summary>
public sealed partial class GridInteraction
{
    /// <summary>Seconds the hint takes to draw its path.</summary>
    const float HintDrawSeconds = 0.5f;

    static readonly Random hintRandom = new();

    /// <summary>The colour's path equals its stored solution, in either direction.</summary>
    public bool MatchesSolution(int color)
    {
        var path = pathBoard.GetPath(color);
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
        if (!HasHintToShow())
        {
            Log.Warning("ShowHint: every colour already follows its solution");
            return;
        }
        if (dragging)
        {
            dragging = false;
            OnStopDrag();
        }
        var levels = LevelManager.Instance;
        if (levels != null) levels.HintInProgress = true;
        CopyPaths(pathBoard.Paths, dragStartPaths);
        int color;
        do color = hintRandom.Next(map.ColorCount);
        while (color >= map.Solutions.Count || map.Solutions[color].Count == 0 || MatchesSolution(color));
        if (!hintedColors.Contains(color)) hintedColors.Add(color);

        var path = pathBoard.GetPath(color)!;
        while (path.Count > 0)
        {
            OnPathCellRemoved(path[^1], color);
            path.RemoveAt(path.Count - 1);
        }
        StartRoutine(SolutionFX(map.Solutions[color], color, HintDrawSeconds));
        LogHintUse(levels);
        RankSystem.AddMissionProgress(MissionKind.HintUsed, 1);
    }

    static void LogHintUse(LevelManager? levels)
    {
        var analytics = FirebaseManager.Instance;
        if (levels == null || analytics == null) return;
        if (levels.Mode == GameMode.FreePlay)
            analytics.LogUseHintFreeplay(levels.Mode.ToString(), levels.FreeplayDifficulty, levels.CurrentLevel);
        else analytics.LogUseHint(levels.Mode.ToString(), levels.DisplayLevel);
    }

    public IEnumerator SolutionFX(List<Vector2> solution, int color, float duration)
    {
        var levels = LevelManager.Instance;
        inputLocked = true;
        if (levels != null) levels.HintInProgress = true;
        float step = duration / solution.Count;
        pathBoard.StartPath(solution[0], color, true);
        for (int i = 1; i < solution.Count; i++)
        {
            pathBoard.ExtendPath(solution[i], color);
            RefreshFills();
            RefreshConnectedLooks();
            SetPathGlow(color, false);
            yield return Wait.Seconds(step);
        }
        pathBoard.CommitPath(color);
        RefreshFills();
        RefreshConnectedLooks();
        if (IsPathLinked(color)) PlayConnectionFeedback(color);
        TakeUndoSnapshot(color);
        if (levels != null) levels.HintInProgress = false;
        if (IsBoardComplete()) CompleteBoard();
        else inputLocked = false;
    }

    /// <summary>End of a connection flash: a path that came apart meanwhile loses the look on its dots.</summary>
    public void ClearDotLooksIfOpen(int color)
    {
        if (IsPathLinked(color)) return;
        map.GetTargetsByColor(out var first, out var second, color);
        CellAt(first)?.SetGlow(false);
        CellAt(second)?.SetGlow(false);
    }
}
