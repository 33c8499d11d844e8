using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The first-week calendar: seven days, one reward a calendar day, each showing its own reward.
/// Today's reward is claimed with its button, or by itself once the player has had a moment to
/// see the calendar; the claimed reward shows in the reward popup. The close button is always
/// there: leaving first keeps today's gift waiting, with the home badge on.
/// </summary>
public sealed class NewbieRewardUI : Component
{
    public const string RewardTablePath = "Config/NewbieRewardData";
    public const int Days = 7;
    /// <summary>Seconds the calendar shows before today's day pops and claims itself.</summary>
    public const float LookSeconds = 1f;

    /// <summary>Set in the scene: the seven days in order, and the close button.</summary>
    public DailyRewardItemUI[] dayItems = [];
    public UIVirtualButton? closeButton;

    List<RewardInfo> rewards = [];

    /// <summary>What closing does instead of going home; kept by the screen manager, so whoever opens the calendar can set it.</summary>
    public Action? onClose
    {
        get => UIManager.Instance?.newbieRewardOnClose;
        set => UIManager.Instance?.newbieRewardOnClose = value;
    }

    static InventoryManager? Inventory => InventoryManager.Instance;

    protected override void OnEnable()
    {
        rewards = LevelLoader.LoadRewardTable(RewardTablePath);
        DisplayReward();
        Prefs.SetInt(GameManager.NotiNewbieReward, 0);
        StoreSaves.Save();
        closeButton?.onClick.AddListener(CloseNewbie);
    }

    protected override void OnDisable() => closeButton?.onClick.RemoveListener(CloseNewbie);

    RewardInfo? Row(int day) => day >= 0 && day < rewards.Count ? rewards[day] : null;

    public void DisplayReward()
    {
        bool available = PlayerData.CanClaimNewbieReward(WallClock.Now, out int day);
        closeButton?.SceneObject.SetActive(true);
        for (int i = 0; i < dayItems.Length && i < Days; i++)
        {
            var view = dayItems[i];
            GameManager.Instance?.CancelDelays(view.SceneObject);
            if (i <= Days - 2 && view.dayLabel != null) view.dayLabel.Content = string.Format(CultureInfo.InvariantCulture, "Day {0}", i + 1);
            if (day < i) view.SetDayState(DayState.Upcoming, Row(i));
            else view.SetDayState(DayState.Claimed, Row(i));
            if (i != day || !available) continue;
            var reward = Row(day);
            view.SetDayState(DayState.Today, reward, () => ClaimReward(reward));
            GameManager.Instance?.DelayByTime(LookSeconds, () =>
            {
                if (view.IsActiveAndEnabled) view.RewardAnim(() => ClaimReward(reward));
            }, view.SceneObject);
        }
    }

    /// <summary>
    /// Records the day and grants its reward, then shows it in the reward popup with the calendar
    /// hidden under it; closing the popup brings the calendar back (or, for a background, goes home).
    /// A day without a reward the game knows is recorded and grants nothing; the calendar stays.
    /// </summary>
    public void ClaimReward(RewardInfo? reward)
    {
        // The button and the day's own pop may both come: the day is claimed once.
        if (!PlayerData.CanClaimNewbieReward(WallClock.Now, out _)) return;
        PlayerData.RecordNewbieClaim();
        var type = (ItemType)(reward?.type ?? -1);
        Action? afterPopup = type switch
        {
            ItemType.Coin or ItemType.Hint or ItemType.Skin => () => BoardUtils.ShowChildren(Transform),
            ItemType.Background => () => UIManager.Instance?.GoHome(),
            _ => null,
        };
        if (reward == null || afterPopup == null)
        {
            Log.Warning($"NewbieRewardUI: day {PlayerData.FreshAttendanceCount + 1} has no reward the game knows ({reward?.ToString() ?? "no row"}); nothing granted");
            DisplayReward();
            return;
        }
        GrantNewbieReward(reward);
        // The day shows as claimed under the popup, which hides the calendar and its close button until it closes.
        DisplayReward();
        Action? doubling = type is ItemType.Coin or ItemType.Hint ? () => GrantNewbieReward(reward) : null;
        if (!OpenRewardPopup(reward, doubling, afterPopup)) afterPopup();
    }

    /// <summary>False when the scene has no reward popup: the reward is granted all the same.</summary>
    bool OpenRewardPopup(RewardInfo reward, Action? doubling, Action afterPopup)
    {
        if (UIManager.Instance?.RewardPopup == null) return false;
        BoardUtils.HideChildren(Transform);
        UIManager.Instance.OpenRewardPopup()?.DisplayReward(reward, doubling, afterPopup, isClaimOnly: true);
        return true;
    }

    public void GrantNewbieReward(RewardInfo reward)
    {
        var inventory = Inventory;
        if (inventory == null) return;
        switch ((ItemType)reward.type)
        {
            case ItemType.Coin:
                inventory.AddCoins(reward.amount);
                break;
            case ItemType.Hint:
                inventory.AddHints(reward.amount);
                break;
            case ItemType.Skin:
                inventory.GrantSkin(reward.itemId);
                inventory.ClaimSkin(reward.itemId);
                MarkInventory();
                break;
            case ItemType.Background:
                inventory.GrantBackground(reward.itemId);
                inventory.ClaimBackground(reward.itemId);
                MarkInventory();
                break;
        }
    }

    static void MarkInventory()
    {
        Prefs.SetInt(GameManager.NotiInventory, 1);
        StoreSaves.Save();
    }

    /// <summary>Once: what the opener asked for, else home. A gift left waiting keeps its badge on home.</summary>
    public void CloseNewbie()
    {
        if (PlayerData.CanClaimNewbieReward(WallClock.Now, out _))
        {
            Prefs.SetInt(GameManager.NotiNewbieReward, 1);
            StoreSaves.Save();
        }
        var action = onClose;
        onClose = null;
        if (action != null) action();
        else UIManager.Instance?.GoHome();
    }
}
