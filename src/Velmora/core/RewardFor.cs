namespace Velmora;

/// <summary>Why a rewarded video is asked for; the value's name goes to analytics as text.</summary>
public enum RewardFor { PlayDailyChallenge = 0, GetCoinsByAds = 1, GetHintsByAds = 2, DoubleReward = 3, ClaimReward = 4 }
