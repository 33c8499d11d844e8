using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The first-play tutorial on campaign levels 1 and 2. On level 1 the hand traces the solution of
/// a pair not yet joined (first the one from the bottom-left cell), moving on as pairs get joined.
/// The tutorial object lives under the board, so it hides with it.
/// </summary>
public sealed partial class GridInteraction
{
    void SetupTutorial(GameMode mode)
    {
        tutorialActive = levelNumber < 3 && mode == GameMode.Campaign;
        if (!tutorialActive) ReleaseTutorial();
        if (levelNumber != 1 || !tutorialActive) return;
        // A restart of level 1 keeps the tutorial it already has rather than stacking a second one.
        if (tutorial == null || tutorial.IsDestroyed)
        {
            if (tutorialPrefab == null || pool == null) return;
            var obj = pool.Spawn(tutorialPrefab, Transform.Position, Transform.Rotation);
            obj.SetParent(SceneObject);
            obj.Transform.LocalPosition = Vector3.Zero;
            tutorial = obj.GetComponent<Tutorial>();
            if (tutorial == null) return;
        }
        ShowTutorialHand();
        tutorial.StopAllRoutines();
        tutorial.StartRoutine(tutorial.AnimateHand());
        tutorial.StartRoutine(tutorial.AnimateText());
        tutorial.Text = Tutorial.DrawingText(Input.LastDevice);
        tutorial.ShowText(true);
    }

    /// <summary>Level 1 speaks of the keys or the pad once the player draws with them, and of dragging again with the mouse.</summary>
    void FollowInputDevice()
    {
        if (!tutorialActive || levelNumber != 1 || tutorial == null || tutorial.IsDestroyed) return;
        var text = Tutorial.DrawingText(Input.LastDevice);
        if (tutorial.Text != text) tutorial.Text = text;
    }

    /// <summary>The second tutorial level is on the board: the text changes, the hand stays away.</summary>
    public void StartSecondTutorialLevel()
    {
        if (tutorial == null) return;
        tutorial.ShowHand(false);
        tutorial.Text = Tutorial.ConnectText;
        tutorial.ShowText(true);
    }

    /// <summary>The hand goes to the next pair still to be joined; with none left it stays hidden.</summary>
    void ShowTutorialHand()
    {
        if (tutorial == null) return;
        if (PlaceTutorialHand()) tutorial.ShowHand(true);
        else tutorial.ShowHand(false);
    }

    /// <summary>Puts the hand's sweep on the solution of the first pair not yet joined; false when every pair is.</summary>
    bool PlaceTutorialHand()
    {
        if (tutorial == null) return false;
        int color = NextPairToTeach();
        if (color < 0) return false;
        var route = new List<Vector3>();
        foreach (var cell in map.Solutions[color]) route.Add(new Vector3(CellCenter(cell), -1));
        tutorial.Route = route;
        return true;
    }

    /// <summary>The pair through the bottom-left cell first (where the hand starts), then the others in colour order.</summary>
    int NextPairToTeach()
    {
        int first = -1;
        for (int c = 0; c < map.Solutions.Count; c++)
            if (CellMath.IndexOf(map.Solutions[c], Vector2.Zero) >= 0) first = c;
        if (first >= 0 && !looks.IsPathLinked(first) && map.Solutions[first].Count > 1) return first;
        for (int c = 0; c < map.Solutions.Count; c++)
            if (!looks.IsPathLinked(c) && map.Solutions[c].Count > 1) return c;
        return -1;
    }

    /// <summary>The tutorial object goes back to its pool once the tutorial is over.</summary>
    void ReleaseTutorial()
    {
        if (tutorial == null) return;
        if (!tutorial.IsDestroyed) pool?.Despawn(tutorial.SceneObject);
        tutorial = null;
    }
}
