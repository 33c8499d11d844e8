/*
 * Hands out a voice number for each clip started, which callers pass back to stop it, query it or
 * set its volume. A number is kept in musicVoices or effectVoices, so those calls try the music
 * table first, then the effects. Update has to run regularly: it feeds the music streams, restarts
 * looping effects and forgets ended ones. Loaded effects stay cached by file path until Dispose.
 */
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// Sound through Raylib. Effects get a few aliases each so quick repeats overlap; music streams.
/// Without a sound device <see cref="Open"/> gives null and the game runs silent.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    const int VoicesPerClip = 4;
    readonly Dictionary<string, Sound[]> sounds = [];
    readonly Dictionary<string, int> nextAlias = [];
    readonly Dictionary<int, (Sound Sound, bool Loop)> effectVoices = [];
    readonly Dictionary<int, Music> musicVoices = [];
    int nextVoice;

    RaylibAudio() { }

    public static RaylibAudio? Open()
    {
        AlsaQuiet.During(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        Log.Warning("No audio device: the game runs without sound");
        return null;
    }

    public int Play(AudioClip clip, float volume, bool loop, bool streamed)
    {
        int voice = ++nextVoice;
        if (streamed)
        {
            var music = Raylib.LoadMusicStream(clip.FilePath);
            music.Looping = loop;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            musicVoices[voice] = music;
            return voice;
        }
        if (!sounds.TryGetValue(clip.FilePath, out var set))
        {
            var first = Raylib.LoadSound(clip.FilePath);
            set = new Sound[VoicesPerClip];
            set[0] = first;
            // An alias shares the first sound's samples but plays and takes its volume on its own.
            for (int i = 1; i < VoicesPerClip; i++) set[i] = Raylib.LoadSoundAlias(first);
            sounds[clip.FilePath] = set;
        }
        // Plays of one file take slots 0, 1, 2, 3, then 0 again, so a fifth quick play restarts
        // the first one's slot.
        int n = nextAlias.GetValueOrDefault(clip.FilePath);
        nextAlias[clip.FilePath] = (n + 1) % VoicesPerClip;
        var sound = set[n];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        effectVoices[voice] = (sound, loop);
        return voice;
    }

    public void Stop(int voice)
    {
        // A music voice owns its stream, so stopping frees it; an effect's sound stays loaded for
        // the next play. An unknown number does nothing.
        if (musicVoices.Remove(voice, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        else if (effectVoices.Remove(voice, out var effect)) Raylib.StopSound(effect.Sound);
    }

    public bool IsPlaying(int voice) =>
        musicVoices.TryGetValue(voice, out var m) ? Raylib.IsMusicStreamPlaying(m)
        : effectVoices.TryGetValue(voice, out var e) && Raylib.IsSoundPlaying(e.Sound);

    public void SetVolume(int voice, float volume)
    {
        if (musicVoices.TryGetValue(voice, out var m)) Raylib.SetMusicVolume(m, volume);
        else if (effectVoices.TryGetValue(voice, out var e)) Raylib.SetSoundVolume(e.Sound, volume);
    }

    public void Update()
    {
        foreach (var music in musicVoices.Values) Raylib.UpdateMusicStream(music);
        // Ended voices are gathered here and removed after the loop; the list is allocated only
        // when one has ended.
        List<int>? finished = null;
        foreach (var (voice, (sound, loop)) in effectVoices)
        {
            if (Raylib.IsSoundPlaying(sound)) continue;
            // A Raylib sound plays once, so a looping effect starts again at the first Update
            // after its end.
            if (loop) Raylib.PlaySound(sound);
            else (finished ??= []).Add(voice);
        }
        if (finished != null) foreach (var v in finished) effectVoices.Remove(v);
    }

    public void Dispose()
    {
        foreach (var music in musicVoices.Values) Raylib.UnloadMusicStream(music);
        foreach (var set in sounds.Values)
        {
            // Aliases go before the sound whose samples they share.
            for (int i = 1; i < set.Length; i++) Raylib.UnloadSoundAlias(set[i]);
            Raylib.UnloadSound(set[0]);
        }
        Raylib.CloseAudioDevice();
    }
}
