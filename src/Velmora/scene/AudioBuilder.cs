/*
 * Creates the audio manager object with one child audio source per clip. `Build` loads the
 * looping, streamed music, three effects and the numbered notes through `Source`, then passes them
 * to `AudioManager` together with the two event channels it is given.
 */
using Velmora.Engine;

namespace Velmora;

/// <summary>The audio manager with its music, effects and the fifteen connection notes.</summary>
public static class AudioBuilder
{
    const int NoteCount = 15;
    const float MusicVolume = 0.5f;

    public static AudioManager Build(GameEventSO gameEvents, UIEventSO uiEvents)
    {
        var obj = new SceneObject("AudioManager");
        var music = Source(obj, "Music", "Sounds/Music");
        music.Loop = true;
        music.Streamed = true;
        music.Volume = MusicVolume;
        var effects = new List<SoundEntry>
        {
            new(SoundKind.Click, Source(obj, "Click", "Sounds/Click")),
            new(SoundKind.LevelComplete, Source(obj, "LevelComplete", "Sounds/LevelComplete")),
            new(SoundKind.HeartBeat, Source(obj, "HeartBeat", "Sounds/HeartBeat")),
        };
        var notes = new List<SoundEntry>();
        // Clip numbers run from 1 to 15, so the list index is one less: "Note 1" is at index 0 and
        // "Note 15" at 14. Every note carries the same kind as the click effect, so only the
        // separate list tells them apart.
        for (int n = 1; n <= NoteCount; n++) notes.Add(new(SoundKind.Click, Source(obj, "Note " + n, "Sounds/Notes/Note " + n)));
        return obj.AddComponent(new AudioManager
        {
            musicSource = music,
            effects = effects,
            notes = notes,
            gameEvents = gameEvents,
            uiEvents = uiEvents,
        });
    }

    static AudioSource Source(SceneObject parent, string name, string clip)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Resources.LoadAudio(clip);
        return source;
    }
}
