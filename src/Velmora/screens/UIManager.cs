using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Owner of every screen and popup. Full screens are exclusive: showing one hides all the others
/// (the notice panel stays). Popups open over what is shown. Screens are set in the scene as their
/// root objects; a screen the scene does not have is skipped.
/// </summary>
public sealed class UIManager : SingletonDontDestroy<UIManager>
{
    /// <summary>Set in the scene.</summary>
    public SceneObject? policyScreen;
    public SceneObject? loadingScreen;
    public SceneObject? mainMenu;
    public SceneObject? inventoryScreen;
    public SceneObject? ingameScreen;
    public SceneObject? freeplaySelectScreen;
    public SceneObject? freeplayPackScreen;
    public SceneObject? ratingPopup;
    public SceneObject? settingsPanel;
    public NotificationPanel? noticePanel;
    public SceneObject? rewardPopup;
    public SceneObject? newbieRewardPanel;
    public SceneObject? dailyMissionPanel;
    public SceneObject? rankRewardPopup;
    public SceneObject? rankPanel;
    public SceneObject? forceUpdatePanel;
    public SceneObject? quitPopup;
    /// <summary>The daily challenge's month view, and the "Play a code" dialog over home.</summary>
    public SceneObject? dailyPanel;
    public UICodeDialog? codeDialog;
    /// <summary>Swallows every touch while a screen is in transition.</summary>
    public SceneObject? blocker;
    public CanvasScaler? canvasScaler;
    /// <summary>The interface root whose children are the screens.</summary>
    public SceneObject? interfaceRoot;
    /// <summary>Level progression, whose board shows with the in-game screen, and ad pacing, whose banner shows at home.</summary>
    public LevelManager? levels;
    public AdsManager? ads;
    /// <summary>What the daily-mission panel does when it closes; whoever opens the panel sets it.</summary>
    public Action? dailyMissionOnClose;
    /// <summary>What the first-week calendar does when it closes; whoever opens it sets it (the win screen does).</summary>
    public Action? newbieRewardOnClose;

    public SceneObject? PolicyScreen => policyScreen;
    public SceneObject? LoadingScreen => loadingScreen;
    public SceneObject? MainMenu => mainMenu;
    public SceneObject? IngameScreen => ingameScreen;
    public SceneObject? FreeplaySelectScreen => freeplaySelectScreen;
    public SceneObject? FreeplayPackScreen => freeplayPackScreen;
    public SceneObject? RewardPopup => rewardPopup;
    public SceneObject? NewbieRewardPanel => newbieRewardPanel;
    public SceneObject? DailyMissionPanel => dailyMissionPanel;
    public SceneObject? RankRewardPopup => rankRewardPopup;
    public SceneObject? RankPanel => rankPanel;
    public SceneObject? ForceUpdatePanel => forceUpdatePanel;

    /// <summary>The tall-screen limit of the canvas match rule (the game manager's own).</summary>
    const float TallAspectLimit = 0.6f;
    float matchedAspect = -1;

    /// <summary>Start-up: the forced-update check, then the policy screen or the loading screen.</summary>
    protected override void Start()
    {
        MatchCanvas();
        if (Velmora.ForceUpdatePanel.isUpdateVersion && forceUpdatePanel?.GetComponent<ForceUpdatePanel>() is { } update)
        {
            update.callbackClose = ContinueStart;
            Show(forceUpdatePanel, true);
        }
        else ContinueStart();
    }

    void ContinueStart()
    {
        bool policy = policyScreen is { ActiveSelf: true };
        Log.Info(policy ? "UIManager: privacy policy" : "UIManager: loading");
        if (!policy) ShowLoading();
    }

    /// <summary>
    /// Tall screens match the canvas to their width, wider ones to their height; followed when the
    /// window changes. The board plays exactly while a level is shown with nothing over it: a
    /// popup that pauses it, or the blocker of a transition, keeps it paused whatever order things
    /// happened in, and once the last one is gone the level plays again.
    /// </summary>
    protected override void LateUpdate()
    {
        MatchCanvas();
        if (interfaceRoot == null) return;
        bool levelShown = levels is { Mode: not GameMode.None, BoardVisible: true };
        bool covered = PausesBoard.Shown > 0 || blocker is { ActiveSelf: true };
        var state = levelShown && !covered ? GameState.Playing : GameState.Paused;
        if (GameManager.State != state) GameManager.State = state;
    }

    void MatchCanvas()
    {
        float aspect = (float)Screen.Width / Screen.Height;
        if (canvasScaler == null || aspect == matchedAspect) return;
        matchedAspect = aspect;
        canvasScaler.Match = aspect <= TallAspectLimit ? 0 : 1;
    }

    /// <summary>Hides every screen and popup but the notice panel (and the one kept).</summary>
    public void HideAll() => HideAll(null);

    void HideAll(SceneObject? keep)
    {
        if (interfaceRoot == null) return;
        foreach (var child in interfaceRoot.Children)
            if ((noticePanel == null || child != noticePanel.SceneObject) && child != keep) child.SetActive(false);
    }

    public void GoHome()
    {
        Log.Info("UIManager: home");
        HideAll();
        levels?.ExitLevel();
        Show(mainMenu, true);
        ads?.ShowBanner();
    }

    public void ShowLoading() => Show(loadingScreen, true);

    /// <summary>Showing the in-game screen lets the board take touches; hiding it pauses the board.</summary>
    public void SetIngameVisible(bool show)
    {
        Log.Info($"UIManager: in-game screen {(show ? "shown" : "hidden")}");
        if (show)
        {
            HideAll();
            GameManager.State = GameState.Playing;
            levels?.SetBoardVisible(true);
        }
        else GameManager.State = GameState.Paused;
        Show(ingameScreen, show);
    }

    public void SetInventoryVisible(bool show)
    {
        if (show)
        {
            HideAll();
            ads?.ShowBanner();
        }
        Show(inventoryScreen, show);
    }

    public void SetFreeplaySelectVisible(bool show)
    {
        Log.Info($"UIManager: free-play selection {(show ? "shown" : "hidden")}");
        if (!LevelManager.IsFreeplayUnlocked)
        {
            noticePanel?.ShowNotice(string.Format("Unlock at Campaign level {0}", LevelManager.FreeplayUnlockLevel));
            return;
        }
        HideAll();
        Show(freeplaySelectScreen, show);
    }

    public void SetFreeplayPackVisible(bool show)
    {
        Log.Info($"UIManager: free-play pack screen {(show ? "shown" : "hidden")}");
        HideAll();
        Show(freeplayPackScreen, show);
    }

    public void SetNewbieRewardVisible(bool show) => ShowExclusive(newbieRewardPanel, show);

    public void SetDailyMissionVisible(bool show) => ShowExclusive(dailyMissionPanel, show);

    /// <summary>The daily missions come back under a popup still finishing over them (the rank popup's coins flying off).</summary>
    public void SetDailyMissionVisibleUnder(SceneObject popup)
    {
        HideAll(popup);
        Show(dailyMissionPanel, true);
        popup.SetAsLastSibling();
        noticePanel?.SceneObject.SetAsLastSibling();
    }

    public void SetRankVisible(bool show) => ShowExclusive(rankPanel, show);

    /// <summary>The daily challenge's month view takes the screen; the banner shows as at home.</summary>
    public void SetDailyVisible(bool show)
    {
        Log.Info($"UIManager: daily challenge {(show ? "shown" : "hidden")}");
        ShowExclusive(dailyPanel, show);
        if (show) ads?.ShowBanner();
    }

    /// <summary>"Play a code" over the current screen; a text and a message where given (a refused puzzle's).</summary>
    public void OpenCodeDialog(string? text = null, string? message = null)
    {
        if (codeDialog == null) return;
        Show(codeDialog.SceneObject, true);
        codeDialog.Open(text, message);
    }

    public void OpenRankReward(bool hideOthers)
    {
        if (hideOthers) HideAll();
        Show(rankRewardPopup, true);
    }

    public void OpenRating() => Show(ratingPopup, true);

    /// <summary>Shows the reward popup over the current screen, for the caller to fill; none when the scene has none.</summary>
    public UIReward? OpenRewardPopup()
    {
        Show(rewardPopup, true);
        return rewardPopup?.GetComponent<UIReward>();
    }

    /// <summary>Opened again while it is still closing, the panel opens afresh rather than vanishing at the end of its close.</summary>
    public void OpenSettings()
    {
        Show(settingsPanel, false);
        Show(settingsPanel, true);
    }

    public void SetBlocker(bool on) => Show(blocker, on);

    /// <summary>Esc at home: asks before the game closes.</summary>
    public void OpenQuitConfirm() => Show(quitPopup, true);

    void ShowExclusive(SceneObject? screen, bool show)
    {
        if (show) HideAll();
        Show(screen, show);
    }

    /// <summary>A popup shown again comes to the top of what is drawn, under the notice panel.</summary>
    void Show(SceneObject? screen, bool show)
    {
        if (screen == null) return;
        if (show && !screen.ActiveSelf)
        {
            screen.SetAsLastSibling();
            noticePanel?.SceneObject.SetAsLastSibling();
        }
        screen.SetActive(show);
    }
}
