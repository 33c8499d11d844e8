using Velmora.Engine;

namespace Velmora;

/// <summary>An on/off switch of the settings panel: three pictures for on, three for off.</summary>
public sealed class UIToggleBtn : Component
{
    /// <summary>Set in the scene.</summary>
    public Image?[] onImages = new Image?[3];
    public Image?[] offImages = new Image?[3];
    public UIVirtualButton? button;
    public bool isOn;

    public void SetState(bool on)
    {
        isOn = on;
        foreach (var image in onImages) image?.SceneObject.SetActive(on);
        foreach (var image in offImages) image?.SceneObject.SetActive(!on);
    }
}
