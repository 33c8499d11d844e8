using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>"Leave Velmora?" with "Quit" and "Stay".</summary>
public static class QuitPopupBuilder
{
    static readonly Vector2 PanelSize = new(880, 700);

    public static QuitConfirmPopup Build(SceneObject root)
    {
        var screen = UiKit.Screen(root, "QuitConfirm");
        UiKit.Dim(screen);
        var panel = UiKit.Panel(screen, "Panel", PanelSize, "Leave Velmora?");
        UiKit.Label(panel, "Text", "Your progress is saved.", UiStyle.BodySize, new Vector2(0.5f), new Vector2(0, 60), new Vector2(760, 100),
            UiStyle.TextSoft);
        var stay = UiKit.Button(panel, "Stay", UiStyle.PrimaryButton, new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(520, 140), "Stay");
        var quit = UiKit.Button(panel, "Quit", UiStyle.SecondaryButton, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(400, 110),
            "Quit", textSize: UiStyle.BodySize);
        // Esc again stays; Enter takes the highlighted answer, which is to stay.
        screen.AddComponent(new KeyShortcuts { back = stay, confirm = stay });
        return screen.AddComponent(new QuitConfirmPopup { quitButton = quit, stayButton = stay });
    }
}
