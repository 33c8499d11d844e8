using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The first-play tutorial on campaign levels 1 and 2.</summary>
public sealed partial class GridInteraction
{
    void SetupTutorial()
    {
        var levels = LevelManager.Instance;
        int level = levels?.DisplayLevel ?? 0;
        tutorialActive = level < 3 && levels?.Mode == GameMode.Campaign;
        if (level != 1 || !tutorialActive) return;
        UIManager.Instance?.SetIngameVisible(false);
        // A restart of level 1 keeps the tutorial it already has rather than stacking a second one.
        if (tutorial == null || tutorial.IsDestroyed)
        {
            if (tutorialPrefab == null || SmartPool.Instance is not { } pool) return;
            var obj = pool.Spawn(tutorialPrefab, Transform.Position, Transform.Rotation);
            tutorial = obj.GetComponent<Tutorial>();
            if (tutorial == null) return;
        }
        tutorial.HandPosition = new Vector3(CellCenter(Vector2.Zero), -1);
        tutorial.HandEndX = CellCenter(new Vector2(map.Col - 1, -1)).X;
        tutorial.ShowHand(true);
        tutorial.StopAllRoutines();
        tutorial.StartRoutine(tutorial.AnimateHand());
        tutorial.StartRoutine(tutorial.AnimateText());
        tutorial.Text = Tutorial.DragText;
        tutorial.ShowText(true);
    }

    public void StartSecondTutorialLevel()
    {
        LevelManager.Instance?.PlayCampaignLevel();
        if (tutorial == null) return;
        tutorial.Text = Tutorial.ConnectText;
        tutorial.ShowText(true);
    }
}
