using Velmora.Engine;

namespace Velmora;

/// <summary>The privacy policy shown on the first start: either answer marks the first play and goes on to the loading screen.</summary>
public sealed class UIPolicy : Component
{
    public const string FirstPlayKey = "FirstPlay";

    /// <summary>Set in the scene.</summary>
    public UIVirtualButton? acceptButton;
    public UIVirtualButton? declineButton;
    public Action? onAccept;
    public Action? onDecline;

    protected override void OnEnable()
    {
        acceptButton?.onClick.AddListener(Accept);
        declineButton?.onClick.AddListener(Decline);
    }

    protected override void OnDisable()
    {
        acceptButton?.onClick.RemoveListener(Accept);
        declineButton?.onClick.RemoveListener(Decline);
    }

    void Accept() => Answer(onAccept);

    void Decline() => Answer(onDecline);

    void Answer(Action? then)
    {
        if (!Prefs.HasKey(FirstPlayKey))
        {
            Prefs.SetInt(FirstPlayKey, 1);
            StoreSaves.Save();
        }
        UIManager.Instance?.ShowLoading();
        SceneObject.SetActive(false);
        then?.Invoke();
    }
}
