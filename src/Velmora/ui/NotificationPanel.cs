using System.Collections;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The short on-screen message of the game; every notice goes through it. A message stays for a
/// second (real time, so it also goes away while the game is paused); a new one replaces it and
/// starts its second again.
/// </summary>
public sealed class NotificationPanel : SingletonDontDestroy<NotificationPanel>
{
    public const float ShowSeconds = 1f;

    /// <summary>Set in the scene.</summary>
    public SceneObject? panel;
    public UIVirtualButton? closeButton;
    public Text? message;

    Routine? hideTimer;

    public bool IsShown => panel is { ActiveSelf: true };
    public string Message => message?.Content ?? "";

    protected override void Awake()
    {
        panel?.SetActive(false);
        closeButton?.onClick.AddListener(Hide);
    }

    public void ShowNotice(string text)
    {
        Log.Info("Notice: " + text);
        if (message != null) message.Content = text;
        StopRoutine(hideTimer);
        panel?.SetActive(true);
        panel?.SetAsLastSibling();
        hideTimer = IsActiveAndEnabled ? StartRoutine(HideLater()) : null;
    }

    IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        Hide();
    }

    void Hide()
    {
        StopRoutine(hideTimer);
        hideTimer = null;
        panel?.SetActive(false);
    }
}
