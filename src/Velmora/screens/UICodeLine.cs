using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The code of the board just won, on a win screen, with the button that copies it to the
/// clipboard: the code alone describes the whole board, so it can be passed on and played again.
/// </summary>
public sealed class UICodeLine : Component
{
    public const string CopiedNotice = "Code copied";

    /// <summary>Set in the scene.</summary>
    public Text? codeLabel;
    public UIVirtualButton? copyButton;
    public GridInteraction? board;
    public NotificationPanel? notice;

    string code = "";

    public string Code => code;

    protected override void OnEnable()
    {
        code = board?.Map is { } map ? SharedPuzzles.CodeOf(map) : "";
        if (codeLabel != null) codeLabel.Content = Lines(code);
        copyButton?.onClick.AddListener(Copy);
    }

    protected override void OnDisable() => copyButton?.onClick.RemoveListener(Copy);

    /// <summary>The code as shown: its groups of five, six to a line, so a long one stays readable.</summary>
    public static string Lines(string code)
    {
        var groups = code.Split('-');
        return string.Join("\n", groups.Chunk(GroupsPerLine).Select(line => string.Join("-", line)));
    }

    const int GroupsPerLine = 6;

    void Copy()
    {
        if (code.Length == 0) return;
        App.CopyToClipboard(code);
        notice?.ShowNotice(CopiedNotice);
    }
}
