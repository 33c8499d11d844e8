using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The update prompt: "Update" always, "Not now" unless the update is forced.</summary>
public static class ForceUpdatePanelBuilder
{
    static readonly Vector2 PanelSize = new(920, 860);

    public static ForceUpdatePanel Build(SceneObject root)
    {
        var screen = UiKit.Screen(root, "ForceUpdate");
        UiKit.Dim(screen);
        var panel = UiKit.Panel(screen, "Panel", PanelSize, "New version");
        UiKit.Label(panel, "Text", "A new version of Velmora is out.\nUpdate to keep playing with\nthe newest levels.", UiStyle.BodySize,
            new Vector2(0.5f), new Vector2(0, 80), new Vector2(820, 260), UiStyle.TextSoft);
        var yes = UiKit.Button(panel, "Yes", UiStyle.PrimaryButton, new Vector2(0.5f, 0), new Vector2(0, 270), new Vector2(560, 150), "Update");
        var no = UiKit.Button(panel, "No", UiStyle.SecondaryButton, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(420, 120),
            "Not now", textSize: UiStyle.BodySize);
        screen.AddComponent(new KeyShortcuts { confirm = yes, back = no });
        screen.AddComponent<PausesBoard>();
        return screen.AddComponent(new ForceUpdatePanel { buttonYes = yes, buttonNo = no, popup = panel.Rect });
    }
}
