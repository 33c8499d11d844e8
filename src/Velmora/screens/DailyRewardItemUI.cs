using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// One day of the first-week calendar: claimed, today's reward, a reward to come, or a reward
/// to tap. Its pictures are its own; the reward only chooses between the item and the resource look.
/// </summary>
public sealed class DailyRewardItemUI : Component
{
    const string ItemClip = "animation";
    const float PopScale = 1.2f;

    /// <summary>Set in the scene.</summary>
    public SceneObject? claimedMark;
    public Image? rewardIcon;
    public Image? upcomingIcon;
    public SceneObject? frame;
    public Text? dayLabel;
    public AnimationPlayer? itemAnimation;
    public UIVirtualButton? tapButton;
    public Sprite? itemPicture;
    public Sprite? resourcePicture;
    public Sprite? upcomingItemPicture;
    public Sprite? upcomingResourcePicture;

    public DayState State { get; private set; } = DayState.Blank;

    public void SetDayState(DayState state, RewardInfo? reward = null, Action? action = null)
    {
        State = state;
        claimedMark?.SetActive(false);
        rewardIcon?.SceneObject.SetActive(false);
        upcomingIcon?.SceneObject.SetActive(false);
        frame?.SetActive(false);
        dayLabel?.SceneObject.SetActive(false);
        itemAnimation?.SceneObject.SetActive(false);
        tapButton?.SceneObject.SetActive(false);
        tapButton?.onClick.RemoveAllListeners();
        var type = (ItemType)(reward?.type ?? (int)ItemType.Coin);
        bool item = type is ItemType.Skin or ItemType.Background;
        switch (state)
        {
            case DayState.Claimed:
                claimedMark?.SetActive(true);
                break;
            case DayState.Today:
                Show(rewardIcon, item ? itemPicture : resourcePicture);
                ShowItemLook(item, type);
                dayLabel?.SceneObject.SetActive(true);
                break;
            case DayState.Upcoming:
                Show(upcomingIcon, item ? upcomingItemPicture : upcomingResourcePicture);
                ShowItemLook(item, type);
                dayLabel?.SceneObject.SetActive(true);
                break;
            case DayState.Tappable:
                frame?.SetActive(true);
                rewardIcon?.SceneObject.SetActive(true);
                tapButton?.SceneObject.SetActive(true);
                if (action != null) tapButton?.onClick.AddListener(action);
                break;
        }
    }

    /// <summary>An item day sparkles (a background one in the frame too); a coin or hint day is framed.</summary>
    void ShowItemLook(bool item, ItemType type)
    {
        if (item)
        {
            itemAnimation?.SceneObject.SetActive(true);
            itemAnimation?.Play(0, ItemClip, true);
        }
        if (!item || type == ItemType.Background) frame?.SetActive(true);
    }

    static void Show(Image? icon, Sprite? picture)
    {
        if (icon == null) return;
        icon.Sprite = picture;
        icon.SceneObject.SetActive(true);
    }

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
