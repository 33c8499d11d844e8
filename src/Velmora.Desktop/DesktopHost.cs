using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>Opens the window, wires the Raylib backends into a run of the game and drives its frames.</summary>
/// <remarks><paramref name="dataDir"/> is ready for use (<see cref="DataFolder.Prepare"/>); <paramref name="launchPuzzle"/> is a code or a puzzle's text to open on.</remarks>
public sealed class DesktopHost(CommandLine options, string dataDir, string? launchPuzzle)
{
    const string Title = "Velmora";
    const int MinWidth = 270, MinHeight = 480;

    public int Run()
    {
        Log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        using var file = new LogFileSink(Path.Combine(dataDir, "velmora.log"));
        Log.AddSink(file);

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var multisampling = WindowFlags.Multisampling(Settings.Get("msaa"));
        Raylib.SetConfigFlags(WindowFlags.For(options, multisampling.Window));
        var audio = RaylibAudio.Open();
        // The game's own font from its content, unless the fontPath setting names another file.
        var font = TextFont.Load(Settings.Get("fontPath"), Resources.Library);
        var renderer = new RaylibRenderer(font.File, multisampling.Own);
        var input = new RaylibInput();
        // The game's scene needs no window: it is built while the window opens, which takes the display a few hundred ms.
        var boot = Task.Run(() => Boot(dataDir, font, renderer, input, audio));
        Raylib.InitWindow(options.Width, options.Height, Title);
        using var runtime = boot.GetAwaiter().GetResult();
        int exitCode = 1;
        if (Raylib.IsWindowReady())
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            input.QuickClicks = QuickClicks.Attach(Title, MinWidth, MinHeight);
            if (Raylib.GetScreenWidth() != options.Width || Raylib.GetScreenHeight() != options.Height)
                runtime.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            exitCode = Loop(runtime, renderer, input);
        }
        else Console.Error.WriteLine("Velmora could not open a window (is DISPLAY right? try xvfb-run -a).");
        runtime.Dispose();
        renderer.Dispose();
        audio?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        return exitCode;
    }

    Runtime Boot(string dataDir, TextFont font, RaylibRenderer renderer, RaylibInput input, RaylibAudio? audio)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Renderer = renderer,
            Input = input,
            Audio = audio != null ? audio : new SilentAudioBackend(),
            Store = new JsonFileStorePersistence(Path.Combine(dataDir, "prefs.json")),
            DataPath = dataDir,
            Clock = options.Today is { } today ? new ShiftedWallClock(new SystemWallClock(), today) : new SystemWallClock(),
            UrlOpener = new SystemUrlOpener(),
            Clipboard = new RaylibClipboard(),
            DeveloperMode = options.Cheats,
            Font = font,
            Width = options.Width,
            Height = options.Height,
        });
        GameScene.Build(runtime, launchPuzzle);
        // Reading the content leaves megabytes of garbage, and the game makes too little after it for
        // a collection ever to run: collect once, while the window still opens, so those pages go back.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return runtime;
    }

    int Loop(Runtime runtime, RaylibRenderer renderer, RaylibInput input)
    {
        int frame = 0;
        bool minimized = false;
        var pacer = new FramePacer();
        var window = new WindowShape();
        var stats = options.StatsPath != null ? new RunStats() : null;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            pacer.TargetFps = options.Uncapped ? 0 : App.TargetFrameRate;
            window.Update(runtime);
            bool nowMinimized = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
            if (nowMinimized != minimized) runtime.SetPaused(minimized = nowMinimized);
            bool focus = Raylib.IsWindowFocused();
            runtime.SetFocus(focus);
            input.FocusLost = !focus;

            // Long stalls (window dragged, debugger) must not fast-forward the game.
            runtime.Step(Math.Min(pacer.BeginFrame(), 0.1f));
            stats?.Frame(renderer.LastFrameDrawn);
            frame++;
            if (options.Frames is { } last && frame >= last) break;
            pacer.EndFrame();
        }
        if (options.ScreenshotPath is { } path) renderer.SaveScreenshot(path);
        stats?.Write(options.StatsPath!, renderer.TextureFiles);
        return 0;
    }
}
