namespace Velmora;

/// <summary>
/// What the desktop keys do on the screen or popup it sits on: Esc presses <see cref="back"/>
/// (or runs <see cref="backAction"/>), Enter presses <see cref="confirm"/>. The top-most shown one
/// takes the keys.
/// </summary>
public sealed class KeyShortcuts : Velmora.Engine.Component
{
    /// <summary>Set in the scene.</summary>
    public UIVirtualButton? back;
    public UIVirtualButton? confirm;
    public Action? backAction;

    public void Back()
    {
        if (back != null) back.Click();
        else backAction?.Invoke();
    }

    public void Confirm() => confirm?.Click();
}
