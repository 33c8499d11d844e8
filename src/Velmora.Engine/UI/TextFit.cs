namespace Velmora.Engine;

/// <summary>How a text that is too big for its box is made to fit; either way it never draws outside it.</summary>
public enum TextFit
{
    /// <summary>Keeps its lines and draws smaller (labels, captions, numbers).</summary>
    Shrink,
    /// <summary>Breaks its lines between words to the box's width, and draws smaller only if it is still too tall (messages, paragraphs).</summary>
    Wrap,
}
