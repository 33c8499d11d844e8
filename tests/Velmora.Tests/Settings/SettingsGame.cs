using Velmora.Engine;
using Velmora.Tests.Puzzle;

namespace Velmora.Tests.Settings;

/// <summary>
/// A headless game with the audio manager (music, effects, six notes), the board root, and a
/// settings panel that opens when asked. A second game on the same store plays a restart.
/// </summary>
sealed class SettingsGame : IDisposable
{
    public const string Music = "Music/theme";

    public SettingsGame(TempContent content, MemoryStorePersistence? store = null)
    {
        Content = content;
        Host = new HeadlessHost(_ => Build(), store, contentRoot: content.Root);
    }

    public TempContent Content { get; }
    public HeadlessHost Host { get; }
    public GameEventSO Game { get; } = new();
    public UIEventSO UI { get; } = new();
    public AudioManager Audio { get; private set; } = null!;
    public Transform BoardRoot { get; private set; } = null!;
    public SettingsScreen Settings { get; private set; } = null!;
    public List<string> Played => Host.Audio.Played;

    void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>();
        BoardRoot = new SceneObject("Board Root").Transform;
        new SceneObject("GameManager").AddComponent(new GameManager { boardRoot = BoardRoot });
        var sounds = new SceneObject("Sounds");
        Audio = new SceneObject("AudioManager").AddComponent(new AudioManager
        {
            musicSource = Source(sounds, Music, loop: true),
            effects =
            [
                new(SoundKind.Click, Source(sounds, "Sounds/click")),
                new(SoundKind.LevelComplete, Source(sounds, "Sounds/win")),
                new(SoundKind.Click, Source(sounds, "Sounds/click2")),
                new(SoundKind.HeartBeat, Source(sounds, "Sounds/beat")),
            ],
            notes = [.. Enumerable.Range(0, 6).Select(n => new SoundEntry(SoundKind.Click, Source(sounds, $"Notes/n{n}")))],
            gameEvents = Game,
            uiEvents = UI,
        });
        Settings = new SettingsScreen(UI, active: false);
    }

    static AudioSource Source(SceneObject parent, string clip, bool loop = false)
    {
        var obj = new SceneObject(clip);
        obj.SetParent(parent);
        return obj.AddComponent(new AudioSource { Clip = new AudioClip(clip, "", 1), Loop = loop, Streamed = loop });
    }

    public SettingsGame Restart()
    {
        Host.Dispose();
        return new SettingsGame(Content, Host.Store);
    }

    public void Dispose() => Host.Dispose();
}
