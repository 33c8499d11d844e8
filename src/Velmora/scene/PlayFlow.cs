using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The play flow until the screens exist: straight into the campaign at the stored level, the
/// next level once the win flash has ended, and the desktop keys (Ctrl+Z undo, H hint, R
/// restart, Esc quit). The screen manager takes this over.
/// </summary>
public sealed class PlayFlow : Component
{
    public GridInteraction board = null!;
    public GameEventSO gameEvents = null!;

    protected override void OnEnable() => gameEvents.SubscribeLevelSolved(OnLevelSolved);

    protected override void OnDisable() => gameEvents.UnsubscribeLevelSolved(OnLevelSolved);

    protected override void Start() => LevelManager.Instance?.StartMode(GameMode.Campaign);

    void OnLevelSolved()
    {
        var levels = LevelManager.Instance;
        if (levels != null) GameManager.Instance?.DelayByTime(levels.FlashDuration, levels.PlayCampaignLevel, SceneObject);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) App.Quit();
        if (board.InputLocked) return;
        if (Input.Ctrl && Input.GetKeyDown(Key.Z)) gameEvents.RaiseUndoRequested();
        else if (Input.GetKeyDown(Key.H)) RequestHint();
        else if (Input.GetKeyDown(Key.R)) LevelManager.Instance?.RestartLevel();
    }

    /// <summary>Pays for a hint only when the board has a colour left to show.</summary>
    void RequestHint()
    {
        if (LevelManager.Instance is not { HintInProgress: false } || !board.HasHintToShow()) return;
        if (InventoryManager.Instance?.AddHints(-1) != true)
        {
            Log.Info("PlayFlow: no hints left");
            return;
        }
        gameEvents.RaiseHintRequested();
    }
}
