using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The consent form: a panel with a shield, a short plain note, and the two answers side by side, the same size.</summary>
public static class ConsentFormBuilder
{
    static readonly Vector2 PanelSize = new(960, 1240), Middle = new(0.5f), Bottom = new(0.5f, 0);
    static readonly Vector2 AnswerSize = new(400, 150);

    public const string Note = "Velmora is free because it shows ads.\nMay our ad partners use data from\nthis device to choose ads for you?\n\nThe game plays the same either way.";

    public static ConsentForm Build(SceneObject root)
    {
        var screen = UiKit.Screen(root, "ConsentForm");
        UiKit.Dim(screen, 0.85f);
        var panel = UiKit.Panel(screen, "Panel", PanelSize, "Your privacy");
        UiKit.Picture(panel, "Shield", UiStyle.Icon("Shield"), Middle, new Vector2(0, 300), new Vector2(200));
        UiKit.Label(panel, "Note", Note, UiStyle.BodySize * 0.9f, Middle, new Vector2(0, -40), new Vector2(880, 420), UiStyle.TextSoft);
        var consent = UiKit.Button(panel, "Consent", UiStyle.PrimaryButton, Bottom, new Vector2(215, 150), AnswerSize, "Consent",
            textSize: UiStyle.BodySize);
        var decline = UiKit.Button(panel, "Decline", UiStyle.SecondaryButton, Bottom, new Vector2(-215, 150), AnswerSize, "Do not consent",
            textSize: UiStyle.BodySize * 0.8f);
        // Only an answer closes it: no key answers for the player.
        screen.AddComponent<KeyShortcuts>();
        screen.AddComponent<PausesBoard>();
        return screen.AddComponent(new ConsentForm { panel = panel.Rect, consentButton = consent, declineButton = decline });
    }
}
