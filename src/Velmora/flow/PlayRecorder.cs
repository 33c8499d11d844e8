using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The one listener that records play: each game event of the gameplay channel becomes its
/// analytics event, its telemetry record and its daily-mission count, here and nowhere else. A
/// new record of play is one event raised where it happens and one handler below.
/// </summary>
public sealed class PlayRecorder : Component
{
    /// <summary>Set in the scene.</summary>
    public GameEventSO? gameEvents;
    public LevelManager? levels;
    public FirebaseManager? analytics;
    public MerrowTracking? telemetry;

    protected override void OnEnable()
    {
        gameEvents?.SubscribeLevelStarted(OnLevelStarted);
        gameEvents?.SubscribeLevelWon(OnLevelWon);
        gameEvents?.SubscribeHintUsed(OnHintUsed);
        gameEvents?.SubscribeAdWatched(OnAdWatched);
        gameEvents?.SubscribeResourceChanged(OnResourceChanged);
    }

    protected override void OnDisable()
    {
        gameEvents?.UnsubscribeLevelStarted(OnLevelStarted);
        gameEvents?.UnsubscribeLevelWon(OnLevelWon);
        gameEvents?.UnsubscribeHintUsed(OnHintUsed);
        gameEvents?.UnsubscribeAdWatched(OnAdWatched);
        gameEvents?.UnsubscribeResourceChanged(OnResourceChanged);
    }

    void OnLevelStarted()
    {
        if (levels == null) return;
        string mode = levels.Mode.ToString();
        if (levels.Mode == GameMode.FreePlay) analytics?.LogStartLevelFreeplay(mode, levels.FreeplayDifficulty, levels.CurrentLevel);
        else analytics?.LogStartLevel(mode, levels.DisplayLevel);
    }

    /// <summary>The telemetry's level record first, then the analytics event; both before the level counter moves on.</summary>
    void OnLevelWon()
    {
        if (levels == null) return;
        int seconds = (int)levels.PlayTime;
        string mode = levels.Mode.ToString();
        if (levels.Mode == GameMode.FreePlay)
        {
            telemetry?.LogLevel(levels.DisplayLevel, seconds, 0, mode + "_" + levels.FreeplayDifficulty, false);
            analytics?.LogLevelWinFreeplay(mode, levels.FreeplayDifficulty, levels.CurrentLevel, seconds);
        }
        else
        {
            // A daily's day of the year is no step of the player's way, and telemetry carries the
            // highest level it was told into every later record: it hears the campaign level reached.
            int level = levels.Mode is GameMode.DailyChallenge or GameMode.SharedPuzzle ? LevelManager.ReachedCampaignLevel : levels.DisplayLevel;
            telemetry?.LogLevel(level, seconds, 0, mode, false);
            analytics?.LogLevelWin(mode, levels.DisplayLevel, seconds);
        }
        RankSystem.AddMissionProgress(MissionKind.LevelCompleted);
    }

    void OnHintUsed()
    {
        if (levels != null)
        {
            string mode = levels.Mode.ToString();
            if (levels.Mode == GameMode.FreePlay) analytics?.LogUseHintFreeplay(mode, levels.FreeplayDifficulty, levels.CurrentLevel);
            else analytics?.LogUseHint(mode, levels.DisplayLevel);
        }
        RankSystem.AddMissionProgress(MissionKind.HintUsed);
    }

    static void OnAdWatched() => RankSystem.AddMissionProgress(MissionKind.AdWatched);

    void OnResourceChanged(string resource, int delta) => telemetry?.LogResourceChange(resource, delta);
}
