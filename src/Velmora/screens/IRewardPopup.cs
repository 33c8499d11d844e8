namespace Velmora;

/// <summary>
/// The reward popup as the screens that grant rewards see it: it shows a reward already granted,
/// may offer its doubling, and runs the close action once it has closed.
/// </summary>
public interface IRewardPopup
{
    void DisplayReward(RewardInfo reward, Action? doubleReward, Action? onClose = null, bool isClaimOnly = false);
}
