namespace Velmora.Engine;

/// <summary>A sound player on a scene object: one clip, volume, loop; music is streamed.</summary>
public sealed class AudioSource : Component
{
    int voice;
    float volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    /// <summary>Stream the clip from disk (long music).</summary>
    public bool Streamed { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0) Audio.Backend.SetVolume(voice, volume);
        }
    }

    public bool IsPlaying => voice != 0 && Audio.Backend.IsPlaying(voice);

    public void Play()
    {
        Stop();
        if (Clip == null) return;
        voice = Audio.Backend.Play(Clip, volume, Loop, Streamed);
    }

    /// <summary>Plays a clip once beside whatever this source plays.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip != null) Audio.Backend.Play(clip, volume, loop: false, streamed: false);
    }

    public void Stop()
    {
        if (voice == 0) return;
        Audio.Backend.Stop(voice);
        voice = 0;
    }

    protected override void OnDisable() => Stop();
}
