namespace Velmora.Engine;

/// <summary>A pressable element: press, release and click events, and whether it reacts at all.</summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFocusable
{
    public bool Interactable { get; set; } = true;
    public bool CanFocus => Interactable;
    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    public void OnPointerDown(PointerEvent e)
    {
        if (Interactable) OnPress();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (Interactable) OnRelease();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable) OnClick();
    }

    protected virtual void OnPress() => Pressed?.Invoke();
    protected virtual void OnRelease() => Released?.Invoke();
    protected virtual void OnClick() => Clicked?.Invoke();

    /// <summary>Clicks it as the pointer would (keyboard shortcuts, tests).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick();
    }
}
