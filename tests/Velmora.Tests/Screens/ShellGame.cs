using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Puzzle;

namespace Velmora.Tests.Screens;

/// <summary>
/// The whole shipped game (world and interface) on the headless host: start-up, screens, board.
/// Presses go through the real pointer at a button's place on screen, so the top-most element
/// under it takes them, as with the mouse. Levels come from a temporary content folder when
/// given (copied over nothing else: missing art draws nothing), else the shipped content (without
/// its settings file).
/// </summary>
sealed class ShellGame : IDisposable
{
    TempContent? content;
    readonly string? dataPath;
    readonly Action<GameWorld>? configure;

    /// <summary>
    /// A stored level of 0 leaves it absent, as on a first run; played stores "FirstPlay", a first
    /// week of rewards already collected and (unless the store has one) an answer to the ads'
    /// consent form, so start-up shows neither the policy screen, the consent form nor the
    /// calendar; prefs can store anything else (and undo those) before the start, and files can
    /// write more content beside the levels (<see cref="Settings"/>: a settings file; without one
    /// no remote values are fetched, no consent is asked and no ad ever fills). A data folder gives
    /// the run its files (event files, telemetry store); configure sets up the world's components
    /// before their first frame, in this run and after every restart.
    /// </summary>
    public ShellGame(IReadOnlyDictionary<int, string>? campaignLevels = null, int storedLevel = 0, bool played = false,
        MemoryStorePersistence? store = null, FakeWallClock? clock = null, int width = 540, int height = 960,
        Action<KeyValueStore>? prefs = null, string? dataPath = null, Action<GameWorld>? configure = null,
        Action<TempContent>? files = null)
    {
        this.dataPath = dataPath;
        this.configure = configure;
        // The shipped content comes without its settings file: no remote values, consent or ads unless a test asks.
        if (campaignLevels == null && files == null) content = new TempContent().LinkShipped("settings.json");
        else
        {
            content = new TempContent();
            foreach (var (number, text) in campaignLevels ?? new Dictionary<int, string>()) content.Text($"LevelsV1/Level {number}", text);
            files?.Invoke(content);
        }
        Store = store ?? new MemoryStorePersistence();
        var setup = new KeyValueStore(Store);
        if (storedLevel > 0) setup.SetInt(GameManager.CAMPAGIN_LEVEL, storedLevel);
        if (played)
        {
            setup.SetInt(UIPolicy.FirstPlayKey, 1);
            setup.SetInt(PlayerData.FreshAttendanceCountKey, 6);
            if (!setup.HasKey(SimulatedConsentService.StatusKey)) setup.SetInt(SimulatedConsentService.StatusKey, (int)ConsentStatus.Obtained);
        }
        prefs?.Invoke(setup);
        setup.Save();
        Host = Boot(clock, width, height);
    }

    ShellGame(MemoryStorePersistence store, FakeWallClock clock, TempContent? content, int width, int height, string? dataPath,
        Action<GameWorld>? configure)
    {
        this.content = content;
        this.dataPath = dataPath;
        this.configure = configure;
        Store = store;
        Host = Boot(clock, width, height);
    }

    /// <summary>A settings file for the content folder (see <see cref="Velmora.Settings"/>).</summary>
    public static Action<TempContent> Settings(IReadOnlyDictionary<string, string> values) =>
        content => content.File("settings.json", System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(values));

    HeadlessHost Boot(FakeWallClock? clock, int width, int height)
    {
        var host = new HeadlessHost(_ =>
        {
            World = GameScene.BuildWorld();
            Interface = GameScene.BuildInterface(World);
            configure?.Invoke(World);
        }, Store, clock, width, height, content?.Root, dataPath);
        host.Step();
        return host;
    }

    public HeadlessHost Host { get; }
    public MemoryStorePersistence Store { get; }
    public GameWorld World { get; private set; } = null!;
    public GameInterface Interface { get; private set; } = null!;
    public UIManager UI => Interface.Manager;
    public GridInteraction Board => World.Board;
    public LevelManager Levels => LevelManager.Instance!;
    public InventoryManager Inventory => InventoryManager.Instance!;
    public string Notice => Interface.Notice.IsShown ? Interface.Notice.Message : "";

    /// <summary>Through the policy (if shown) and the loading screen, to wherever start-up sends the player.</summary>
    public ShellGame Start()
    {
        if (Interface.Policy.SceneObject.ActiveSelf) Press(Interface.Policy.acceptButton!);
        Host.StepSeconds(LoadingScreenBuilder.LoadSeconds + 0.1f);
        return this;
    }

    /// <summary>Lets a popup's opening animation end, as a player waits to see the button before pressing it.</summary>
    public void Settle() => Host.StepSeconds(0.6f);

    /// <summary>Steps frames until the condition holds; false when it never did within the time.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10)
    {
        for (float t = 0; t < maxSeconds; t += HeadlessHost.FrameSeconds)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    /// <summary>
    /// After a win: through the win screen's popups as a hurried player goes (claim, no thanks,
    /// skip, later) to its next button, and on to the next level.
    /// </summary>
    public void GoOnAfterWin()
    {
        var win = Interface.CampaignWin;
        var next = Levels.Mode == GameMode.FreePlay ? Interface.FreeplayWin.nextButton! : win.nextButton!;
        var reward = Interface.Reward;
        var ways = new[] { reward.claimButton!, reward.noThanksButton!, reward.skipButton!, Interface.Rating.laterButton! };
        for (float t = 0; !next.SceneObject.ActiveInHierarchy; t += HeadlessHost.FrameSeconds)
        {
            if (t > 20) throw new InvalidOperationException("the win screen never offered the next level");
            if (ways.FirstOrDefault(b => b.SceneObject.ActiveInHierarchy) is { } way) Press(way);
            else Host.Step();
        }
        Press(next);
    }

    /// <summary>Wins the level with the pointer and waits for the win screen to offer the next level (popups on the way are left up).</summary>
    public void WinAndWaitForNext()
    {
        PlaySolutions();
        var next = Levels.Mode == GameMode.FreePlay ? Interface.FreeplayWin.nextButton! : Interface.CampaignWin.nextButton!;
        if (!StepUntil(() => next.SceneObject.ActiveInHierarchy || Interface.Reward.SceneObject.ActiveSelf || Interface.Rating.SceneObject.ActiveSelf))
            throw new InvalidOperationException("the win screen never offered the next level");
    }

    /// <summary>Clicks a button where it is drawn: press and release on its centre, one frame each.</summary>
    public void Press(UIVirtualButton button)
    {
        if (!button.SceneObject.ActiveInHierarchy) throw new InvalidOperationException($"{button.Name} is not on screen");
        Host.Tap(ScreenPoint(button.SceneObject.Rect));
    }

    /// <summary>The screen pixel of a rectangle's centre.</summary>
    public static Vector2 ScreenPoint(RectTransform rect)
    {
        var world = rect.TransformPoint(rect.Rect.Center);
        Canvas? canvas = null;
        for (var node = rect.SceneObject; node != null && canvas == null; node = node.Parent) canvas = node.GetComponent<Canvas>();
        float k = canvas?.ScaleFactor ?? 1;
        return new Vector2(world.X * k, Velmora.Engine.Screen.Height - world.Y * k);
    }

    public Vector2 CellPoint(Vector2 cell) => Host.WorldToScreen(Board.CellCenter(cell));

    /// <summary>Plays frames, letting real time pass between them, until the condition holds (work on other threads).</summary>
    public void PlayUntil(Func<bool> done, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("timed out waiting for " + what);
            Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>Draws every colour along the level's stored solution with the pointer.</summary>
    public void PlaySolutions()
    {
        foreach (var solution in Board.Map.Solutions.ToList())
            if (solution.Count > 1) Host.Drag(solution.Select(CellPoint));
    }

    /// <summary>The restart of the game: the same store and content (the new run owns it now), a new run.</summary>
    public ShellGame Restart(FakeWallClock? clock = null)
    {
        int width = Velmora.Engine.Screen.Width, height = Velmora.Engine.Screen.Height;
        Host.Dispose();
        var handed = content;
        content = null;
        return new ShellGame(Store, clock ?? Host.Clock, handed, width, height, dataPath, configure);
    }

    public void Dispose()
    {
        Host.Dispose();
        content?.Dispose();
    }
}
