namespace Velmora.Engine;

/// <summary>A clipboard of its own (headless runs and tests): it remembers what was copied, and a test may put text on it to paste.</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string? Text { get; set; }
    public void SetText(string text) => Text = text;
    public string? GetText() => Text;
}
