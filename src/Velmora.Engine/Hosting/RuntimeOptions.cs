namespace Velmora.Engine;

/// <summary>What a host plugs into the engine: backends, folders, clock and identity.</summary>
public sealed class RuntimeOptions
{
    public required IRenderer Renderer { get; init; }
    public required IInputSource Input { get; init; }
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    public IStorePersistence Store { get; init; } = new MemoryStorePersistence();
    public IWallClock Clock { get; init; } = new SystemWallClock();
    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();
    public IClipboard Clipboard { get; init; } = new RecordingClipboard();
    /// <summary>Opens the developer tools to this run (the executable's --cheats).</summary>
    public bool DeveloperMode { get; init; }
    /// <summary>The shipped resources; null finds the content folder.</summary>
    public string? ContentRoot { get; init; }
    /// <summary>The player's data folder; null keeps nothing on disk.</summary>
    public string? DataPath { get; init; }
    public AppIdentity? Identity { get; init; }
    /// <summary>The font texts are measured in, the one the renderer draws with; null loads the shipped font.</summary>
    public TextFont? Font { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
}
