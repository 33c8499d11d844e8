using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The campaign win screen: the win animation, two bars toward the next coin-or-hint and
/// skin-or-background rewards, the difficulty of the next level, then the after-win queue (the
/// level's rewards, already paid, through the reward popup; the rating prompt) and the button to
/// the next level. A tap during the bars' animation skips to the queue. It shows the win it is
/// handed (<see cref="Show"/>) and raises the player's choice of the next level.
/// </summary>
public sealed partial class UIWin : Component
{
    public const string NextText = "Level {0}";
    const string WinClip = "4";
    const float BarsDelay = 0.5f;

    /// <summary>Set in the scene.</summary>
    public AnimationPlayer? winAnimation;
    public UIVirtualButton? nextButton;
    public UIVirtualButton? skipButton;
    public Progress? resourceProgress;
    public Progress? itemProgress;
    public RewardProfileSO? rewardProfile;
    public Sprite? easyBadge;
    public Sprite? mediumBadge;
    public Sprite? hardBadge;
    public Sprite? expertBadge;
    public Sprite? oneShotBadge;
    public Image? hardMark;
    public Image? expertMark;
    public Text? difficultyText;
    public RectTransform? difficultyGroup;
    public int completedLevel;
    public int resourceRewardLevel;
    /// <summary>−1 = no item reward left.</summary>
    public int itemRewardLevel = -1;
    public bool queueStarted;
    public Queue<Action> popupQueue = new();
    public UIEventSO? uiEvents;
    /// <summary>The next button's badge image, where the difficulty badge goes.</summary>
    public Image? nextBadge;
    /// <summary>Level progression, for the next level's difficulty.</summary>
    public LevelManager? levels;
    /// <summary>Grants a reward once more: the doubling by a video. Set in the scene (the level's flow).</summary>
    public Action<RewardInfo>? grantAgain;
    /// <summary>Set in the scene: the popups it opens, the items it asks about, the timer of its bars.</summary>
    public UIManager? ui;
    public InventoryManager? inventory;
    public GameManager? game;

    Vector2 difficultyHome;
    WinRewards win = new(0, -1, -1, null, null, null);

    protected override void Awake()
    {
        if (difficultyGroup != null) difficultyHome = difficultyGroup.AnchoredPosition;
    }

    /// <summary>Shows the win: the level won and what it paid.</summary>
    public void Show(WinRewards rewards)
    {
        win = rewards;
        SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        ShowChildren();
        uiEvents?.SubscribePopupClosed(ShowNextPopup);
        queueStarted = false;
        InitPopupQueue();
        completedLevel = win.CompletedLevel;
        resourceRewardLevel = win.ResourceRewardLevel;
        itemRewardLevel = win.ItemRewardLevel;
        Log.Info($"UIWin: level {completedLevel} won");
        resourceProgress?.SceneObject.SetActive(false);
        itemProgress?.SceneObject.SetActive(false);
        nextButton?.SceneObject.SetActive(false);
        PlayWinIntro();
        ShowDifficulty();
        nextButton?.onClick.AddListener(OnNext);
        skipButton?.onClick.AddListener(Skip);
    }

    protected override void OnDisable()
    {
        uiEvents?.UnsubscribePopupClosed(ShowNextPopup);
        nextButton?.onClick.RemoveAllListeners();
        skipButton?.onClick.RemoveAllListeners();
        popupQueue.Clear();
        // Its own timed steps only; a hidden screen must not start its queue later.
        game?.CancelDelays(SceneObject);
    }

    void OnNext() => uiEvents?.RaiseNextLevelChosen();

    void InitPopupQueue()
    {
        popupQueue = new Queue<Action>();
        popupQueue.Enqueue(DisplayResourceReward);
        popupQueue.Enqueue(DisplayItemReward);
        popupQueue.Enqueue(OpenRating);
    }

    void PlayWinIntro()
    {
        winAnimation?.Play(0, WinClip, false);
        nextButton?.SetLabel(string.Format(CultureInfo.InvariantCulture, NextText, completedLevel + 1));
        foreach (var (bar, target) in Bars())
        {
            bar.SceneObject.SetActive(true);
            bar.ShowProgress(completedLevel - 1, target);
        }
        if (itemRewardLevel >= 0) ShowItemIcon(win.ItemAhead);
        if (game == null) return;
        game.DelayByTime(BarsDelay, () =>
        {
            foreach (var (bar, target) in Bars()) bar.StartSequence(completedLevel, target, null);
        }, SceneObject);
        // The queue starts once the resource bar has filled and settled.
        float settle = 1.5f * (resourceProgress?.AnimSeconds ?? 0);
        game.DelayByTime(BarsDelay + settle, StartPopupQueue, SceneObject);
    }

    IEnumerable<(Progress Bar, int Target)> Bars()
    {
        if (resourceProgress != null) yield return (resourceProgress, resourceRewardLevel);
        if (itemProgress != null) yield return (itemProgress, itemRewardLevel);
    }

    void StartPopupQueue()
    {
        queueStarted = true;
        ShowNextPopup();
    }

    /// <summary>A tap while the bars fill: both jump to their end and the queue starts. Once it has started, nothing.</summary>
    public void Skip()
    {
        if (queueStarted) return;
        queueStarted = true;
        game?.CancelDelays(SceneObject);
        foreach (var (bar, target) in Bars()) bar.SetProgressNow(completedLevel, target);
        ShowNextPopup();
    }

    /// <summary>The next step of the after-win queue; when none is left, the next button.</summary>
    public void ShowNextPopup()
    {
        queueStarted = true;
        if (popupQueue.Count == 0)
        {
            nextButton?.SceneObject.SetActive(true);
            return;
        }
        popupQueue.Dequeue()();
    }

    void OpenRating()
    {
        // The prompt tells the queue when it closes; without one the queue goes straight on.
        if (ui is { ratingPopup: not null }) ui.OpenRating();
        else ShowNextPopup();
    }

    void ShowDifficulty()
    {
        int setting = PlayerData.DisplayDifficulty;
        int index = levels?.CurrentDifficulty ?? 0;
        hardMark?.SceneObject.SetActive(setting == 2 && index is 2 or 3);
        expertMark?.SceneObject.SetActive(setting == 2 && index == 3);
        if (setting is not (1 or 2))
        {
            if (difficultyGroup != null) difficultyGroup.AnchoredPosition = default;
            difficultyText?.SceneObject.SetActive(false);
            nextBadge?.SceneObject.SetActive(false);
            return;
        }
        if (difficultyGroup != null) difficultyGroup.AnchoredPosition = difficultyHome;
        var (badge, name) = index switch
        {
            0 => (easyBadge, "Easy"),
            1 => (mediumBadge, "Medium"),
            2 => (hardBadge, "Hard"),
            3 => (expertBadge, "Expert"),
            4 => (oneShotBadge, "One Shot"),
            _ => (hardBadge, "Hard"),
        };
        if (difficultyText != null)
        {
            difficultyText.SceneObject.SetActive(true);
            difficultyText.Content = name;
        }
        // The second style marks the hard levels instead and keeps the badge for the others.
        bool badgeShown = setting == 1 || index is not (0 or 1 or 2 or 3);
        if (nextBadge != null)
        {
            nextBadge.Sprite = badge;
            nextBadge.SceneObject.SetActive(badgeShown && badge != null);
        }
    }
}
