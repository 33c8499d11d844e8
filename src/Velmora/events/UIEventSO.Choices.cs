namespace Velmora;

/// <summary>What the player chose on a screen, for the level's flow to act on.</summary>
public sealed partial class UIEventSO
{
    readonly HandlerList<Action> nextLevelChosen = new();

    /// <summary>The next button of a win screen was pressed.</summary>
    public void SubscribeNextLevelChosen(Action handler) => nextLevelChosen.Add(handler);
    public void UnsubscribeNextLevelChosen(Action handler) => nextLevelChosen.Remove(handler);
    public void RaiseNextLevelChosen() => nextLevelChosen.Raise();
}
