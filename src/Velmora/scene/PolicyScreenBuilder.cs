using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The privacy policy of the first start: shown only while the game has never been played here.</summary>
public static class PolicyScreenBuilder
{
    public static UIPolicy Build(SceneObject root)
    {
        var q = QuestionPopup.Build(root, "Policy", new Vector2(940, 1240), "Welcome!",
            "Velmora keeps your progress on this\ncomputer. To improve the game it records\nhow levels are played, without your name.\n\nBy playing you accept our privacy policy.",
            20, "Accept", "No, thanks", UiStyle.SmallSize);
        UiKit.Picture(q.Panel, "Logo", "UI/Logo", new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(640, 170));
        q.Screen.AddComponent(new KeyShortcuts { confirm = q.Main, back = q.Other });
        var policy = q.Screen.AddComponent(new UIPolicy { acceptButton = q.Main, declineButton = q.Other });
        // Shown from the start on a first run; the loading screen waits for the answer.
        q.Screen.SetActive(!Prefs.HasKey(UIPolicy.FirstPlayKey));
        return policy;
    }
}
