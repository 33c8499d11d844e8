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
    readonly HandlerList<Action> modeStarted = new();
    readonly HandlerList<Action> campaignEnded = new();
    readonly HandlerList<Action<bool>> freeplayPacksEnded = new();
    readonly HandlerList<Action> firstTutorialLevelSolved = new();
    readonly HandlerList<Action> hintGivenBack = new();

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

    /// <summary>Level progression entered a mode: its level is about to be played, or was just put on the board (free play).</summary>
    public void SubscribeModeStarted(Action handler) => modeStarted.Add(handler);
    public void UnsubscribeModeStarted(Action handler) => modeStarted.Remove(handler);
    public void RaiseModeStarted() => modeStarted.Raise();

    /// <summary>The campaign has no level left to play (its loop window is unusable); a notice follows.</summary>
    public void SubscribeCampaignEnded(Action handler) => campaignEnded.Add(handler);
    public void UnsubscribeCampaignEnded(Action handler) => campaignEnded.Remove(handler);
    public void RaiseCampaignEnded() => campaignEnded.Raise();

    /// <summary>Free play ran past the last pack of its difficulty; true when every level of it is finished. A notice follows.</summary>
    public void SubscribeFreeplayPacksEnded(Action<bool> handler) => freeplayPacksEnded.Add(handler);
    public void UnsubscribeFreeplayPacksEnded(Action<bool> handler) => freeplayPacksEnded.Remove(handler);
    public void RaiseFreeplayPacksEnded(bool allFinished) => freeplayPacksEnded.Raise(allFinished);

    /// <summary>The first tutorial level is solved: raised instead of <see cref="RaiseLevelSolved"/>, as it has no win screen.</summary>
    public void SubscribeFirstTutorialLevelSolved(Action handler) => firstTutorialLevelSolved.Add(handler);
    public void UnsubscribeFirstTutorialLevelSolved(Action handler) => firstTutorialLevelSolved.Remove(handler);
    public void RaiseFirstTutorialLevelSolved() => firstTutorialLevelSolved.Raise();

    /// <summary>A paid hint was cut short by a new level or a restart; it goes back to the player.</summary>
    public void SubscribeHintGivenBack(Action handler) => hintGivenBack.Add(handler);
    public void UnsubscribeHintGivenBack(Action handler) => hintGivenBack.Remove(handler);
    public void RaiseHintGivenBack() => hintGivenBack.Raise();
}
