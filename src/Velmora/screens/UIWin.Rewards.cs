using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The win screen's rewards, paid before it opened (so closing the game during the queue loses
/// nothing and pays nothing twice), shown one popup at a time.
/// </summary>
public sealed partial class UIWin
{
    readonly List<SceneObject> hiddenChildren = [];

    int NextLevel(RewardTrack track) => rewardProfile?.NextRewardLevel(completedLevel, track) ?? -1;

    /// <summary>The first reward of a track is claim-only while the first-reward check is on.</summary>
    bool FirstReward(RewardTrack track) =>
        PlayerData.IsCheckFirstReward && rewardProfile?.IsFirstOfTrack(completedLevel, track) == true;

    void DisplayResourceReward()
    {
        var reward = win.Resource;
        if (reward == null || completedLevel != resourceRewardLevel || ui?.OpenRewardPopup() is not { } popup)
        {
            ShowNextPopup();
            return;
        }
        HideChildren();
        popup.DisplayReward(reward, () => grantAgain?.Invoke(reward), () =>
        {
            ShowChildren();
            resourceProgress?.ShowProgress(completedLevel, NextLevel(RewardTrack.Resource));
        }, FirstReward(RewardTrack.Resource));
    }

    void DisplayItemReward()
    {
        var reward = win.Item;
        if (reward == null || completedLevel != itemRewardLevel || ui?.OpenRewardPopup() is not { } popup)
        {
            ShowNextPopup();
            return;
        }
        HideChildren();
        // A video only claims what waits to be claimed; an item owned already just shows.
        bool waiting = inventory?.IsClaimable(reward.itemId, (ItemType)reward.type) == true;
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
}
