using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The rating prompt: five stars to tap, a question, "Rate" and "Later".</summary>
public static class RatingPopupBuilder
{
    public static UIRating Build(SceneObject root, UIEventSO uiEvents)
    {
        var q = QuestionPopup.Build(root, "Rating", new Vector2(920, 920), "Enjoying Velmora?", "A rating helps us make\nmore puzzles for you.",
            -10, "Rate", "Later");
        // Each star is a button: tapping one rates, as "Rate" does.
        var stars = new UIVirtualButton[5];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = UiKit.Button(q.Panel, "Star" + i, UiStyle.Icon("Star"), new Vector2(0.5f), new Vector2((i - 2) * 150, 160), new Vector2(130));
        q.Screen.AddComponent(new KeyShortcuts { back = q.Other, confirm = q.Main });
        q.Screen.AddComponent<PausesBoard>();
        return q.Screen.AddComponent(new UIRating { rateButton = q.Main, laterButton = q.Other, starButtons = stars, uiEvents = uiEvents });
    }
}
