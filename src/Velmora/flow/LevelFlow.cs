using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The one owner of a level's flow, from its start to the next level or home, for the campaign,
/// free play and the tutorial. Level progression picks and loads each level and hands it to the
/// board; the board, level progression and the screens raise what happened or what the player
/// chose; this decides what follows, in this order:
///
/// 1. Start: the mode is entered: the in-game screen shows, and home from it leads where the
///    mode says. The first tutorial level plays without the screen.
/// 2. Play: a hint the player asks for is paid and drawn (or offered for sale); one cut short
///    by a new level goes back to the player.
/// 3. Solved: the level is credited (one save) and the header goes; after the win flash
///    <see cref="PlayWinEffect"/>, then <see cref="AfterWinEffect"/>: the ad break and the
///    interstitial its pacing allows. The first tutorial level goes straight on to the second.
/// 4. <see cref="ShowWinScreen"/>: a campaign win's rewards are paid as its screen opens (one
///    save); the screen's after-win popups follow. On its level the first-week calendar comes instead.
/// 5. <see cref="StartNextLevel"/> when the player chooses it; the next level is played from 2 on.
///
/// A new mode is a value of <see cref="GameMode"/>, level progression's start and credit of its
/// levels, and its cases in <see cref="LeaveAction"/>, <see cref="ShowInterstitial"/>,
/// <see cref="ShowWinScreen"/> and <see cref="PlayNextLevel"/>.
/// </summary>
public sealed partial class LevelFlow : Component
{
    /// <summary>Seconds of the win effect before the ad break and the win screen.</summary>
    public const float WinEffectSeconds = 1.5f;

    /// <summary>Set in the scene: the world's part.</summary>
    public GameEventSO? gameEvents;
    public UIEventSO? uiEvents;
    public LevelManager? levels;
    public GridInteraction? board;
    public GameManager? game;
    public InventoryManager? inventory;
    public AdsManager? ads;
    public RewardProfileSO? rewardProfile;
    /// <summary>Set in the scene: the interface's part (none in a scene without screens).</summary>
    public UIManager? ui;
    public UIIngame? ingame;
    public UIWin? campaignWin;
    public UIWinFreeplay? freeplayWin;

    /// <summary>The first tutorial level hid the in-game screen; it comes back when the tutorial is won.</summary>
    bool hiddenForTutorial;

    /// <summary>A win whose screen never came (the last run closed first) is paid now, once every manager exists.</summary>
    protected override void Start()
    {
        if (rewardProfile != null) LevelRewards.PayMissed(rewardProfile, inventory);
    }

    protected override void OnEnable()
    {
        gameEvents?.SubscribeModeStarted(OnModeStarted);
        gameEvents?.SubscribeLevelStarted(OnLevelStarted);
        gameEvents?.SubscribeCampaignEnded(OnCampaignEnded);
        gameEvents?.SubscribeFreeplayPacksEnded(OnFreeplayPacksEnded);
        gameEvents?.SubscribeBoardReady(OnBoardReady);
        gameEvents?.SubscribeHintGivenBack(OnHintGivenBack);
        gameEvents?.SubscribeLevelSolved(OnLevelSolved);
        gameEvents?.SubscribeFirstTutorialLevelSolved(OnFirstTutorialLevelSolved);
        uiEvents?.SubscribeNextLevelChosen(StartNextLevel);
        uiEvents?.SubscribeHintChosen(UseHint);
        uiEvents?.SubscribeFreeHintChosen(UseFreeHint);
        uiEvents?.SubscribeDailyDayChosen(OnDailyDayChosen);
        uiEvents?.SubscribePuzzleChosen(OnPuzzleChosen);
    }

    protected override void OnDisable()
    {
        gameEvents?.UnsubscribeModeStarted(OnModeStarted);
        gameEvents?.UnsubscribeLevelStarted(OnLevelStarted);
        gameEvents?.UnsubscribeCampaignEnded(OnCampaignEnded);
        gameEvents?.UnsubscribeFreeplayPacksEnded(OnFreeplayPacksEnded);
        gameEvents?.UnsubscribeBoardReady(OnBoardReady);
        gameEvents?.UnsubscribeHintGivenBack(OnHintGivenBack);
        gameEvents?.UnsubscribeLevelSolved(OnLevelSolved);
        gameEvents?.UnsubscribeFirstTutorialLevelSolved(OnFirstTutorialLevelSolved);
        uiEvents?.UnsubscribeNextLevelChosen(StartNextLevel);
        uiEvents?.UnsubscribeHintChosen(UseHint);
        uiEvents?.UnsubscribeFreeHintChosen(UseFreeHint);
        uiEvents?.UnsubscribeDailyDayChosen(OnDailyDayChosen);
        uiEvents?.UnsubscribePuzzleChosen(OnPuzzleChosen);
    }

    // 1. Start

    void OnModeStarted()
    {
        if (ingame != null) ingame.homeOverride = LeaveAction();
        ui?.SetIngameVisible(true);
    }

    /// <summary>Where home leads from a level of the current mode: free play back to its packs, the daily challenge to its month; none (home itself) otherwise.</summary>
    Action? LeaveAction() => levels?.Mode switch
    {
        GameMode.FreePlay => BackToPacks,
        GameMode.DailyChallenge => BackToDaily,
        _ => null,
    };

    void BackToPacks()
    {
        ui?.SetFreeplayPackVisible(true);
        levels?.ExitLevel();
    }

    void OnCampaignEnded() => ui?.GoHome();

    void OnFreeplayPacksEnded(bool allFinished)
    {
        if (allFinished) ui?.SetFreeplaySelectVisible(true);
        else ui?.SetFreeplayPackVisible(true);
    }

    /// <summary>The first tutorial level is played on the board alone.</summary>
    void OnBoardReady()
    {
        if (board is not { TutorialActive: true, LevelNumber: 1 } || ui == null) return;
        ui.SetIngameVisible(false);
        hiddenForTutorial = true;
        // Hiding the screen paused the game; the level plays.
        GameManager.State = GameState.Playing;
    }

    // 2. Play

    /// <summary>A win still playing out belongs to the level before: its steps go.</summary>
    void OnLevelStarted() => game?.CancelDelays(SceneObject);

    /// <summary>
    /// A hint, while none is drawing and the board has something to show: paid from the player's
    /// hints and drawn, or, with none left, offered for sale (where the hint variant has a popup).
    /// </summary>
    void UseHint()
    {
        if (levels is not { HintInProgress: false } || (board != null && !board.HasHintToShow())) return;
        if (inventory?.AddHints(-1) == true)
        {
            gameEvents?.RaiseHintRequested();
            ingame?.hintSuggest?.SetSuggesting(false);
            return;
        }
        if (PlayerData.BuyHintType != 2) ingame?.OpenBuyHintPopup();
    }

    /// <summary>The hint tutorial's hint is taken from the stock even when it is empty, and drawn.</summary>
    void UseFreeHint()
    {
        inventory?.AddHints(-1);
        gameEvents?.RaiseHintRequested();
    }

    void OnHintGivenBack() => inventory?.AddHints(1);

    // 3. Solved

    void OnLevelSolved()
    {
        if (hiddenForTutorial)
        {
            hiddenForTutorial = false;
            ui?.SetIngameVisible(true);
        }
        ingame?.ShowHeader(false);
        float flash = levels?.FlashDuration ?? 1.5f;
        Delay(flash, PlayWinEffect);
        Delay(flash + WinEffectSeconds, AfterWinEffect);
        if (levels != null) StoreSaves.Together(levels.CompleteLevel);
    }

    /// <summary>The first tutorial level has no win screen: credited, the stored level kept at 1 (so a restart begins the tutorial again), and level 2 after the flash.</summary>
    void OnFirstTutorialLevelSolved()
    {
        if (levels == null) return;
        StoreSaves.Together(() =>
        {
            levels.CompleteLevel();
            Prefs.SetInt(GameManager.CAMPAGIN_LEVEL, 1);
        });
        game?.DelayByTime(levels.FlashDuration, StartSecondTutorialLevel, board?.SceneObject ?? SceneObject);
    }

    void StartSecondTutorialLevel()
    {
        levels?.PlayCampaignLevel();
        board?.StartSecondTutorialLevel();
    }

    void PlayWinEffect() => ingame?.PlayWinEffect();

    /// <summary>The interstitial its pacing allows, behind a short ad break when the ad break is switched on; then the win screen.</summary>
    void AfterWinEffect()
    {
        ingame?.HideWinEffect();
        if (PlayerData.ShowInterAnim != 1)
        {
            ShowInterstitial();
            ShowWinScreen();
        }
        else if (ads?.CanShowInterstitial() == true)
        {
            ingame?.ShowAdBreak(true);
            Delay(ingame?.adBreakSeconds ?? 1f, AfterAdBreak);
        }
        else ShowWinScreen();
    }

    void AfterAdBreak()
    {
        ShowInterstitial();
        ingame?.ShowAdBreak(false);
        ShowWinScreen();
    }

    // 4. The win screen

    void ShowWinScreen()
    {
        if (levels == null) return;
        levels.SetBoardVisible(false);
        if (levels.Mode == GameMode.FreePlay)
        {
            freeplayWin?.Show();
            return;
        }
        if (levels.Mode is GameMode.DailyChallenge or GameMode.SharedPuzzle)
        {
            dailyWin?.Show();
            return;
        }
        var paid = LevelRewards.PayWin(rewardProfile, levels.CompletedLevel, inventory);
        if (NewbieRewardDue(paid.CompletedLevel)) ShowNewbieReward();
        else campaignWin?.Show(paid);
    }

    /// <summary>A second grant of a reward: the doubling by a video.</summary>
    public void GrantReward(RewardInfo reward) => LevelRewards.Grant(reward, inventory);

    /// <summary>On its level, while a first-week day waits and its badge is on.</summary>
    bool NewbieRewardDue(int completedLevel) =>
        ui?.NewbieRewardPanel != null
        && PlayerData.CanClaimNewbieReward(WallClock.Now, out _)
        && completedLevel == LevelManager.NewbiePopupLevel
        && Prefs.GetInt(GameManager.NotiNewbieReward, 1) == 1;

    /// <summary>The first-week calendar takes the screen; closing it brings the level back and goes on to the next one.</summary>
    void ShowNewbieReward()
    {
        if (ui == null) return;
        ui.newbieRewardOnClose = () =>
        {
            ui.SetIngameVisible(true);
            StartNextLevel();
        };
        ui.SetNewbieRewardVisible(true);
    }

    // 5. The next level

    /// <summary>The player chose the next level: the screen comes back for it, and it starts.</summary>
    public void StartNextLevel()
    {
        ingame?.ShowForNextLevel();
        gameEvents?.RaiseNextLevelStarted();
        PlayNextLevel();
    }

    void PlayNextLevel()
    {
        if (levels?.Mode == GameMode.FreePlay) levels.PlayNextFreeplayLevel();
        else levels?.PlayCampaignLevel();
    }

    void Delay(float seconds, Action step) => game?.DelayByTime(seconds, step, SceneObject);
}
