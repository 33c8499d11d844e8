using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The button of every screen: a press dims it and shrinks it a little, the release restores it,
/// and a click (press and release on it) runs its listeners and then the button sound. A press
/// released elsewhere does nothing. Under the mouse it grows a touch, as desktop buttons do. Both
/// are on top of the size the button has at rest, so a button its screen shows larger (the home's
/// rank emblem) comes back to that size, not to 1.
/// </summary>
public class UIVirtualButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerHoverHandler, IFocusable
{
    const float HoverScale = 1.04f;

    /// <summary>The part whose opacity changes while pressed; set in the scene.</summary>
    public Graphic? pressRenderer;
    public float pressedAlpha = 0.9f;
    public float pressedScale = 0.9f;
    /// <summary>The caption; may be absent.</summary>
    public Text? label;
    /// <summary>The notification badge; may be absent.</summary>
    public Image? badge;
    public bool badgeShown;
    public readonly ButtonEvent onClick = new();

    bool pressed, hovered;
    /// <summary>The scale the button had before a press or the mouse changed it.</summary>
    Vector2 restScale = Vector2.One;
    bool atRest = true;

    /// <summary>False while the button must not take the pointer (a screen in transition).</summary>
    public bool Interactable { get; set; } = true;
    public bool BadgeShown => badgeShown;
    /// <summary>The keys' focus passes a button that would not take the pointer.</summary>
    public bool CanFocus => Interactable;

    // A screen hidden mid-press or under the mouse comes back at rest.
    protected override void OnDisable()
    {
        pressed = hovered = false;
        ShowState();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (Interactable) SetPressed(true);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (pressed) SetPressed(false);
    }

    public void OnPointerClick(PointerEvent e) => Click();

    public void OnPointerHover(bool over)
    {
        hovered = over;
        ShowState();
    }

    /// <summary>Runs the listeners, then the button sound; what a click does, also for keys and tests.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !Interactable) return;
        onClick.Invoke();
        AudioManager.Instance?.PlaySound(SoundKind.Click);
    }

    public void SetPressed(bool down)
    {
        pressed = down;
        ShowState();
    }

    public void SetBadge(bool on)
    {
        badgeShown = on;
        badge?.SceneObject.SetActive(on);
    }

    public void SetLabel(string text)
    {
        if (label != null) label.Content = text;
    }

    void ShowState()
    {
        float factor = pressed ? pressedScale : hovered && Interactable ? HoverScale : 1f;
        var scale = Transform.LocalScale;
        if (atRest) restScale = new Vector2(scale.X, scale.Y);
        atRest = factor == 1f;
        Transform.LocalScale = new Vector3(restScale * factor, scale.Z);
        if (pressRenderer != null) pressRenderer.Tint = Color.White.WithAlpha(pressed ? pressedAlpha : 1f);
    }
}
