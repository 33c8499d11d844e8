namespace Velmora.Engine;

/// <summary>No sound device: remembers what would have played, so tests can read it.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    readonly HashSet<int> looping = [];
    int next;

    public List<string> Played { get; } = [];

    public int Play(AudioClip clip, float volume, bool loop, bool streamed)
    {
        Played.Add(clip.Path);
        next++;
        if (loop) looping.Add(next);
        return next;
    }

    public void Stop(int voice) => looping.Remove(voice);
    public bool IsPlaying(int voice) => looping.Contains(voice);
    public void SetVolume(int voice, float volume) { }
    public void Update() { }
}
