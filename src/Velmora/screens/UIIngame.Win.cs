namespace Velmora;

/// <summary>What the screen shows between a solved board and the next level: the level's flow says when.</summary>
public sealed partial class UIIngame
{
    const string WinEffectClip = "2";
    const string AdBreakClip = "1Circle";

    /// <summary>The win effect, its animation played once from its start.</summary>
    public void PlayWinEffect()
    {
        winEffect?.SetActive(true);
        winAnimation?.Play(0, WinEffectClip, false);
    }

    public void HideWinEffect() => winEffect?.SetActive(false);

    /// <summary>The ad break before an interstitial: the overlay with its looping animation, or neither.</summary>
    public void ShowAdBreak(bool show)
    {
        adBreakOverlay?.SceneObject.SetActive(show);
        if (show) adBreakAnimation?.Play(0, AdBreakClip, true);
    }

    public void HideWinScreens()
    {
        campaignWinScreen?.SetActive(false);
        freePlayWinScreen?.SetActive(false);
        dailyWinScreen?.SetActive(false);
    }

    /// <summary>The next level comes: the header back with the mission badge and labels as they are now, the win screens away.</summary>
    public void ShowForNextLevel()
    {
        ShowHeader(true);
        missionButton?.SetBadge(PlayerData.EnableRank == 1 && RankSystem.HasClaimableMission());
        ShowLevelLabels();
        HideWinScreens();
    }
}
