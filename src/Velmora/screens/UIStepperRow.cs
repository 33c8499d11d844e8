using Velmora.Engine;

namespace Velmora;

/// <summary>A settings row with a value between a smaller and a bigger button.</summary>
public sealed class UIStepperRow : Component
{
    /// <summary>Set in the scene.</summary>
    public UIVirtualButton? lessButton;
    public UIVirtualButton? moreButton;
    public Text? valueLabel;

    public void SetValue(string text)
    {
        if (valueLabel != null) valueLabel.Content = text;
    }
}
