namespace Velmora.Engine;

/// <summary>The system clipboard, for text.</summary>
public interface IClipboard
{
    void SetText(string text);

    /// <summary>What the clipboard holds as text; null when it holds none.</summary>
    string? GetText();
}
