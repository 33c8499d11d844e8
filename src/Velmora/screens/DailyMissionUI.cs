using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The daily missions panel: the rank badge with its experience bar, and one row per mission.
/// A claim pays its experience at once and sends a star from the row to the bar, which then
/// fills; a bar that reaches the next rank opens the rank popup half a second later. The bar's
/// maximum stays at the threshold of the rank the panel opened with, so a claim that crosses a
/// rank fills the bar, and the rest is animated when the panel comes back.
/// </summary>
public sealed class DailyMissionUI : Component
{
    const float FirstFullDelay = 1f;
    const float FullDelay = 0.5f;
    const float SlideDistance = 500;
    const float SlideSeconds = 0.5f;
    const float StarSeconds = 1f;

    /// <summary>A row asks for its mission to be claimed; the star starts at the given point.</summary>
    public static event Action<int, Vector3>? MissionClaimRequested;

    static DailyMissionUI() => RunStatics.Register(() => MissionClaimRequested = null);

    /// <summary>Set in the scene.</summary>
    public UIVirtualButton? closeButton;
    public Image? rankIcon;
    public Text? rankName;
    public UIVirtualButton? rankButton;
    public FillUI? expBar;
    public Prefab? rowTemplate;
    public readonly List<MissionUI> rows = [];
    public RectTransform? panel;
    public Transform? listParent;
    public Transform? starTarget;
    public Prefab? starTemplate;
    public float fullDelay = FirstFullDelay;
    /// <summary>Experience per second of bar animation; each frame's step is whole, so the scene sets it high enough to move at 60 frames a second.</summary>
    public int expSpeed = 10;
    public int pendingExp;

    Vector2 panelHome;
    readonly List<(SceneObject Star, int Exp)> flying = [];

    /// <summary>What closing the panel does instead of going home; kept by the screen manager, so whoever opens the panel can set it.</summary>
    public Action? onClose
    {
        get => UIManager.Instance?.dailyMissionOnClose;
        set => UIManager.Instance?.dailyMissionOnClose = value;
    }

    public static void RequestClaim(int id, Vector3 position) => MissionClaimRequested?.Invoke(id, position);

    // Kept anchored: the panel's parent changes size with the window and the banner's room.
    protected override void Awake()
    {
        if (panel != null) panelHome = panel.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        closeButton?.onClick.AddListener(CloseMissions);
        rankButton?.onClick.AddListener(OpenRanks);
        MissionClaimRequested += ShootingStar;
        BuildMissions();
        SetUpBar();
    }

    /// <summary>A star still in flight lands at once: its experience waits for the bar on the panel's return.</summary>
    protected override void OnDisable()
    {
        closeButton?.onClick.RemoveListener(CloseMissions);
        rankButton?.onClick.RemoveListener(OpenRanks);
        MissionClaimRequested -= ShootingStar;
        foreach (var (star, exp) in flying)
        {
            pendingExp += exp;
            star.Destroy();
        }
        flying.Clear();
    }

    /// <summary>The rank list, where the scene has one; else the badge does nothing.</summary>
    static void OpenRanks()
    {
        if (UIManager.Instance is { RankPanel: not null } ui) ui.SetRankVisible(true);
    }

    /// <summary>The rank of the experience, and the bar towards the next one; an animation cut short starts again from the rank's threshold.</summary>
    void SetUpBar()
    {
        RankSystem.PlayerRank = RankSystem.RankForExp();
        if (rankIcon != null) rankIcon.Sprite = RankSystem.RankIcon(RankSystem.PlayerRank);
        var ranks = RankSystem.Ranks;
        bool known = RankSystem.PlayerRank >= 0 && RankSystem.PlayerRank < ranks.Count;
        if (rankName != null) rankName.Content = known ? ranks[RankSystem.PlayerRank].name : "";
        int next = RankSystem.NextRankExp();
        if (expBar == null) return;
        expBar.Max = next;
        expBar.SetValue(RankSystem.PlayerExp);
        if (pendingExp > 0)
        {
            int floor = known ? ranks[RankSystem.PlayerRank].minExp : 0;
            pendingExp = Math.Max(0, RankSystem.PlayerExp - floor);
            expBar.SetValue(RankSystem.PlayerExp - pendingExp);
        }
        expBar.SceneObject.SetActive(next != -1);
    }

    public void BuildMissions()
    {
        if (rows.Count == 0 && rowTemplate != null && listParent != null)
            for (int i = 0; i < RankSystem.Missions.Count; i++)
            {
                var row = rowTemplate.Create();
                row.SetParent(listParent.SceneObject);
                row.Transform.LocalScale = Vector3.One;
                row.Transform.LocalPosition = Vector3.Zero;
                rows.Add(row.GetComponent<MissionUI>()!);
            }
        for (int i = 0; i < rows.Count; i++) rows[i].DisplayMissionData(i);
        if (panel != null) UIAnim.SlideAnchored(panel, panelHome - new Vector2(0, SlideDistance), panelHome, SlideSeconds);
    }

    public void RefreshMission(int id)
    {
        foreach (var row in rows)
            if (row.missionID == id) row.DisplayMissionData(id);
    }

    protected override void Update()
    {
        if (expBar == null) return;
        if (expBar.Value == expBar.Max && expBar.SceneObject.ActiveSelf)
        {
            fullDelay -= Time.DeltaTime;
            if (fullDelay < 0) OpenRankReward();
            return;
        }
        fullDelay = FullDelay;
        if (pendingExp <= 0) return;
        int step = Math.Min(pendingExp, (int)(Time.DeltaTime * expSpeed));
        pendingExp -= step;
        expBar.SetValue(expBar.Value + step);
    }

    /// <summary>The rank popup celebrates the new rank; a scene without one sets the bar up for it here.</summary>
    void OpenRankReward()
    {
        if (UIManager.Instance is { RankRewardPopup: not null } ui) ui.OpenRankReward(true);
        else SetUpBar();
    }

    public void ShootingStar(int id, Vector3 position)
    {
        if (id < 0 || id >= RankSystem.Missions.Count) return;
        int exp = RankSystem.ClaimMission(id);
        RefreshMission(id);
        RankSystem.PlayerRank = RankSystem.RankForExp();
        if (starTemplate == null || starTarget == null || panel == null)
        {
            pendingExp += exp;
            return;
        }
        var star = starTemplate.Create();
        star.SetParent(panel.SceneObject);
        star.Transform.LocalScale = Vector3.One;
        star.Transform.Position = position;
        var entry = (star, exp);
        flying.Add(entry);
        star.Transform.MoveTo(starTarget.Position, StarSeconds).SetEase(Ease.InOutBack).SetDecorative().OnComplete(() =>
        {
            flying.Remove(entry);
            star.Destroy();
            pendingExp += exp;
        });
    }

    /// <summary>Once: what the opener asked for, else home.</summary>
    public void CloseMissions()
    {
        var action = onClose;
        onClose = null;
        if (action != null) action();
        else UIManager.Instance?.GoHome();
    }

    /// <summary>Where the rank badge sits on the canvas: the home screen's rank button flies there when the panel opens.</summary>
    public float RankBadgeY() => rankIcon?.Transform.Position.Y ?? 0;
}
