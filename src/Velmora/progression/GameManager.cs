using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Runs the one-time start-up work (frame rate, single touch, fitting the board to the screen,
/// the reward schedule and the rank tables), holds the global game state, and offers one-shot
/// delayed callbacks and the store-page link.
/// </summary>
public sealed class GameManager : SingletonDontDestroy<GameManager>
{
    public const string CAMPAGIN_LEVEL = "CAMPAGIN_LEVEL";
    public const string FREEPLAY_LEVEL = "FREEPLAY_LEVEL";
    public const string NotiInventory = "NotiInventory";
    public const string NotiNewbieReward = "NotiNewbieReward";

    /// <summary>The world frame the board is laid out in: a 1080 × 1920 portrait screen.</summary>
    const float DesignWidth = 10.8f;
    const float DesignHeight = 19.2f;
    /// <summary>Screens up to this width ÷ height (9:16 and taller) fit the board by height.</summary>
    const float TallAspectLimit = 0.6f;

    /// <summary>Scaled and moved to fit the screen; set in the scene.</summary>
    public Transform? boardRoot;
    /// <summary>The level-reward schedule; set in the scene and loaded at start-up.</summary>
    public RewardProfileSO? rewardProfile;

    public static GameState State { get; set; } = GameState.Paused;
    public static float ScreenAspect { get; private set; } = 0.5625f;
    public static float TallScale { get; private set; } = 10.8f;
    public static float WideScale { get; private set; } = 19.2f;

    static GameManager() => RunStatics.Register(() =>
    {
        State = GameState.Paused;
        ScreenAspect = 0.5625f;
        TallScale = 10.8f;
        WideScale = 19.2f;
    });

    int fittedWidth, fittedHeight;
    Vector3? restPosition;
    readonly List<(Routine Routine, SceneObject Target)> delays = [];

    protected override void Awake()
    {
        App.TargetFrameRate = 60;
        Input.MultiTouchEnabled = false;
        FitBoardToScreen();
        if (rewardProfile == null) Log.Warning("GameManager: no reward profile set; no level rewards");
        rewardProfile?.LoadRewards();
        RankSystem.InitRanks();
    }

    // The window can change shape at any time (a resize, fullscreen): fit again before anything reads the fit.
    protected override void Update()
    {
        if (Screen.Width != fittedWidth || Screen.Height != fittedHeight) FitBoardToScreen();
    }

    /// <summary>
    /// Scales the board root to the screen: by height on tall screens; on wider ones the design
    /// frame would be scaled to the screen's width, but never beyond what keeps its height on
    /// screen, so a wide window shows the board whole with more background around it.
    /// </summary>
    void FitBoardToScreen()
    {
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        ScreenAspect = (float)Screen.Width / Screen.Height;
        var camera = Camera.Main;
        if (camera == null) Log.Warning("GameManager: no main camera; fitting the board to the design frame");
        float h = camera?.OrthographicSize ?? Camera.DesignHalfHeight;
        TallScale = 2 * h / DesignHeight;
        WideScale = 2 * h * ScreenAspect / DesignWidth;
        if (boardRoot == null)
        {
            Log.Warning("GameManager: no board root set; the board is not fitted to the screen");
            return;
        }
        bool wide = ScreenAspect > TallAspectLimit;
        float scale = wide ? Math.Min(WideScale, TallScale) : TallScale;
        boardRoot.LocalScale = new Vector3(scale, scale, 1);
        // From where the scene put it, so fitting again after a resize does not push the board further down.
        restPosition ??= boardRoot.LocalPosition;
        boardRoot.LocalPosition = restPosition.Value + new Vector3(0, wide ? (scale - 1) * -DesignWidth : 0, 0);
    }

    /// <summary>
    /// Runs the callback once, after the given seconds of game time, if the target object still
    /// exists then (an inactive one counts). Cancelled by <see cref="CancelDelays"/> of its target.
    /// </summary>
    public void DelayByTime(float delay, Action? callback, SceneObject target)
    {
        delays.RemoveAll(static d => d.Routine.IsDone);
        delays.Add((StartRoutine(DelayRoutine(delay, callback, target)), target));
    }

    /// <summary>Drops every pending delay tied to the object, and only those: other screens keep their timed steps.</summary>
    public void CancelDelays(SceneObject target)
    {
        foreach (var (routine, owner) in delays)
            if (owner == target) routine.Stop();
        delays.RemoveAll(static d => d.Routine.IsDone);
    }

    /// <summary>Runs the callback once at the end of the current frame.</summary>
    public void DelayOneframe(Action? callback) => StartRoutine(EndOfFrameRoutine(callback));

    static IEnumerator DelayRoutine(float delay, Action? callback, SceneObject target)
    {
        yield return Wait.Seconds(delay);
        if (!target.IsDestroyed) callback?.Invoke();
    }

    static IEnumerator EndOfFrameRoutine(Action? callback)
    {
        yield return Wait.EndOfFrame;
        callback?.Invoke();
    }

    /// <summary>Opens the game's store page: the storeUrl setting, else the phone store's link.</summary>
    public void OpenStorePage()
    {
        // Coming back from the store is no time for an app-open ad.
        AppOpenAdManager.SuppressNextResume();
        var url = Settings.Get("storeUrl");
        if (url.Length == 0) url = "market://details?id=" + App.Identifier;
        App.OpenUrl(url);
    }
}
