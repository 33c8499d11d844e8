using Velmora.Engine;
using Velmora.Tests.Puzzle;

namespace Velmora.Tests.Settings;

/// <summary>
/// The shipped world (board root, managers, the audio manager with its music, effects and notes)
/// and the shipped settings and rating popups, on a content folder that holds stand-in sound files
/// at the shipped paths. A second game on the same store plays a restart.
/// </summary>
sealed class SettingsGame : IDisposable
{
    public const string Music = "Sounds/Music";
    public const string Click = "Sounds/Click";
    public const string Win = "Sounds/LevelComplete";
    public const string HeartBeat = "Sounds/HeartBeat";

    public static string Note(int n) => "Sounds/Notes/Note " + n;

    public SettingsGame(TempContent content, MemoryStorePersistence? store = null)
    {
        Content = content;
        foreach (var clip in new[] { Music, Click, Win, HeartBeat }.Concat(Enumerable.Range(1, 15).Select(Note)))
            content.File(clip + ".wav", []);
        Host = new HeadlessHost(_ =>
        {
            World = GameScene.BuildWorld();
            var root = new SceneObject("UI Root", ui: true);
            root.AddComponent<Canvas>();
            Settings = new SettingsScreen(SettingsPanelBuilder.Build(root, World.UIEvents, World.View));
            Rating = RatingPopupBuilder.Build(root, World.UIEvents);
        }, store, contentRoot: content.Root);
    }

    public TempContent Content { get; }
    public HeadlessHost Host { get; }
    public GameWorld World { get; private set; } = null!;
    public GameEventSO Game => World.GameEvents;
    public UIEventSO UI => World.UIEvents;
    public AudioManager Audio => AudioManager.Instance!;
    public Transform BoardRoot => World.BoardRoot;
    public SettingsScreen Settings { get; private set; } = null!;
    public UIRating Rating { get; private set; } = null!;
    public List<string> Played => Host.Audio.Played;

    public SettingsGame Restart()
    {
        Host.Dispose();
        return new SettingsGame(Content, Host.Store);
    }

    public void Dispose() => Host.Dispose();
}
