namespace Velmora.Engine;

/// <summary>Plays sounds for the engine. Voices are small ids; 0 means nothing plays.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip; streamed clips (music) are read from disk while they play.</summary>
    int Play(AudioClip clip, float volume, bool loop, bool streamed);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);
    /// <summary>Called once per frame (feeds streamed music).</summary>
    void Update();
}
