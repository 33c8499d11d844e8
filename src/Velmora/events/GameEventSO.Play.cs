namespace Velmora;

/// <summary>
/// What happens in play that a higher folder acts on: level progression, the board, the
/// inventory and the ads raise these, the level's flow decides what follows, and the record of
/// play sends them on to analytics, telemetry and the daily missions.
/// </summary>
public sealed partial class GameEventSO
{
    readonly HandlerList<Action> levelStarted = new();
    readonly HandlerList<Action> levelWon = new();
    readonly HandlerList<Action> hintUsed = new();
    readonly HandlerList<Action> adWatched = new();
    readonly HandlerList<Action<string, int>> resourceChanged = new();

    /// <summary>Level progression put a level on the board; it tells which.</summary>
    public void SubscribeLevelStarted(Action handler) => levelStarted.Add(handler);
    public void UnsubscribeLevelStarted(Action handler) => levelStarted.Remove(handler);
    public void RaiseLevelStarted() => levelStarted.Raise();

    /// <summary>Level progression credits a won level; it still tells the level that was won, and how long it took.</summary>
    public void SubscribeLevelWon(Action handler) => levelWon.Add(handler);
    public void UnsubscribeLevelWon(Action handler) => levelWon.Remove(handler);
    public void RaiseLevelWon() => levelWon.Raise();

    /// <summary>A paid hint began to draw on the board.</summary>
    public void SubscribeHintUsed(Action handler) => hintUsed.Add(handler);
    public void UnsubscribeHintUsed(Action handler) => hintUsed.Remove(handler);
    public void RaiseHintUsed() => hintUsed.Raise();

    /// <summary>An interstitial started, or a rewarded video paid out what it was watched for.</summary>
    public void SubscribeAdWatched(Action handler) => adWatched.Add(handler);
    public void UnsubscribeAdWatched(Action handler) => adWatched.Remove(handler);
    public void RaiseAdWatched() => adWatched.Raise();

    /// <summary>Coins or hints ("Coin", "Hint") were earned (a positive change) or spent.</summary>
    public void SubscribeResourceChanged(Action<string, int> handler) => resourceChanged.Add(handler);
    public void UnsubscribeResourceChanged(Action<string, int> handler) => resourceChanged.Remove(handler);
    public void RaiseResourceChanged(string resource, int delta) => resourceChanged.Raise(resource, delta);
}
