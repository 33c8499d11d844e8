namespace Velmora;

/// <summary>What the player chose on a screen, for the level's flow to act on.</summary>
public sealed partial class UIEventSO
{
    readonly HandlerList<Action> nextLevelChosen = new();
    readonly HandlerList<Action> hintChosen = new();
    readonly HandlerList<Action> freeHintChosen = new();

    /// <summary>The next button of a win screen was pressed.</summary>
    public void SubscribeNextLevelChosen(Action handler) => nextLevelChosen.Add(handler);
    public void UnsubscribeNextLevelChosen(Action handler) => nextLevelChosen.Remove(handler);
    public void RaiseNextLevelChosen() => nextLevelChosen.Raise();

    /// <summary>The hint button (or its key) was pressed.</summary>
    public void SubscribeHintChosen(Action handler) => hintChosen.Add(handler);
    public void UnsubscribeHintChosen(Action handler) => hintChosen.Remove(handler);
    public void RaiseHintChosen() => hintChosen.Raise();

    /// <summary>The hint tutorial's free hint was taken.</summary>
    public void SubscribeFreeHintChosen(Action handler) => freeHintChosen.Add(handler);
    public void UnsubscribeFreeHintChosen(Action handler) => freeHintChosen.Remove(handler);
    public void RaiseFreeHintChosen() => freeHintChosen.Raise();
}
