using Velmora.Engine;

namespace Velmora;

/// <summary>Asked at home when the player presses Esc: quit the game, or stay.</summary>
public sealed class QuitConfirmPopup : Component
{
    /// <summary>Set in the scene.</summary>
    public UIVirtualButton? quitButton;
    public UIVirtualButton? stayButton;

    protected override void OnEnable()
    {
        quitButton?.onClick.AddListener(App.Quit);
        stayButton?.onClick.AddListener(Close);
    }

    protected override void OnDisable()
    {
        quitButton?.onClick.RemoveListener(App.Quit);
        stayButton?.onClick.RemoveListener(Close);
    }

    public void Close() => SceneObject.SetActive(false);
}
