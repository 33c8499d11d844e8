using Velmora.Engine;

namespace Velmora;

/// <summary>
/// A settings row that offers a few values, the next one at each press: it names the value
/// chosen, and is lit unless the first one (off) is.
/// </summary>
public sealed class UIChoiceBtn : Component
{
    /// <summary>Set in the scene: what each value is called, the first being off.</summary>
    public string[] choices = [];
    public Text? valueLabel;
    public Image?[] onImages = [];
    public Image?[] offImages = [];
    public UIVirtualButton? button;
    public int value;

    /// <summary>The value after the one chosen, round to the first again.</summary>
    public int Next => choices.Length == 0 ? 0 : (value + 1) % choices.Length;

    /// <summary>Shows a value; one it does not offer (a stored value from elsewhere) shows as off.</summary>
    public void SetState(int chosen)
    {
        value = chosen >= 0 && chosen < choices.Length ? chosen : 0;
        if (valueLabel != null && choices.Length > 0) valueLabel.Content = choices[value];
        foreach (var image in onImages) image?.SceneObject.SetActive(value != 0);
        foreach (var image in offImages) image?.SceneObject.SetActive(value == 0);
    }
}
