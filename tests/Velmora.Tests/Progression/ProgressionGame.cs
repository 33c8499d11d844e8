using Velmora.Engine;
using Velmora.Tests.Puzzle;
using Velmora.Tests.Screens;

namespace Velmora.Tests.Progression;

/// <summary>
/// The managers in a headless game over a small content folder: camera, board root with the
/// board, game manager, level progression, inventory and audio, wired to the two channels.
/// A second game on the same store and content plays a restart.
/// </summary>
sealed class ProgressionGame : IDisposable
{
    public static readonly TimeZoneInfo Zone =
        TimeZoneInfo.CreateCustomTimeZone("Test-03:00", TimeSpan.FromHours(-3), "Test-03:00", "Test-03:00");

    public ProgressionGame(TempContent content, MemoryStorePersistence? store = null, FakeWallClock? clock = null,
        Action? beforeScene = null)
    {
        Content = content;
        Host = new HeadlessHost(_ =>
        {
            beforeScene?.Invoke();
            Build();
        }, store, clock ?? new FakeWallClock(new DateTime(2026, 6, 15, 15, 0, 0, DateTimeKind.Utc), Zone), contentRoot: content.Root);
    }

    public TempContent Content { get; }
    public HeadlessHost Host { get; }
    public GameEventSO Game { get; } = new();
    public UIEventSO UI { get; } = new();
    public SceneObject Board { get; private set; } = null!;
    public Transform BoardRoot { get; private set; } = null!;
    public Bloom Bloom { get; private set; } = null!;
    public SpriteRenderer Background { get; private set; } = null!;

    public LevelManager Levels => LevelManager.Instance!;
    public InventoryManager Inventory => InventoryManager.Instance!;
    public AudioManager Audio => AudioManager.Instance!;

    void Build()
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>();
        Bloom = camera.AddComponent<Bloom>();
        BoardRoot = new SceneObject("Board Root").Transform;
        Board = new SceneObject("Board");
        Board.SetParent(BoardRoot.SceneObject);
        var background = new SceneObject("Background");
        background.SetParent(BoardRoot.SceneObject);
        Background = background.AddComponent<SpriteRenderer>();
        new SceneObject("GameManager").AddComponent(new GameManager { boardRoot = BoardRoot });
        new SceneObject("LevelManager").AddComponent(new LevelManager { board = Board.AddComponent<Probe>() });
        new SceneObject("InventoryManager").AddComponent(new InventoryManager { gameEvents = Game, backgroundRenderer = Background, board = Board.GetComponent<Probe>() });
        new SceneObject("AudioManager").AddComponent(new AudioManager { gameEvents = Game, uiEvents = UI });
    }

    /// <summary>Writes a file of any kind at a resource path with its extension.</summary>
    public static void WriteFile(TempContent content, string pathWithExtension, byte[] bytes)
    {
        var file = Path.Combine(content.Root, pathWithExtension);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>The same store and content after the game was closed.</summary>
    public ProgressionGame Restart(FakeWallClock? clock = null)
    {
        Host.Dispose();
        return new ProgressionGame(Content, Host.Store, clock ?? Host.Clock);
    }

    public void Dispose() => Host.Dispose();
}
