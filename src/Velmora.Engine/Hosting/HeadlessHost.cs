using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Runs the real game without a window: null renderer, scripted pointer and keys, fixed 1/60 s
/// frames, a fake wall clock and time zone, and an in-memory store (hand the same store to a
/// second host to play a restart).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(Action<Runtime>? buildScene = null, MemoryStorePersistence? store = null, FakeWallClock? clock = null,
        int width = 540, int height = 960, string? contentRoot = null, string? dataPath = null, bool developerMode = false)
    {
        Store = store ?? new MemoryStorePersistence();
        Clock = clock ?? new FakeWallClock(new DateTime(2026, 6, 15, 10, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Utc);
        Runtime = new Runtime(new RuntimeOptions
        {
            Renderer = Renderer,
            Input = Input,
            Audio = Audio,
            Store = Store,
            Clock = Clock,
            UrlOpener = Urls,
            Clipboard = Clipboard,
            DeveloperMode = developerMode,
            ContentRoot = contentRoot,
            DataPath = dataPath,
            Width = width,
            Height = height,
        });
        buildScene?.Invoke(Runtime);
    }

    public Runtime Runtime { get; }
    public NullRenderer Renderer { get; } = new();
    public ScriptedInput Input { get; } = new();
    public SilentAudioBackend Audio { get; } = new();
    public RecordingUrlOpener Urls { get; } = new();
    public RecordingClipboard Clipboard { get; } = new();
    public MemoryStorePersistence Store { get; }
    public FakeWallClock Clock { get; }
    public Scene Scene => Runtime.Scene;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FrameSeconds);
    }

    /// <summary>Runs whole frames until at least the given game time has passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-3f));

    public void Press(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.PointerDown = true;
        Step();
    }

    public void MoveTo(Vector2 screen, int frames = 1)
    {
        var from = Input.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            Input.PointerPosition = Vector2.Lerp(from, screen, (float)i / frames);
            Step();
        }
    }

    public void Release()
    {
        Input.PointerDown = false;
        Step();
    }

    /// <summary>The system takes the touch away (as when the window loses focus mid-drag).</summary>
    public void CancelTouch()
    {
        Input.CancelNext = true;
        Input.PointerDown = false;
        Step();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>
    /// A click that goes down and up between two frames (a fast click, a touchpad tap), reported in
    /// one frame as a backend reports it; the game plays it back as a press and, a frame later, a release.
    /// </summary>
    public void QuickTap(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.PointerTaps.Add(screen);
        Step(2);
    }

    /// <summary>Turns the mouse wheel with the pointer at a screen point; positive notches are up.</summary>
    public void Scroll(Vector2 screen, float notches)
    {
        Input.PointerPosition = screen;
        Input.Wheel = notches;
        Step();
    }

    /// <summary>Presses at the first point, moves through the others one frame each, releases at the last.</summary>
    public void Drag(IEnumerable<Vector2> screenPoints, int framesPerSegment = 1)
    {
        bool first = true;
        foreach (var p in screenPoints)
        {
            if (first) { Press(p); first = false; }
            else MoveTo(p, framesPerSegment);
        }
        if (!first) Release();
    }

    public Vector2 WorldToScreen(Vector2 world) =>
        (Camera.Main ?? throw new InvalidOperationException("no camera in the scene")).WorldToScreen(world);

    /// <summary>A key pressed and released between two frames (a quick tap), seen in one frame.</summary>
    public void TapKey(Key key)
    {
        Input.Taps.Add(key);
        Step();
    }

    public void PressKey(Key key)
    {
        Input.Held.Add(key);
        Step();
        Input.Held.Remove(key);
        Step();
    }

    /// <summary>A pad button pressed and released between two frames, seen in one frame (the pad is plugged in first).</summary>
    public void TapButton(GamepadButton button)
    {
        Input.Gamepad.Connected = true;
        Input.Gamepad.Taps.Add(button);
        Step();
    }

    /// <summary>Leans the left stick for a while, then lets it spring back (a frame at rest follows).</summary>
    public void HoldStick(Vector2 lean, float seconds)
    {
        Input.Gamepad.Connected = true;
        Input.Gamepad.LeftStick = lean;
        StepSeconds(seconds);
        Input.Gamepad.LeftStick = Vector2.Zero;
        Step();
    }

    public void Dispose() => Runtime.Dispose();
}
