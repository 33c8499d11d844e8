using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// "Play a code" over home: what it takes in a line, the field for the pasted code or puzzle, the
/// line for the check's word, and paste and play; a cross closes it.
/// </summary>
public static class CodeDialogBuilder
{
    static readonly Vector2 PanelSize = new(960, 1240), FieldSize = new(840, 420);
    static readonly Vector2 Middle = new(0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0);

    /// <summary>A 40 × 40 level with its walls marked, and its line breaks.</summary>
    const int MaxPasted = 5000;

    public static UICodeDialog Build(SceneObject root, UIEventSO uiEvents)
    {
        var screen = UiKit.Screen(root, "CodeDialog");
        UiKit.Dim(screen);
        var panel = UiKit.Panel(screen, "Panel", PanelSize, "Play a code");
        var close = UiKit.RoundButton(panel, "Close", "Close", new Vector2(1, 1), new Vector2(-90, -90), 120);
        var about = UiKit.Label(panel, "About", "Paste a puzzle code, or a puzzle drawn as text: a line for each row, a letter or digit for each dot and '.' for an empty cell.",
            UiStyle.SmallSize, Top, new Vector2(0, -290), new Vector2(840, 170), UiStyle.TextSoft);
        about.Fit = TextFit.Wrap;

        var field = UiKit.Node(panel, "Field", Top, new Vector2(0, -400 - FieldSize.Y / 2), FieldSize);
        UiKit.Picture(field, UiStyle.Card, raycast: true);
        var text = UiKit.Label(field, "Text", "", UiStyle.BodySize, Middle, Vector2.Zero, FieldSize - new Vector2(60, 50), UiStyle.Gold);
        var placeholder = UiKit.Label(field, "Placeholder", "Ctrl+V pastes here", UiStyle.BodySize, Middle, Vector2.Zero, FieldSize - new Vector2(60, 50),
            UiStyle.TextSoft.WithAlpha(0.6f));
        var input = field.AddComponent(new TextInput { Label = text, Placeholder = placeholder, MaxLength = MaxPasted, AcceptsLineBreaks = true });

        var message = UiKit.Label(panel, "Message", "", UiStyle.SmallSize, Bottom, new Vector2(0, 330), new Vector2(860, 130), UiStyle.Danger);
        message.Fit = TextFit.Wrap;
        var paste = UiKit.Button(panel, "Paste", UiStyle.SecondaryButton, Bottom, new Vector2(-215, 150), new Vector2(380, 150), "Paste",
            textSize: UiStyle.BodySize);
        var play = UiKit.Button(panel, "Play", UiStyle.PrimaryButton, Bottom, new Vector2(215, 150), new Vector2(380, 150), "Play", UiStyle.Icon("Play"));

        // The keys start on the field: Enter there takes typing, or Tab goes on to paste and play.
        field.AddComponent<FocusStart>();
        screen.AddComponent(new KeyShortcuts { back = close, confirm = play });
        return screen.AddComponent(new UICodeDialog
        {
            input = input,
            message = message,
            pasteButton = paste,
            playButton = play,
            closeButton = close,
            uiEvents = uiEvents,
            errorColour = UiStyle.Danger,
            infoColour = UiStyle.TextSoft,
        });
    }
}
