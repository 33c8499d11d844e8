using Velmora.Engine;

namespace Velmora;

/// <summary>A value out of a maximum as a bar: the fill while short of it, the full look once there, and "{0}/{1}" when it has a text.</summary>
public sealed class FillUI : Component
{
    /// <summary>Set in the scene.</summary>
    public Image? fillImage;
    public Image? fullImage;
    public Text? text;

    int value, max = 1;

    public int Value => value;

    /// <summary>At least 1, so the bar never divides by zero.</summary>
    public int Max { get => max; set => max = Math.Max(1, value); }

    public void SetValue(int v)
    {
        bool full = v >= max;
        fillImage?.SceneObject.SetActive(!full);
        fullImage?.SceneObject.SetActive(full);
        if (fillImage != null) fillImage.FillAmount = (float)v / max;
        value = Math.Min(v, max);
        if (text != null) text.Content = string.Format("{0}/{1}", value, max);
    }
}
