using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The composition root: builds every object of the game's scene and hands each component what
/// the scene sets on it. The world first (camera, channels, managers, board), then the interface
/// (the screen manager and one builder per screen). Tests build the same parts.
/// </summary>
public static class GameScene
{
    public static readonly Color Backdrop = Color.FromHex("#101633");

    /// <summary>The whole game, as the executable runs it.</summary>
    public static void Build(Runtime runtime) => Build(runtime, null);

    /// <summary>The whole game, opening on a puzzle: <paramref name="launchPuzzle"/> is a code or a puzzle's text.</summary>
    public static void Build(Runtime runtime, string? launchPuzzle)
    {
        if (Runtime.Current != runtime) throw new InvalidOperationException("the scene is built into the running game");
        var world = BuildWorld();
        world.Flow.launchPuzzle = launchPuzzle;
        BuildInterface(world);
    }

    /// <summary>
    /// Camera, channels, the managers and the board: everything but the screens. Every manager is
    /// made here and handed what it works with, so none is ever made on first use; the interface
    /// hands its own part in as it is built.
    /// </summary>
    public static GameWorld BuildWorld()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;
        var gameEvents = new GameEventSO();
        var uiEvents = new UIEventSO();
        // First: the size and motion the player chose hold from the first thing drawn.
        var view = new SceneObject("ViewPreferences").AddComponent(new ViewPreferences { uiEvents = uiEvents });
        // The notice first, on the interface's canvas: a manager may have something to say as it is made.
        var (interfaceRoot, interfaceScaler) = InterfaceBuilder.BuildRoot();
        var notice = NoticePanelBuilder.Build(interfaceRoot);
        view.interfaceScaler = interfaceScaler;
        view.notice = notice;

        var (boardRoot, backdrop) = BoardBuilder.BuildRoot();
        // One schedule for the game manager, which loads it, and the win screen, which reads it.
        var rewards = Resources.LoadJson(RewardProfileSO.AssetPath, RewardProfileJson.Default.RewardProfileSO) ?? new RewardProfileSO();
        var player = new SceneObject("PlayerData").AddComponent<PlayerData>();
        var game = new SceneObject("GameManager").AddComponent(new GameManager { boardRoot = boardRoot, rewardProfile = rewards });
        Haptics.vibrator = boardRoot;
        var board = BoardBuilder.Build(boardRoot, gameEvents, uiEvents);
        var levels = new SceneObject("LevelManager").AddComponent(new LevelManager
        {
            board = board,
            gameEvents = gameEvents,
            player = player,
            game = game,
            notice = notice,
        });
        // The inventory hands the selected skin to the board as it starts.
        var inventory = new SceneObject("InventoryManager").AddComponent(new InventoryManager
        {
            gameEvents = gameEvents,
            backgroundRenderer = backdrop,
            board = board,
            notice = notice,
        });
        levels.audio = AudioBuilder.Build(gameEvents, uiEvents);
        board.pool = new SceneObject("SmartPool").AddComponent<SmartPool>();
        var eventFiles = new SceneObject("EventFiles").AddComponent<EventFiles>();
        AttributionEvents.Sink = eventFiles.Attribution;
        var analytics = new SceneObject("FirebaseManager").AddComponent(new FirebaseManager
        {
            analytics = eventFiles.Analytics,
            remoteConfig = RemoteConfigService.FromSettings(),
        });
        var telemetry = new SceneObject("MerrowTracking").AddComponent(new MerrowTracking
        {
            warehouseHost = Settings.Get("warehouseHost"),
            abGatewayHost = Settings.Get("abGatewayHost"),
        });
        // Its mediation adapter comes with the ads' canvas.
        var ads = new SceneObject("AdsManager").AddComponent(new AdsManager
        {
            currentLevel = () => levels.PacingLevel,
            storedCampaignLevel = () => LevelManager.StoredCampaignLevel,
            gameEvents = gameEvents,
            analytics = analytics,
            telemetry = telemetry,
            notice = notice,
        });
        levels.ads = ads;
        new SceneObject("PlayRecorder").AddComponent(new PlayRecorder
        {
            gameEvents = gameEvents,
            levels = levels,
            analytics = analytics,
            telemetry = telemetry,
        });
        // The screens are handed to it with the interface.
        var flow = new SceneObject("LevelFlow").AddComponent(new LevelFlow
        {
            gameEvents = gameEvents,
            uiEvents = uiEvents,
            levels = levels,
            board = board,
            game = game,
            inventory = inventory,
            ads = ads,
            rewardProfile = rewards,
        });
        NotificationsBuilder.Build();
        return new GameWorld(camera, gameEvents, uiEvents, boardRoot, backdrop, board, rewards)
        {
            InterfaceRoot = interfaceRoot,
            InterfaceScaler = interfaceScaler,
            View = view,
            Notice = notice,
            Game = game,
            Levels = levels,
            Inventory = inventory,
            Ads = ads,
            Analytics = analytics,
            Flow = flow,
        };
    }

    /// <summary>The interface over the world: its canvas, every screen and popup, and the screen manager that owns them.</summary>
    public static GameInterface BuildInterface(GameWorld world) => InterfaceBuilder.Build(world);
}
