namespace Velmora.Engine;

/// <summary>A line (or lines, split at "\n") of text in the rectangle, in the game's one font.</summary>
public sealed class Text : Graphic
{
    public string Content { get; set; } = "";
    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 48;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public Text() => RaycastTarget = false;

    internal override void Collect(RenderContext context) =>
        context.AddText(Content, Transform.WorldMatrix, Rect.Rect, FontSize, DrawColor, Alignment);
}
