using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The consent form the desktop's consent service shows: a short note and two answers of equal
/// weight. It stays until the player answers; Esc and Enter do nothing here.
/// </summary>
public sealed class ConsentForm : Component
{
    const float PopSeconds = 0.25f;

    /// <summary>Set in the scene.</summary>
    public RectTransform? panel;
    public UIVirtualButton? consentButton;
    public UIVirtualButton? declineButton;

    Action<bool>? onAnswer;

    public bool IsShowing => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        consentButton?.onClick.AddListener(() => Answer(true));
        declineButton?.onClick.AddListener(() => Answer(false));
    }

    public void Show(Action<bool> answered)
    {
        onAnswer = answered;
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        if (panel == null) return;
        panel.LocalScale = new Vector3(0.9f, 0.9f, 1);
        Tween.Float(0.9f, 1f, PopSeconds, v => panel.LocalScale = new Vector3(v, v, 1)).SetEase(Ease.OutBack).SetUnscaled().SetTarget(panel, "scale");
    }

    void Answer(bool consent)
    {
        if (onAnswer is not { } then) return;
        onAnswer = null;
        SceneObject.SetActive(false);
        then(consent);
    }
}
