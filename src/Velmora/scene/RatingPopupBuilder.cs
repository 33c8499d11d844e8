using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The rating prompt: five stars, a question, "Rate" and "Later".</summary>
public static class RatingPopupBuilder
{
    static readonly Vector2 PanelSize = new(920, 900);

    public static UIRating Build(SceneObject root, UIEventSO uiEvents)
    {
        var screen = UiKit.Screen(root, "Rating");
        UiKit.Dim(screen);
        var panel = UiKit.Panel(screen, "Panel", PanelSize, "Enjoying Velmora?");
        for (int i = 0; i < 5; i++)
            UiKit.Picture(panel, "Star" + i, UiStyle.Icon("Star"), new Vector2(0.5f), new Vector2((i - 2) * 150, 150), new Vector2(130));
        UiKit.Label(panel, "Question", "A rating helps us make\nmore puzzles for you.", UiStyle.BodySize, new Vector2(0.5f),
            new Vector2(0, -40), new Vector2(780, 160), UiStyle.TextSoft);
        var rate = UiKit.Button(panel, "Rate", UiStyle.PrimaryButton, new Vector2(0.5f, 0), new Vector2(0, 260), new Vector2(560, 150), "Rate");
        var later = UiKit.Button(panel, "Later", UiStyle.SecondaryButton, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(420, 120),
            "Later", textSize: UiStyle.BodySize);
        screen.AddComponent(new KeyShortcuts { back = later, confirm = rate });
        screen.AddComponent<PausesBoard>();
        var rating = screen.AddComponent(new UIRating { rateButton = rate, laterButton = later, uiEvents = uiEvents });
        return rating;
    }
}
