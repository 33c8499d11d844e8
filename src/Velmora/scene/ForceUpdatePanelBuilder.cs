/*
 * Fills QuestionPopup with the update's texts, then puts on its screen the shortcuts for both
 * answers, a PausesBoard, and the ForceUpdatePanel, which gets the two buttons and the panel's
 * rect.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The update prompt: "Update" always, "Not now" unless the update is forced.</summary>
public static class ForceUpdatePanelBuilder
{
    public static ForceUpdatePanel Build(SceneObject root)
    {
        var q = QuestionPopup.Build(root, "ForceUpdate", new Vector2(920, 880), "New version",
            "A new version of Velmora is out.\nUpdate to keep playing with\nthe newest levels.", 80, "Update", "Not now");
        q.Screen.AddComponent(new KeyShortcuts { confirm = q.Main, back = q.Other });
        q.Screen.AddComponent<PausesBoard>();
        return q.Screen.AddComponent(new ForceUpdatePanel { buttonYes = q.Main, buttonNo = q.Other, popup = q.Panel.Rect });
    }
}
