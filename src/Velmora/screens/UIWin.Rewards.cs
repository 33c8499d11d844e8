using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The win screen's rewards: what the level earned is paid as the screen opens (so closing the
/// game during the queue loses nothing and pays nothing twice), then shown one popup at a time;
/// and the first-week reward panel on its level.
/// </summary>
public sealed partial class UIWin
{
    RewardInfo? resourceReward, itemReward, itemAhead;
    readonly List<SceneObject> hiddenChildren = [];

    /// <summary>The bars' reward levels, read before the level's own rewards are recorded; then those rewards, paid.</summary>
    void PayRewards()
    {
        resourceRewardLevel = NextLevel(RewardTrack.Resource);
        itemRewardLevel = NextLevel(RewardTrack.Item);
        itemAhead = rewardProfile?.RewardAt(completedLevel, RewardTrack.Item);
        (resourceReward, itemReward) = rewardProfile == null ? (null, null) : LevelRewards.Pay(rewardProfile, completedLevel);
    }

    int NextLevel(RewardTrack track) => rewardProfile?.NextRewardLevel(completedLevel, track) ?? -1;

    /// <summary>A second grant of the same reward: the doubling by a video.</summary>
    public static void GrantReward(RewardInfo reward) => LevelRewards.Grant(reward);

    /// <summary>The first reward of a track is claim-only while the first-reward check is on.</summary>
    bool FirstReward(RewardTrack track) =>
        PlayerData.IsCheckFirstReward && rewardProfile?.IsFirstOfTrack(completedLevel, track) == true;

    void DisplayResourceReward()
    {
        var reward = resourceReward;
        if (reward == null || completedLevel != resourceRewardLevel || UIManager.Instance?.OpenRewardPopup() is not { } popup)
        {
            ShowNextPopup();
            return;
        }
        HideChildren();
        popup.DisplayReward(reward, () => GrantReward(reward), () =>
        {
            ShowChildren();
            resourceProgress?.ShowProgress(completedLevel, NextLevel(RewardTrack.Resource));
        }, FirstReward(RewardTrack.Resource));
    }

    void DisplayItemReward()
    {
        var reward = itemReward;
        if (reward == null || completedLevel != itemRewardLevel || UIManager.Instance?.OpenRewardPopup() is not { } popup)
        {
            ShowNextPopup();
            return;
        }
        HideChildren();
        // A video only claims what waits to be claimed; an item owned already just shows.
        bool waiting = InventoryManager.Instance?.IsClaimable(reward.itemId, (ItemType)reward.type) == true;
        popup.DisplayReward(reward, null, AfterItemReward, FirstReward(RewardTrack.Item) || !waiting);
    }

    void AfterItemReward()
    {
        ShowChildren();
        itemProgress?.ShowProgress(completedLevel, NextLevel(RewardTrack.Item));
        nextButton?.SceneObject.SetActive(true);
        ShowItemIcon(rewardProfile?.RewardAt(completedLevel, RewardTrack.Item));
    }

    /// <summary>The item bar shows the picture of the item waiting at its end.</summary>
    void ShowItemIcon(RewardInfo? next)
    {
        if (itemProgress?.RewardIcon is not { } icon || next == null) return;
        if (LevelLoader.ItemIconSprite((ItemType)next.type, next.itemId) is { } sprite) icon.Sprite = sprite;
    }

    // Only what was shown comes back: a bar with no reward left stays hidden.
    void HideChildren()
    {
        ShowChildren();
        foreach (var child in SceneObject.Children)
            if (child.ActiveSelf) hiddenChildren.Add(child);
        foreach (var child in hiddenChildren) child.SetActive(false);
    }

    void ShowChildren()
    {
        foreach (var child in hiddenChildren) child.SetActive(true);
        hiddenChildren.Clear();
    }

    bool NewbieRewardDue()
    {
        if (UIManager.Instance?.NewbieRewardPanel == null || Levels?.Mode != GameMode.Campaign) return false;
        return PlayerData.CanClaimNewbieReward(WallClock.Now, out _)
            && completedLevel == LevelManager.NewbiePopupLevel
            && Prefs.GetInt(GameManager.NotiNewbieReward, 1) == 1;
    }

    /// <summary>
    /// The first-week reward panel takes the screen; closing it brings the level back and goes on
    /// to the next one. The win screen goes first, so showing the level again does not replay it.
    /// </summary>
    void ShowNewbieReward()
    {
        if (UIManager.Instance is not { } ui) return;
        SceneObject.SetActive(false);
        var ingame = ingameScreen;
        ui.newbieRewardOnClose = () =>
        {
            ui.SetIngameVisible(true);
            ingame?.StartNextLevel();
        };
        ui.SetNewbieRewardVisible(true);
    }
}
