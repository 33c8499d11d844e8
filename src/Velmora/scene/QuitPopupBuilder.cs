using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>"Leave Velmora?" with "Stay" and "Quit".</summary>
public static class QuitPopupBuilder
{
    public static QuitConfirmPopup Build(SceneObject root)
    {
        var q = QuestionPopup.Build(root, "QuitConfirm", new Vector2(880, 720), "Leave Velmora?", "Your progress is saved.", 70, "Stay", "Quit");
        // Esc again stays; Enter takes the highlighted answer, which is to stay.
        q.Screen.AddComponent(new KeyShortcuts { back = q.Main, confirm = q.Main });
        return q.Screen.AddComponent(new QuitConfirmPopup { quitButton = q.Other, stayButton = q.Main });
    }
}
