using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// One day of the first-week calendar. Every day shows its own reward and amount (the coins, the
/// hints, the skin's or background's own picture); today stands out in its gold frame with a
/// button to claim it, days to come are plain and dimmed, and a claimed day wears the claimed card.
/// </summary>
public sealed class DailyRewardItemUI : Component
{
    const string ItemClip = "animation";
    const float PopScale = 1.2f;
    const float UpcomingOpacity = 0.6f;

    /// <summary>Set in the scene.</summary>
    public OpacityGroup? group;
    public SceneObject? claimedMark;
    public Image? rewardIcon;
    public Text? amountLabel;
    public SceneObject? frame;
    public Text? dayLabel;
    public AnimationPlayer? itemAnimation;
    public UIVirtualButton? tapButton;
    public Sprite? coinPicture;
    public Sprite? hintPicture;
    /// <summary>An item whose own picture cannot be found shows this.</summary>
    public Sprite? itemPicture;

    public DayState State { get; private set; } = DayState.Blank;

    public void SetDayState(DayState state, RewardInfo? reward = null, Action? action = null)
    {
        State = state;
        claimedMark?.SetActive(false);
        rewardIcon?.SceneObject.SetActive(false);
        amountLabel?.SceneObject.SetActive(false);
        frame?.SetActive(false);
        dayLabel?.SceneObject.SetActive(false);
        itemAnimation?.SceneObject.SetActive(false);
        tapButton?.SceneObject.SetActive(false);
        tapButton?.onClick.RemoveAllListeners();
        if (group != null) group.Opacity = 1;
        switch (state)
        {
            case DayState.Claimed:
                claimedMark?.SetActive(true);
                dayLabel?.SceneObject.SetActive(true);
                break;
            case DayState.Today:
                ShowReward(reward);
                frame?.SetActive(true);
                Tap(action);
                break;
            case DayState.Upcoming:
                ShowReward(reward);
                if (group != null) group.Opacity = UpcomingOpacity;
                break;
            case DayState.Tappable:
                frame?.SetActive(true);
                rewardIcon?.SceneObject.SetActive(true);
                Tap(action);
                break;
        }
    }

    /// <summary>The day, its reward's picture and amount; an item sparkles.</summary>
    void ShowReward(RewardInfo? reward)
    {
        dayLabel?.SceneObject.SetActive(true);
        if (reward == null) return;
        var type = (ItemType)reward.type;
        if (rewardIcon != null)
        {
            rewardIcon.Sprite = Picture(type, reward.itemId);
            rewardIcon.SceneObject.SetActive(true);
        }
        if (amountLabel != null)
        {
            amountLabel.Content = Amount(reward);
            amountLabel.SceneObject.SetActive(true);
        }
        if (type is not (ItemType.Skin or ItemType.Background) || itemAnimation == null) return;
        itemAnimation.SceneObject.SetActive(true);
        itemAnimation.Play(0, ItemClip, true);
    }

    void Tap(Action? action)
    {
        tapButton?.SceneObject.SetActive(true);
        if (action != null) tapButton?.onClick.AddListener(action);
    }

    Sprite? Picture(ItemType type, int itemId) => type switch
    {
        ItemType.Coin => coinPicture,
        ItemType.Hint => hintPicture,
        _ => LevelLoader.ItemIconSprite(type, itemId) ?? itemPicture,
    };

    /// <summary>"x100" for coins and hints; the kind for a skin or background.</summary>
    public static string Amount(RewardInfo reward) => (ItemType)reward.type switch
    {
        ItemType.Coin or ItemType.Hint => string.Format(CultureInfo.InvariantCulture, UIReward.AmountText, reward.amount),
        ItemType.Skin => "Skin",
        ItemType.Background => "Background",
        _ => "",
    };

    /// <summary>The day swells and settles, then onFinish runs, unless the day has been hidden meanwhile.</summary>
    public void RewardAnim(Action? onFinish = null)
    {
        var game = GameManager.Instance;
        UIAnim.Fade(Transform, 1, PopScale, 0.4f);
        game?.DelayByTime(0.6f, () => UIAnim.Fade(Transform, PopScale, 1, 0.5f), SceneObject);
        game?.DelayByTime(1.2f, () =>
        {
            if (IsActiveAndEnabled) onFinish?.Invoke();
        }, SceneObject);
    }

    /// <summary>Back at rest: the pop of a day left mid-way does not stay swollen.</summary>
    protected override void OnDisable()
    {
        Tweens.Kill(Transform, UIAnim.ScaleSlot);
        Transform.LocalScale = Vector3.One;
    }
}
