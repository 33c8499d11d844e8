using Velmora.Engine;

namespace Velmora;

/// <summary>What a won campaign level earns on the reward schedule, and handing it out.</summary>
public static class LevelRewards
{
    /// <summary>The track's reward of the level, when the level is its reward level and it was not handed out yet.</summary>
    public static RewardInfo? DueAt(RewardProfileSO profile, int level, RewardTrack track) =>
        profile.NextRewardLevel(level, track) == level ? profile.RewardAt(level, track) : null;

    /// <summary>
    /// A won campaign level's rewards, paid, with what its win screen shows around them: the bars'
    /// reward levels are read before the level's own rewards are recorded.
    /// </summary>
    public static WinRewards PayWin(RewardProfileSO? profile, int level, InventoryManager? inventory)
    {
        if (profile == null) return new WinRewards(level, -1, -1, null, null, null);
        int resourceLevel = profile.NextRewardLevel(level, RewardTrack.Resource);
        int itemLevel = profile.NextRewardLevel(level, RewardTrack.Item);
        var itemAhead = profile.RewardAt(level, RewardTrack.Item);
        var (resource, item) = Pay(profile, level, inventory);
        return new WinRewards(level, resourceLevel, itemLevel, itemAhead, resource, item);
    }

    /// <summary>
    /// Records and grants what the level earned on both tracks in one save of the store, so a game
    /// closed at any moment neither loses the reward nor pays it again. Both are looked up before
    /// either is recorded, as one level can reward both tracks.
    /// </summary>
    public static (RewardInfo? Resource, RewardInfo? Item) Pay(RewardProfileSO profile, int level, InventoryManager? inventory)
    {
        var resource = DueAt(profile, level, RewardTrack.Resource);
        var item = DueAt(profile, level, RewardTrack.Item);
        if (resource == null && item == null) return (null, null);
        StoreSaves.Together(() =>
        {
            if (resource != null) RewardProfileSO.Record(level, resource);
            if (item != null) RewardProfileSO.Record(level, item);
            if (resource != null) Grant(resource, inventory);
            if (item != null) Grant(item, inventory);
        });
        return (resource, item);
    }

    /// <summary>
    /// Puts a reward into the inventory; a skin or background waits there to be claimed and lights
    /// the inventory badge. False when nothing was added (an item owned, granted or premium already).
    /// </summary>
    public static bool Grant(RewardInfo reward, InventoryManager? inventory)
    {
        if (inventory == null) return false;
        bool added = (ItemType)reward.type switch
        {
            ItemType.Coin => inventory.AddCoins(reward.amount),
            ItemType.Hint => inventory.AddHints(reward.amount),
            ItemType.Skin => inventory.GrantSkin(reward.itemId),
            ItemType.Background => inventory.GrantBackground(reward.itemId),
            _ => false,
        };
        if (added && reward.type is (int)ItemType.Skin or (int)ItemType.Background)
        {
            Prefs.SetInt(GameManager.NotiInventory, 1);
            StoreSaves.Save();
        }
        return added;
    }

    /// <summary>
    /// At start-up: what the last won level earned, when the game was closed before its win
    /// screen paid it.
    /// </summary>
    public static void PayMissed(RewardProfileSO profile, InventoryManager? inventory)
    {
        int won = LevelManager.StoredCampaignLevel - 1;
        if (won < 1) return;
        var (resource, item) = Pay(profile, won, inventory);
        foreach (var reward in new[] { resource, item })
            if (reward != null) Log.Info($"LevelRewards: level {won} won before the last close; {reward} paid now");
    }
}
