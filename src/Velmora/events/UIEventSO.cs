namespace Velmora;

/// <summary>
/// The interface channel: settings toggles, inventory and popups.
/// Handlers run synchronously in subscription order; handlers are equal when they have the same
/// target and method.
/// </summary>
public sealed partial class UIEventSO
{
    readonly HandlerList<Action<int>> colorLabelChanged = new();
    readonly HandlerList<Action<int>> musicChanged = new();
    readonly HandlerList<Action<int>> soundChanged = new();
    readonly HandlerList<Action<float>> interfaceScaleChanged = new();
    readonly HandlerList<Action<int>> reducedMotionChanged = new();
    readonly HandlerList<Action> inventoryItemChanged = new();
    readonly HandlerList<Action> popupClosed = new();

    /// <summary>What dots show: 1 their colour numbers, 2 their shapes, 0 nothing.</summary>
    public void SubscribeColorLabelChanged(Action<int> handler) => colorLabelChanged.Add(handler);
    public void UnsubscribeColorLabelChanged(Action<int> handler) => colorLabelChanged.Remove(handler);
    public void RaiseColorLabelChanged(int value) => colorLabelChanged.Raise(value);

    public void SubscribeMusicChanged(Action<int> handler) => musicChanged.Add(handler);
    public void UnsubscribeMusicChanged(Action<int> handler) => musicChanged.Remove(handler);
    public void RaiseMusicChanged(int value) => musicChanged.Raise(value);

    public void SubscribeSoundChanged(Action<int> handler) => soundChanged.Add(handler);
    public void UnsubscribeSoundChanged(Action<int> handler) => soundChanged.Remove(handler);
    public void RaiseSoundChanged(int value) => soundChanged.Raise(value);

    /// <summary>The interface's size, 1 as designed.</summary>
    public void SubscribeInterfaceScaleChanged(Action<float> handler) => interfaceScaleChanged.Add(handler);
    public void UnsubscribeInterfaceScaleChanged(Action<float> handler) => interfaceScaleChanged.Remove(handler);
    public void RaiseInterfaceScaleChanged(float value) => interfaceScaleChanged.Raise(value);

    /// <summary>1 when motion that is only decoration stays still, 0 otherwise.</summary>
    public void SubscribeReducedMotionChanged(Action<int> handler) => reducedMotionChanged.Add(handler);
    public void UnsubscribeReducedMotionChanged(Action<int> handler) => reducedMotionChanged.Remove(handler);
    public void RaiseReducedMotionChanged(int value) => reducedMotionChanged.Raise(value);

    /// <summary>An item was bought, selected or unlocked.</summary>
    public void SubscribeInventoryItemChanged(Action handler) => inventoryItemChanged.Add(handler);
    public void UnsubscribeInventoryItemChanged(Action handler) => inventoryItemChanged.Remove(handler);
    public void RaiseInventoryItemChanged() => inventoryItemChanged.Raise();

    /// <summary>A reward or rating popup closed; the win screen's after-win queue moves on.</summary>
    public void SubscribePopupClosed(Action handler) => popupClosed.Add(handler);
    public void UnsubscribePopupClosed(Action handler) => popupClosed.Remove(handler);
    public void RaisePopupClosed() => popupClosed.Raise();
}
