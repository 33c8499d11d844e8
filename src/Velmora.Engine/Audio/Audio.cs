namespace Velmora.Engine;

/// <summary>The running game's sound output.</summary>
public static class Audio
{
    public static IAudioBackend Backend { get; set; } = new SilentAudioBackend();
}
