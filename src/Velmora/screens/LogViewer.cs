/*
 * Polls the recent log entries every frame and rebuilds the shown text only when their count or
 * last entry differs, with Append making one row of each entry.
 */
using System.Text;
using Velmora.Engine;

namespace Velmora;

/// <summary>The on-screen log viewer: the latest lines of the game's log, newest at the bottom, cut to the width.</summary>
public sealed class LogViewer : Component
{
    /// <summary>Set in the scene.</summary>
    public Text? lines;
    public int lineCount = 14;
    public int lineLength = 64;

    readonly StringBuilder text = new();
    /// <summary>
    /// No count equals -1, so the first pass writes the text even for an empty log.
    /// </summary>
    int shownCount = -1;
    LogEntry shownLast;

    protected override void Update()
    {
        if (lines == null) return;
        var recent = Log.Recent();
        if (recent.Count == shownCount && (recent.Count == 0 || recent[^1] == shownLast)) return;
        shownCount = recent.Count;
        shownLast = recent.Count > 0 ? recent[^1] : default;
        text.Clear();
        // With 20 entries and 14 rows it starts at index 6; with fewer entries than rows, at 0.
        for (int i = Math.Max(0, recent.Count - lineCount); i < recent.Count; i++)
        {
            if (text.Length > 0) text.Append('\n');
            Append(recent[i]);
        }
        lines.Content = text.ToString();
    }

    void Append(LogEntry entry)
    {
        string prefix = entry.Level switch { LogLevel.Error => "! ", LogLevel.Warning => "? ", _ => "" };
        // Line breaks become spaces so that an entry keeps to one row and lineCount holds.
        string message = prefix + entry.Message.ReplaceLineEndings(" ");
        // The prefix counts towards the width: at 64, a 70-character message keeps 62 and gains
        // two dots.
        text.Append(message.Length > lineLength ? message[..(lineLength - 2)] + ".." : message);
    }
}
