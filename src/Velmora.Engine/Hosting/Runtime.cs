namespace Velmora.Engine;

/// <summary>
/// One run of the game: owns the scene and drives the frame loop. Each <see cref="Step"/> runs,
/// in order: input, main-thread callbacks, interface pointer events, the keys' and pad's focus,
/// Start of new components, Update, routines, tweens, LateUpdate, audio, drawing, end-of-frame
/// routines, clean-up.
/// </summary>
public sealed class Runtime : IDisposable
{
    readonly RuntimeOptions options;
    readonly InputFrame inputFrame = new();
    readonly FrameBuilder frameBuilder = new();
    bool disposed;

    public static Runtime? Current { get; private set; }

    public static Runtime Require() => Current ?? throw new InvalidOperationException("no game is running");

    public Runtime(RuntimeOptions options)
    {
        if (Current != null) throw new InvalidOperationException("a game is already running in this process");
        this.options = options;
        ResetStatics();
        Current = this;
        Log.ClearRecent();
        Resources.Library = new ResourceLibrary(options.ContentRoot ?? ResourceLibrary.FindContentRoot());
        TextFont.Current = options.Font ?? TextFont.Load(null, Resources.Library);
        WallClock.Current = options.Clock;
        Audio.Backend = options.Audio;
        App.UrlOpener = options.UrlOpener;
        App.Clipboard = options.Clipboard;
        App.DeveloperMode = options.DeveloperMode;
        App.Identity = options.Identity ?? AppIdentity.Default;
        App.DataPath = options.DataPath;
        App.DeviceId = App.LoadOrCreateDeviceId(options.DataPath);
        Prefs.Store = new KeyValueStore(options.Store);
        Screen.SafeArea = new(0, 0, options.Width, options.Height);
        Screen.Resize(options.Width, options.Height);
        Scene = new Scene();
    }

    public Scene Scene { get; }
    public IRenderer Renderer => options.Renderer;
    public bool QuitRequested => App.QuitRequested;

    /// <summary>Runs one frame of the given real duration in seconds.</summary>
    public void Step(float deltaSeconds)
    {
        options.Input.Poll(inputFrame);
        Input.Apply(inputFrame, deltaSeconds);
        Time.Advance(deltaSeconds);
        MainThread.Drain();
        EventSystem.Process(Scene);
        Focus.Process(Scene);
        Scene.RunStarts();
        Scene.RunUpdates();
        Scene.Routines.Resume();
        Tweens.Update();
        Scene.RunLateUpdates();
        Audio.Backend.Update();
        options.Renderer.Render(frameBuilder.Build(Scene));
        Scene.Routines.ResumeEndOfFrame();
        Scene.Compact();
    }

    public void Resize(int width, int height) => Screen.Resize(width, height);

    /// <summary>The window was hidden or shown again; the store is saved on the way out.</summary>
    public void SetPaused(bool paused)
    {
        if (paused) Prefs.Save();
        App.NotifyPause(paused);
    }

    public void SetFocus(bool focus) => App.NotifyFocus(focus);

    /// <summary>Ends the run: quit notifications, a last save, every object destroyed.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        App.NotifyQuit();
        Prefs.Save();
        Scene.DestroyAll();
        Current = null;
        ResetStatics();
    }

    static void ResetStatics()
    {
        Time.Reset();
        Tweens.Reset();
        Input.Reset();
        App.Reset();
        MainThread.Reset();
        EventSystem.Reset();
        Focus.Reset();
        CanvasScaler.Reset();
        Motion.Reset();
        TextInput.ResetFocusCount();
        RunStatics.ResetAll();
    }
}
