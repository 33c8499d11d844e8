using Velmora.Engine;

namespace Velmora;

/// <summary>
/// A bar's count that reads wherever the fill ends: light ink over the dark empty frame and, cut
/// to the filled part, the same count in dark ink over the bright fill (or the full look). The dark
/// copy follows the light one's text, size and showing, and the cut follows the fill as it moves.
/// </summary>
public sealed class BarCount : Component
{
    /// <summary>Set in the scene.</summary>
    public Text? lightText;
    public Text? darkText;
    /// <summary>The mask over the filled part, from the fill's left end.</summary>
    public RectTransform? covered;
    public Image? fill;
    public Image? full;
    /// <summary>Canvas units of clear margin at the fill art's ends: the cut stops where its colour does.</summary>
    public float clearEdge;

    protected override void LateUpdate()
    {
        if (lightText == null || darkText == null || covered == null || fill == null) return;
        if (darkText.Content != lightText.Content) darkText.Content = lightText.Content;
        if (darkText.FontSize != lightText.FontSize) darkText.FontSize = lightText.FontSize;
        bool shown = lightText.SceneObject.ActiveSelf;
        if (darkText.SceneObject.ActiveSelf != shown) darkText.SceneObject.SetActive(shown);
        float part = full is { SceneObject.ActiveSelf: true } ? 1 : fill.SceneObject.ActiveSelf ? Math.Clamp(fill.FillAmount, 0, 1) : 0;
        float width = fill.Rect.SizeDelta.X * part;
        var size = covered.SizeDelta with { X = part >= 1 ? width : MathF.Max(0, width - clearEdge) };
        if (size != covered.SizeDelta) covered.SizeDelta = size;
    }
}
