namespace Velmora.Engine;

/// <summary>
/// The application around the game: identity, device id, data folder, life-cycle notifications
/// (pause when minimised or hidden, focus, quit) and opening URLs.
/// </summary>
public static class App
{
    public static AppIdentity Identity { get; internal set; } = AppIdentity.Default;
    public static string Identifier => Identity.Identifier;
    public static string ProductName => Identity.ProductName;
    public static string Version => Identity.Version;
    public static string Platform => Identity.Platform;
    public static string DeviceId { get; internal set; } = "";
    /// <summary>The player's data folder; null for in-memory runs.</summary>
    public static string? DataPath { get; internal set; }
    public static int TargetFrameRate { get; set; } = 60;
    public static bool IsPaused { get; private set; }
    public static bool HasFocus { get; private set; } = true;
    public static bool IsQuitting { get; private set; }
    /// <summary>Away from the player: the window is minimised or hidden, or another window has the focus.</summary>
    public static bool InBackground => IsPaused || !HasFocus;
    /// <summary>A development run: the developer tools are open to this device whatever the remote list says.</summary>
    public static bool DeveloperMode { get; internal set; }
    internal static IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();
    internal static IClipboard Clipboard { get; set; } = new RecordingClipboard();
    internal static bool QuitRequested { get; private set; }

    public static event Action<bool>? PauseChanged;
    public static event Action<bool>? FocusChanged;
    public static event Action? Quitting;
    /// <summary>Raised when <see cref="InBackground"/> changes, once however many of pause and focus changed.</summary>
    public static event Action<bool>? BackgroundChanged;

    public static void OpenUrl(string url) => UrlOpener.Open(url);

    public static void CopyToClipboard(string text) => Clipboard.SetText(text);

    /// <summary>The clipboard's text, for pasting; null when it holds none.</summary>
    public static string? ClipboardText => Clipboard.GetText();

    /// <summary>Whether a network other than the loopback one is up, asked each time (it is not cheap: call it rarely).</summary>
    public static NetworkReachability InternetReachability
    {
        get
        {
            try
            {
                return System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable()
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (System.Net.NetworkInformation.NetworkInformationException) { return NetworkReachability.NotReachable; }
        }
    }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        bool wasAway = InBackground;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
        if (InBackground != wasAway) BackgroundChanged?.Invoke(InBackground);
    }

    internal static void NotifyFocus(bool focus)
    {
        if (HasFocus == focus) return;
        bool wasAway = InBackground;
        HasFocus = focus;
        FocusChanged?.Invoke(focus);
        if (InBackground != wasAway) BackgroundChanged?.Invoke(InBackground);
    }

    internal static void NotifyQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Quitting?.Invoke();
    }

    internal static void Reset()
    {
        IsPaused = false;
        HasFocus = true;
        IsQuitting = false;
        QuitRequested = false;
        TargetFrameRate = 60;
        PauseChanged = null;
        FocusChanged = null;
        Quitting = null;
        BackgroundChanged = null;
    }

    /// <summary>
    /// A GUID made once per data folder and kept there. A file that cannot be read or written (a
    /// folder in its place, no permission) gives a new id for this run and one log line.
    /// </summary>
    public static string LoadOrCreateDeviceId(string? dataPath)
    {
        if (dataPath == null) return Guid.NewGuid().ToString("N");
        var file = Path.Combine(dataPath, "device-id");
        try
        {
            if (File.Exists(file))
            {
                var text = File.ReadAllText(file).Trim();
                if (Guid.TryParse(text, out _)) return text;
                Log.Warning("device-id file unreadable; making a new one");
            }
            var id = Guid.NewGuid().ToString("N");
            Directory.CreateDirectory(dataPath);
            File.WriteAllText(file, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"device-id not kept: {e.Message}");
            return Guid.NewGuid().ToString("N");
        }
    }
}
