namespace Velmora;

/// <summary>From a solved board to the win screen: header away, the win effect, maybe an interstitial, then the win screen; and on to the next level.</summary>
public sealed partial class UIIngame
{
    const float WinEffectSeconds = 1.5f;

    void OnLevelSolved()
    {
        ShowHeader(false);
        float flash = Levels?.FlashDuration ?? 1.5f;
        var game = GameManager.Instance;
        game?.DelayByTime(flash, PlayWinEffect, SceneObject);
        game?.DelayByTime(flash + WinEffectSeconds, AfterWinEffect, SceneObject);
    }

    void PlayWinEffect()
    {
        winEffect?.SetActive(true);
        winAnimation?.Play(0, "2", false);
    }

    void AfterWinEffect()
    {
        var ads = AdsManager.Instance;
        if (PlayerData.ShowInterAnim != 1)
        {
            ads?.ShowInterstitialByLevel();
            ShowWinScreen();
        }
        else if (ads?.CanShowInterstitial() == true)
        {
            adBreakOverlay?.SceneObject.SetActive(true);
            adBreakAnimation?.Play(0, "1Circle", true);
            GameManager.Instance?.DelayByTime(adBreakSeconds, AfterAdBreak, SceneObject);
        }
        else ShowWinScreen();
        winEffect?.SetActive(false);
    }

    void AfterAdBreak()
    {
        AdsManager.Instance?.ShowInterstitialByLevel();
        adBreakOverlay?.SceneObject.SetActive(false);
        ShowWinScreen();
    }

    void ShowWinScreen()
    {
        Levels?.SetBoardVisible(false);
        var screen = Levels?.Mode == GameMode.FreePlay ? freePlayWinScreen : campaignWinScreen;
        screen?.SetActive(true);
    }

    /// <summary>The win screens' next button: header back, win screens away, and the next level.</summary>
    public void StartNextLevel()
    {
        ShowHeader(true);
        missionButton?.SetBadge(PlayerData.EnableRank == 1 && RankSystem.HasClaimableMission());
        ShowLevelLabels();
        campaignWinScreen?.SetActive(false);
        freePlayWinScreen?.SetActive(false);
        gameEvents?.RaiseNextLevelStarted();
        if (Levels?.Mode == GameMode.FreePlay) Levels.PlayNextFreeplayLevel();
        else Levels?.PlayCampaignLevel();
    }
}
