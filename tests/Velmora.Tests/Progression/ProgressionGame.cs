using Velmora.Engine;
using Velmora.Tests.Puzzle;

namespace Velmora.Tests.Progression;

/// <summary>
/// The game's board scene in a headless host over a small content folder. A second game on the
/// same store and content plays a restart.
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
            Board = GameScene.BuildWorld().Board;
        }, store, clock ?? new FakeWallClock(new DateTime(2026, 6, 15, 15, 0, 0, DateTimeKind.Utc), Zone), contentRoot: content.Root);
    }

    public TempContent Content { get; }
    public HeadlessHost Host { get; }
    public GridInteraction Board { get; private set; } = null!;

    public GameEventSO Game => Board.GameEvents;
    public UIEventSO UI => Audio.uiEvents!;
    public Transform BoardRoot => GameManager.Instance!.boardRoot!;
    public SpriteRenderer Background => Inventory.backgroundRenderer!;
    public Bloom Bloom => Camera.Main!.GetComponent<Bloom>()!;
    public bool BoardShown => Board.SceneObject.ActiveSelf;

    public LevelManager Levels => LevelManager.Instance!;
    public InventoryManager Inventory => InventoryManager.Instance!;
    public AudioManager Audio => AudioManager.Instance!;

    /// <summary>The same store and content after the game was closed.</summary>
    public ProgressionGame Restart(FakeWallClock? clock = null)
    {
        Host.Dispose();
        return new ProgressionGame(Content, Host.Store, clock ?? Host.Clock);
    }

    public void Dispose() => Host.Dispose();
}
