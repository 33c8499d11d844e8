using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>Opens the window, wires the Raylib backends into a run of the game and drives its frames.</summary>
public sealed class DesktopHost(CommandLine options)
{
    public int Run()
    {
        var dataDir = options.ResolveDataDir();
        Directory.CreateDirectory(dataDir);
        Log.AddSink(new ConsoleLogSink());
        using var file = new LogFileSink(Path.Combine(dataDir, "velmora.log"));
        Log.AddSink(file);

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Velmora");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Velmora could not open a window (is DISPLAY right? try xvfb-run -a).");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(270, 480);

        var audio = RaylibAudio.Open();
        var renderer = new RaylibRenderer(FontLocator.Find(Settings.Get("fontPath")));
        var input = new RaylibInput();
        int exitCode = 0;
        using (var runtime = new Runtime(new RuntimeOptions
        {
            Renderer = renderer,
            Input = input,
            Audio = audio != null ? audio : new SilentAudioBackend(),
            Store = new JsonFileStorePersistence(Path.Combine(dataDir, "prefs.json")),
            DataPath = dataDir,
            UrlOpener = new SystemUrlOpener(),
            Clipboard = new RaylibClipboard(),
            DeveloperMode = options.Cheats,
            Width = Raylib.GetScreenWidth(),
            Height = Raylib.GetScreenHeight(),
        }))
        {
            GameScene.Build(runtime);
            exitCode = Loop(runtime, renderer, input);
        }
        renderer.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    int Loop(Runtime runtime, RaylibRenderer renderer, RaylibInput input)
    {
        int frame = 0, frameRate = -1;
        bool minimized = false;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            if (App.TargetFrameRate != frameRate) Raylib.SetTargetFPS(frameRate = App.TargetFrameRate);
            if (Raylib.IsWindowResized()) runtime.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            bool nowMinimized = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
            if (nowMinimized != minimized) runtime.SetPaused(minimized = nowMinimized);
            bool focus = Raylib.IsWindowFocused();
            runtime.SetFocus(focus);
            input.FocusLost = !focus;
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();

            // Long stalls (window dragged, debugger) must not fast-forward the game.
            runtime.Step(Math.Min(Raylib.GetFrameTime(), 0.1f));
            frame++;
            if (options.Frames is { } last && frame >= last) break;
        }
        if (options.ScreenshotPath is { } path) renderer.SaveScreenshot(path);
        return 0;
    }
}
