namespace Velmora.Engine;

/// <summary>
/// A one-line text field (the developer cheat panel): a click focuses it, typed characters are
/// added at the end, Backspace removes the last one, Enter reports the text through
/// <see cref="Submitted"/> and Esc (or a press elsewhere) lets go of the keyboard; Ctrl+V pastes the
/// clipboard's text (its line breaks kept where <see cref="AcceptsLineBreaks"/> is set). While focused,
/// <see cref="Label"/> shows the text with a blinking caret; <see cref="Placeholder"/>, if set,
/// shows while the field is empty and unfocused. The keys' focus reaches it like a button, and
/// Enter on it takes the typing.
/// </summary>
public sealed class TextInput : Component, IPointerDownHandler, IPointerClickHandler
{
    const char Caret = '|';
    const float BlinkSeconds = 0.5f;

    string text = "";
    int maxLength = 64;
    bool focused, caretShown;
    float blink;

    public Text? Label { get; set; }
    public Graphic? Placeholder { get; set; }
    public bool IsFocused => focused;
    /// <summary>Pasted line breaks stay in the text (a pasted puzzle of several rows); typing never adds one.</summary>
    public bool AcceptsLineBreaks { get; set; }
    /// <summary>True while some field takes the typing, so keys do not also move the interface's focus.</summary>
    internal static bool AnyFocused => focusedCount > 0;
    static int focusedCount;
    internal static void ResetFocusCount() => focusedCount = 0;
    public event Action<string>? Submitted;
    /// <summary>The player typed or deleted a character; setting <see cref="Text"/> from code does not raise it.</summary>
    public event Action<string>? Changed;

    public string Text
    {
        get => text;
        set
        {
            text = Fit(value ?? "");
            Show();
        }
    }

    /// <summary>Characters the field holds at most (at least 1).</summary>
    public int MaxLength
    {
        get => maxLength;
        set
        {
            maxLength = Math.Max(1, value);
            Text = text;
        }
    }

    public void Focus()
    {
        if (!focused) focusedCount++;
        focused = true;
        RestartBlink();
    }

    public void Unfocus()
    {
        if (focused) focusedCount--;
        focused = false;
        Show();
    }

    /// <summary>Nothing shows a press; taking it makes the field a pressable the keys' focus can reach.</summary>
    public void OnPointerDown(PointerEvent e) { }

    public void OnPointerClick(PointerEvent e) => Focus();

    protected override void OnEnable() => Show();

    protected override void OnDisable() => Unfocus();

    protected override void Update()
    {
        if (!focused) return;
        if ((PointerPress.Began(SceneObject, out bool onField) && !onField) || Input.GetKeyDown(Key.Escape))
        {
            Unfocus();
            return;
        }
        bool edited = false;
        if (Input.GetKeyDown(Key.Backspace) && text.Length > 0)
        {
            text = text[..^1];
            edited = true;
        }
        foreach (char c in Input.TypedText)
        {
            if (char.IsControl(c) || text.Length >= maxLength) continue;
            text += c;
            edited = true;
        }
        if (Input.Ctrl && Input.GetKeyDown(Key.V) && App.ClipboardText is { } pasted) edited |= Paste(pasted);
        if (edited)
        {
            RestartBlink();
            Changed?.Invoke(text);
        }
        if (Input.GetKeyDown(Key.Enter)) Submitted?.Invoke(text);
        blink += Time.UnscaledDeltaTime;
        if (blink >= BlinkSeconds)
        {
            blink -= BlinkSeconds;
            caretShown = !caretShown;
            Show();
        }
    }

    bool Paste(string pasted)
    {
        int before = text.Length;
        foreach (char c in pasted.Replace("\r\n", "\n").Replace('\r', '\n'))
        {
            if (text.Length >= maxLength) break;
            if (c == '\n' && AcceptsLineBreaks) text += c;
            else if (c == '\t' || c == '\n') text += ' ';
            else if (!char.IsControl(c)) text += c;
        }
        return text.Length != before;
    }

    string Fit(string value) => value.Length > maxLength ? value[..maxLength] : value;

    void RestartBlink()
    {
        blink = 0;
        caretShown = true;
        Show();
    }

    void Show()
    {
        if (Label != null) Label.Content = focused && caretShown ? text + Caret : text;
        if (Placeholder != null) Placeholder.Enabled = !focused && text.Length == 0;
    }
}
