using Velmora.Engine;

namespace Velmora;

/// <summary>
/// "Play a code": a field that takes a pasted puzzle code or a puzzle drawn as text (Ctrl+V, or the
/// paste button), and the play button that hands it to the level's flow. While the flow checks it
/// the dialog says so; a code it refuses comes back with the reason, and the text stays as it was.
/// </summary>
public sealed class UICodeDialog : Component
{
    public const string CheckingText = "Checking the puzzle…";
    public const string EmptyText = "Paste a puzzle code or a puzzle first.";

    /// <summary>Set in the scene.</summary>
    public TextInput? input;
    public Color errorColour = Color.FromHex("#FF6B7A");
    public Color infoColour = Color.FromHex("#B9B4DE");
    public Text? message;
    public UIVirtualButton? pasteButton;
    public UIVirtualButton? playButton;
    public UIVirtualButton? closeButton;
    public UIEventSO? uiEvents;

    bool checking;

    /// <summary>The flow is checking what the player asked to play.</summary>
    public bool IsChecking => checking && SceneObject.ActiveSelf;

    public bool IsOpen => SceneObject.ActiveSelf;

    public string Text => input?.Text ?? "";

    public string Message => message?.Content ?? "";

    protected override void OnEnable()
    {
        pasteButton?.onClick.AddListener(Paste);
        playButton?.onClick.AddListener(Play);
        closeButton?.onClick.AddListener(Close);
        if (input != null) input.Submitted += OnSubmitted;
    }

    /// <summary>Ctrl+V pastes with the field not yet clicked too (it pastes by itself once it has the keys).</summary>
    protected override void Update()
    {
        if (input is { IsFocused: false } && Input.Ctrl && Input.GetKeyDown(Key.V)) Paste();
    }

    protected override void OnDisable()
    {
        pasteButton?.onClick.RemoveListener(Paste);
        playButton?.onClick.RemoveListener(Play);
        closeButton?.onClick.RemoveListener(Close);
        if (input != null) input.Submitted -= OnSubmitted;
        checking = false;
    }

    /// <summary>Opens the dialog, with a text and a message where given (a refused puzzle's), else as it was left.</summary>
    public void Open(string? text = null, string? reason = null)
    {
        checking = false;
        SceneObject.SetActive(true);
        if (text != null && input != null) input.Text = text;
        Say(reason ?? "", errorColour);
    }

    public void Close()
    {
        checking = false;
        SceneObject.SetActive(false);
    }

    public void ShowChecking()
    {
        checking = true;
        Say(CheckingText, infoColour);
    }

    void Paste()
    {
        if (input == null || App.ClipboardText is not { } pasted) return;
        input.Text = pasted.Replace("\r\n", "\n").Replace('\r', '\n').Trim();
        Say("", infoColour);
    }

    void OnSubmitted(string _) => Play();

    void Play()
    {
        if (checking) return;
        if (string.IsNullOrWhiteSpace(Text))
        {
            Say(EmptyText, errorColour);
            return;
        }
        uiEvents?.RaisePuzzleChosen(Text);
    }

    void Say(string text, Color colour)
    {
        if (message == null) return;
        message.Content = text;
        message.Color = colour;
    }
}
