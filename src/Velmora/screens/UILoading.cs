using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The loading screen: its bar fills over the loading time while the logo animates, then it sends
/// the player on: to a puzzle named at launch, straight into level 1 on a first run (or while the
/// campaign is still at its first two levels), to the first-week rewards when one can be claimed,
/// else home.
/// </summary>
public sealed class UILoading : Component
{
    const float LoopDelay = 2f;

    /// <summary>Set in the scene.</summary>
    public AnimationPlayer? animation;
    public float loadSeconds = 2.5f;
    public Image? bar;
    /// <summary>Set in the scene: the timer, the screens and level progression it routes to.</summary>
    public GameManager? game;
    public UIManager? ui;
    public LevelManager? levels;
    /// <summary>Set in the scene: a route that takes over once the first screens are done (a puzzle named at launch); false when it has nothing to do.</summary>
    public Func<bool>? launchRoute;

    bool routed;

    protected override void Awake() => game?.DelayByTime(loadSeconds, AfterLoading, SceneObject);

    protected override void Start()
    {
        AppOpenAdManager.loadingScreenUp = true;
        if (bar != null)
        {
            bar.FillAmount = 0;
            Tween.Float(0, 1, loadSeconds, v => bar.FillAmount = v).SetEase(Ease.Linear).SetTarget(bar);
        }
        animation?.Play(0, "activate", false);
        game?.DelayByTime(LoopDelay, () => animation?.Play(1, "loop", true), SceneObject);
    }

    void AfterLoading()
    {
        if (ui?.PolicyScreen is { ActiveSelf: true }) return;
        RouteAfterLoading();
    }

    public void RouteAfterLoading()
    {
        if (routed) return;
        routed = true;
        if (launchRoute?.Invoke() == true)
        {
            // A first run still begins with the tutorial next time.
            Prefs.SetInt(UIPolicy.FirstPlayKey, 1);
            StoreSaves.Save();
        }
        else if (!Prefs.HasKey(UIPolicy.FirstPlayKey) || LevelManager.StoredCampaignLevel <= 2)
        {
            Prefs.SetInt(UIPolicy.FirstPlayKey, 1);
            StoreSaves.Save();
            levels?.StartMode(GameMode.Campaign);
        }
        else if (PlayerData.CanClaimNewbieReward(WallClock.Now, out _) && PlayerData.NewbieReward == 1 && ui?.NewbieRewardPanel != null)
            ui.SetNewbieRewardVisible(true);
        else ui?.GoHome();
        SceneObject.SetActive(false);
        AppOpenAdManager.loadingScreenUp = false;
    }
}
