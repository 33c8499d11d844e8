using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The level-reward schedule ("Config/RewardProfile" with the rows of "Config/RewardData"): two
/// tracks in one table, and past its end the resource track goes on for ever, alternating its two
/// authored rewards at the stored spacings. A reward at the level just won counts until it is
/// recorded; after that the search moves on. Rows are taken in file order, never sorted.
/// </summary>
public sealed class RewardProfileSO
{
    public const string AssetPath = "Config/RewardProfile";
    public const string RewardDataPath = "Config/RewardData";
    public const string RewardLevelKey = "RewardLevel";
    public const string LevelRewardedResourceKey = "LevelRewardedResource";
    public const string ResourceRewardKey = "ResourceReward";
    const int DefaultSpacing = 20;

    static readonly StoredInt rewardLevel = new(RewardLevelKey, 1, flush: false);
    static readonly StoredInt levelRewardedResource = new(LevelRewardedResourceKey, 0, flush: false);
    static readonly StoredInt resourceReward = new(ResourceRewardKey, 0, flush: false);

    /// <summary>The table's rows in file order; loaded at start-up.</summary>
    public RewardInfo[] rewards = [];
    /// <summary>Authored in the asset: past the table, after a resource reward that was not coins.</summary>
    public RewardInfo? fallbackAfterHint;
    /// <summary>Authored in the asset: past the table, after a coin reward.</summary>
    public RewardInfo? fallbackAfterCoin;

    /// <summary>The level whose reward (of either track) was recorded last.</summary>
    public static int RewardLevel => rewardLevel.Value;
    /// <summary>The level whose resource reward was recorded last.</summary>
    public static int LevelRewardedResource => levelRewardedResource.Value;
    /// <summary>1 when the last recorded resource reward was coins.</summary>
    public static int ResourceReward => resourceReward.Value;

    public static RewardTrack? TrackOf(RewardInfo reward) => (ItemType)reward.type switch
    {
        ItemType.Coin or ItemType.Hint => RewardTrack.Resource,
        ItemType.Skin or ItemType.Background => RewardTrack.Item,
        _ => null,
    };

    /// <summary>
    /// Reads the table. A row that could never be handed out is dropped with a log line: an unknown
    /// type, coins or hints of no amount, or an item whose picture does not exist (it would sit in
    /// the inventory as a blank).
    /// </summary>
    public void LoadRewards()
    {
        var usable = new List<RewardInfo>();
        foreach (var row in LevelLoader.LoadRewardTable(RewardDataPath))
        {
            if (Unusable(row) is { } why) Log.Warning($"RewardProfileSO: {row} skipped: {why}");
            else usable.Add(row);
        }
        rewards = [.. usable];
    }

    static string? Unusable(RewardInfo row) => TrackOf(row) switch
    {
        null => "unknown type",
        RewardTrack.Resource when row.amount < 1 => "no amount",
        RewardTrack.Item when LevelLoader.ItemIconSprite((ItemType)row.type, row.itemId) == null => "no such item",
        _ => null,
    };

    /// <summary>The level of the track's next reward at or after the level; −1 when the item track has none left.</summary>
    public int NextRewardLevel(int level, RewardTrack track)
    {
        if (Find(level, track) is { } row) return row.key;
        if (track == RewardTrack.Item || FallbackReward() == null) return -1;
        return FallbackLevel(level);
    }

    /// <summary>The reward of <see cref="NextRewardLevel"/>.</summary>
    public RewardInfo? RewardAt(int level, RewardTrack track) =>
        Find(level, track) ?? (track == RewardTrack.Resource ? FallbackReward() : null);

    /// <summary>True when no row of the track comes before the level.</summary>
    public bool IsFirstOfTrack(int level, RewardTrack track) =>
        !rewards.Any(r => TrackOf(r) == track && r.key < level);

    /// <summary>Writes down that the level's reward of the reward's track was handed out (not yet flushed).</summary>
    public static void Record(int level, RewardInfo reward)
    {
        rewardLevel.Value = level;
        if (TrackOf(reward) != RewardTrack.Resource) return;
        levelRewardedResource.Value = level;
        resourceReward.Value = reward.type == (int)ItemType.Coin ? 1 : 0;
    }

    RewardInfo? Find(int level, RewardTrack track)
    {
        int recorded = RewardLevel;
        foreach (var r in rewards)
            if (TrackOf(r) == track && (r.key > level || (r.key == level && recorded != level))) return r;
        return null;
    }

    RewardInfo? FallbackReward() => ResourceReward == 1 ? fallbackAfterCoin : fallbackAfterHint;

    /// <summary>
    /// The spacing on from the last resource reward. One that is already behind the level (the
    /// level moved on past it, or the spacing changed) is due at the level itself, so the
    /// rewards never stop.
    /// </summary>
    int FallbackLevel(int level)
    {
        var player = PlayerData.Instance;
        int spacing = ResourceReward == 1 ? player?.RewardOffsetHint ?? DefaultSpacing : player?.RewardOffsetCoin ?? DefaultSpacing;
        if (spacing < 1)
        {
            Log.Warning($"RewardProfileSO: reward spacing {spacing} is not a spacing; {DefaultSpacing} used");
            spacing = DefaultSpacing;
        }
        return Math.Max(LevelRewardedResource + spacing, level);
    }
}
