using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The privacy policy of the first start: shown only while the game has never been played here.</summary>
public static class PolicyScreenBuilder
{
    static readonly Vector2 PanelSize = new(940, 1240);

    public static UIPolicy Build(SceneObject root)
    {
        var screen = UiKit.Screen(root, "Policy");
        UiKit.Dim(screen, 0.6f);
        var panel = UiKit.Panel(screen, "Panel", PanelSize, "Welcome!");
        UiKit.Picture(panel, "Logo", "UI/Logo", new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(640, 170));
        UiKit.Label(panel, "Text",
            "Velmora keeps your progress on this\ncomputer. To improve the game it records\nhow levels are played, without your name.\n\nBy playing you accept our privacy policy.",
            UiStyle.SmallSize, new Vector2(0.5f), new Vector2(0, 20), new Vector2(840, 420), UiStyle.TextSoft);
        var accept = UiKit.Button(panel, "Accept", UiStyle.PrimaryButton, new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(600, 150), "Accept");
        var decline = UiKit.Button(panel, "Decline", UiStyle.SecondaryButton, new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(460, 120),
            "No, thanks", textSize: UiStyle.BodySize);
        screen.AddComponent(new KeyShortcuts { confirm = accept, back = decline });
        var policy = screen.AddComponent(new UIPolicy { acceptButton = accept, declineButton = decline });
        // Shown from the start on a first run; the loading screen waits for the answer.
        screen.SetActive(!Prefs.HasKey(UIPolicy.FirstPlayKey));
        return policy;
    }
}
