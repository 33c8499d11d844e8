namespace Velmora;

/// <summary>What the player chose on a screen, for the level's flow to act on.</summary>
public sealed partial class UIEventSO
{
    readonly HandlerList<Action> nextLevelChosen = new();
    readonly HandlerList<Action> hintChosen = new();
    readonly HandlerList<Action> freeHintChosen = new();
    readonly HandlerList<Action<DateOnly>> dailyDayChosen = new();
    readonly HandlerList<Action<string>> puzzleChosen = new();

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

    /// <summary>The month view's play button for a day: today's board, or a past one (paid with a video).</summary>
    public void SubscribeDailyDayChosen(Action<DateOnly> handler) => dailyDayChosen.Add(handler);
    public void UnsubscribeDailyDayChosen(Action<DateOnly> handler) => dailyDayChosen.Remove(handler);
    public void RaiseDailyDayChosen(DateOnly day) => dailyDayChosen.Raise(day);

    /// <summary>The code dialog's play button: a puzzle code, or a puzzle pasted as text.</summary>
    public void SubscribePuzzleChosen(Action<string> handler) => puzzleChosen.Add(handler);
    public void UnsubscribePuzzleChosen(Action<string> handler) => puzzleChosen.Remove(handler);
    public void RaisePuzzleChosen(string input) => puzzleChosen.Raise(input);
}
