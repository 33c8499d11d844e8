using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The home screen: play (the campaign at the stored level), free play, the inventory, settings,
/// the first-week rewards and, with ranks on, the rank button with its experience bar that leads
/// to the daily missions.
/// </summary>
public sealed class UIMain : Component
{
    const float RankButtonScale = 1.5f;
    const float NoRankShift = 100;

    /// <summary>Set in the scene.</summary>
    public UIVirtualButton? rankButton;
    public Image? rankIcon;
    public Vector3 rankButtonHome;
    public FillUI? rankExpBar;
    public Transform? menuTop;
    public Transform? menuBottom;
    public Transform? menuFrame;
    public Vector3 menuTopHome;
    public Vector3 menuBottomHome;
    public Vector3 freeplayButtonHome;
    public Vector3 playButtonHome;
    public Vector3 dailyEntryHome;
    public UIVirtualButton? settingsButton;
    public UIVirtualButton? freeplayButton;
    public UIVirtualButton? playButton;
    public UINotiButton? inventoryButton;
    public UINotiButton? newbieButton;
    /// <summary>The coin balance at the top; it keeps itself up to date.</summary>
    public UICoins? coinDisplay;
    /// <summary>The daily challenge's card, and the button that opens "Play a code".</summary>
    public UIDailyEntry? dailyEntry;
    public UINotiButton? codeButton;
    /// <summary>"Level {0}" on the play button: the campaign level it starts.</summary>
    public Text? playLevelLabel;
    /// <summary>The daily-mission panel: the rank button flies to its rank badge.</summary>
    public DailyMissionUI? missionPanel;
    /// <summary>Set in the scene: the screens it opens, level progression it starts, and the timer of its exit.</summary>
    public UIManager? ui;
    public LevelManager? levels;
    public GameManager? game;

    protected override void Awake()
    {
        settingsButton?.onClick.AddListener(() => ui?.OpenSettings());
        inventoryButton?.onClick.AddListener(OpenInventory);
        freeplayButton?.onClick.AddListener(() => ui?.SetFreeplaySelectVisible(true));
        playButton?.onClick.AddListener(() => StartMode(GameMode.Campaign));
        newbieButton?.onClick.AddListener(() => ui?.SetNewbieRewardVisible(true));
        codeButton?.onClick.AddListener(() => ui?.OpenCodeDialog());
        if (PlayerData.CanClaimNewbieReward(WallClock.Now, out _))
        {
            Prefs.SetInt(GameManager.NotiNewbieReward, 1);
            StoreSaves.Save();
        }
        // Kept anchored: the screen's size changes under them (the window, the banner's room), and home looks the same every time.
        if (rankButton != null) rankButtonHome = AnchoredPlace.Of(rankButton.Transform);
        if (menuTop != null) menuTopHome = AnchoredPlace.Of(menuTop);
        if (menuBottom != null) menuBottomHome = AnchoredPlace.Of(menuBottom);
        if (playButton != null) playButtonHome = AnchoredPlace.Of(playButton.Transform);
        if (freeplayButton != null) freeplayButtonHome = AnchoredPlace.Of(freeplayButton.Transform);
        if (dailyEntry != null) dailyEntryHome = AnchoredPlace.Of(dailyEntry.Transform);
        if (PlayerData.EnableRank != 0) return;
        // Without ranks the menu closes up over the space the rank button leaves.
        rankButton?.SceneObject.SetActive(false);
        rankExpBar?.SceneObject.SetActive(false);
        if (menuFrame != null) menuFrame.LocalPosition -= new Vector3(0, NoRankShift, 0);
        playButtonHome += new Vector3(0, NoRankShift, 0);
        freeplayButtonHome += new Vector3(0, NoRankShift, 0);
        dailyEntryHome += new Vector3(0, NoRankShift, 0);
        menuBottomHome += new Vector3(0, NoRankShift, 0);
    }

    protected override void OnEnable()
    {
        RankSystem.LoadRanks();
        if (newbieButton != null && !newbieButton.IsDestroyed && (PlayerData.NewbieReward == 0 || PlayerData.FreshAttendanceCount > 5))
            newbieButton.SceneObject.Destroy();
        RestoreLayout();
        SetBadges();
        if (playLevelLabel != null) playLevelLabel.Content = string.Format("Level {0}", Math.Max(1, LevelManager.StoredCampaignLevel));
        if (PlayerData.EnableRank != 1 || rankButton == null) return;
        rankButton.onClick.AddListener(OpenMissions);
        BoardUtils.ShowChildren(rankButton.Transform);
        RankSystem.PlayerRank = RankSystem.RankForExp();
        if (rankIcon != null) rankIcon.Sprite = RankSystem.RankIcon(RankSystem.PlayerRank);
        int next = RankSystem.NextRankExp();
        if (rankExpBar != null)
        {
            rankExpBar.SceneObject.SetActive(next != -1);
            rankExpBar.Max = next;
            rankExpBar.SetValue(RankSystem.PlayerExp);
        }
        // An exit cut short leaves its tweens behind; they must not shrink the emblem later.
        Tweens.Kill(rankButton.Transform);
        AnchoredPlace.Restore(rankButton.Transform, rankButtonHome);
        rankButton.Transform.LocalScale = new Vector3(RankButtonScale, RankButtonScale, 1);
    }

    protected override void OnDisable()
    {
        rankButton?.onClick.RemoveListener(OpenMissions);
        StopAllRoutines();
    }

    public void StartMode(GameMode mode) => levels?.StartMode(mode);

    void OpenInventory()
    {
        ui?.SetInventoryVisible(true);
        Prefs.SetInt(GameManager.NotiInventory, 0);
        StoreSaves.Save();
        inventoryButton?.SetBadge(false);
    }

    void OpenMissions() => CloseFX(() => ui?.SetDailyMissionVisible(true));

    /// <summary>The menu parts back at their home places and full size (after a <see cref="CloseFX"/>).</summary>
    void RestoreLayout()
    {
        foreach (var (part, home) in new (Transform? Part, Vector3 Home)[]
                 {
                     (menuTop, menuTopHome), (menuBottom, menuBottomHome),
                     (playButton?.Transform, playButtonHome), (freeplayButton?.Transform, freeplayButtonHome),
                     (dailyEntry?.Transform, dailyEntryHome),
                 })
        {
            if (part == null) continue;
            Tweens.Kill(part);
            AnchoredPlace.Restore(part, home);
            part.LocalScale = Vector3.One;
        }
    }

    void SetBadges()
    {
        inventoryButton?.SetBadge(Prefs.GetInt(GameManager.NotiInventory, 1) == 1);
        if (newbieButton != null && !newbieButton.IsDestroyed) newbieButton.SetBadge(Prefs.GetInt(GameManager.NotiNewbieReward, 1) == 1);
    }

    /// <summary>The home screen's exit: the rank button rises to the mission panel's badge while the menu flies apart; then onFinish.</summary>
    public void CloseFX(Action onFinish)
    {
        ui?.SetBlocker(true);
        rankExpBar?.SceneObject.SetActive(false);
        if (rankButton != null)
        {
            BoardUtils.HideChildren(rankButton.Transform);
            var t = rankButton.Transform;
            var home = AnchoredPlace.Restore(t, rankButtonHome);
            UIAnim.Slide2(t, home, home with { Y = MissionBadgeY(t) }, 0.5f);
            UIAnim.Fade(t, 1, 2.5f, 0.5f);
        }
        if (menuTop != null)
        {
            var home = AnchoredPlace.Restore(menuTop, menuTopHome);
            UIAnim.Slide2(menuTop, home, home + new Vector3(0, 1000, 0), 0.7f);
        }
        FlyDown(freeplayButton?.Transform, freeplayButtonHome);
        FlyDown(dailyEntry?.Transform, dailyEntryHome);
        FlyDown(playButton?.Transform, playButtonHome);
        if (menuBottom != null)
        {
            var home = AnchoredPlace.Restore(menuBottom, menuBottomHome);
            UIAnim.Fade(menuBottom, 1, 0, 0.5f);
            UIAnim.Slide2(menuBottom, home, home - new Vector3(0, 1000, 0), 0.5f);
        }
        game?.DelayByTime(0.7f, () =>
        {
            ui?.SetBlocker(false);
            onFinish();
        }, SceneObject);
    }

    /// <summary>The mission panel's rank badge height in the rank button's parent space; without a panel the button rises in place.</summary>
    float MissionBadgeY(Transform button)
    {
        if (missionPanel == null || button.Parent is not { } parent) return button.LocalPosition.Y;
        return parent.InverseTransformPoint(new Vector2(button.Position.X, missionPanel.RankBadgeY())).Y;
    }

    static void FlyDown(Transform? part, Vector3 place)
    {
        if (part == null) return;
        var home = AnchoredPlace.Restore(part, place);
        UIAnim.Fade(part, 1, 0, 0.7f);
        UIAnim.Slide2(part, home, home - new Vector3(0, 1000, 0), 0.5f);
    }
}
