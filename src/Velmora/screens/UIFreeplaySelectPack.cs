using Velmora.Engine;

namespace Velmora;

/// <summary>The free-play selection: the four difficulties with their progress, and back home.</summary>
public sealed class UIFreeplaySelectPack : Component
{
    /// <summary>Set in the scene: one panel per difficulty, in difficulty order.</summary>
    public UIVirtualButton? backButton;
    public UIPackInfo[] packInfos = [];

    protected override void OnEnable()
    {
        backButton?.onClick.AddListener(OnBack);
        SetupPackInfos();
    }

    protected override void OnDisable() => backButton?.onClick.RemoveListener(OnBack);

    public void SetupPackInfos()
    {
        for (int i = 0; i < packInfos.Length; i++) packInfos[i].SetupPackInfo(i);
    }

    public static void OnBack() => UIManager.Instance?.GoHome();
}
