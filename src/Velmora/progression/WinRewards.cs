namespace Velmora;

/// <summary>
/// A campaign win as its win screen shows it: the level won, the reward level each bar was
/// heading for before the win was paid (−1: no item reward left), the item waiting at the item
/// bar's end, and the rewards the level paid (none where it was not a reward level).
/// </summary>
public sealed record WinRewards(
    int CompletedLevel,
    int ResourceRewardLevel,
    int ItemRewardLevel,
    RewardInfo? ItemAhead,
    RewardInfo? Resource,
    RewardInfo? Item);
