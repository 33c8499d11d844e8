using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The single pointer (mouse or first touch) with began/moved/stationary/ended phases, and keys.
/// Updated once per frame from the backend's raw state.
/// </summary>
public static class Input
{
    static readonly HashSet<Key> held = [];
    static readonly HashSet<Key> pressed = [];
    static bool wasDown;
    static Vector2 lastPosition;
    static Touch touch;
    static bool hasTouch;

    public static int TouchCount => hasTouch ? 1 : 0;
    public static Touch GetTouch(int index = 0) =>
        hasTouch && index == 0 ? touch : throw new ArgumentOutOfRangeException(nameof(index));
    /// <summary>Where the pointer is, pressed or not.</summary>
    public static Vector2 PointerPosition => lastPosition;
    public static bool PointerHeld => wasDown;
    /// <summary>Wheel notches turned this frame; positive is up.</summary>
    public static float MouseWheel { get; private set; }
    public static string TypedText { get; private set; } = "";
    /// <summary>Only the first touch counts; kept for the game's start-up setting.</summary>
    public static bool MultiTouchEnabled { get; set; }

    public static bool GetKey(Key key) => held.Contains(key);
    public static bool GetKeyDown(Key key) => pressed.Contains(key);
    public static bool Ctrl => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    internal static void Apply(InputFrame frame)
    {
        pressed.Clear();
        foreach (var k in frame.KeysDown)
            if (!held.Contains(k)) pressed.Add(k);
        // A key pressed and released between two frames is never seen held, but it was pressed.
        foreach (var k in frame.KeysPressed) pressed.Add(k);
        held.Clear();
        held.UnionWith(frame.KeysDown);
        TypedText = frame.Typed.Length == 0 ? "" : frame.Typed.ToString();
        MouseWheel = frame.WheelDelta;

        var pos = frame.PointerPosition;
        var delta = pos - lastPosition;
        if (frame.PointerCancelled && wasDown)
        {
            touch = new(TouchPhase.Canceled, pos, delta);
            hasTouch = true;
            wasDown = false;
        }
        else if (frame.PointerDown && !wasDown) { touch = new(TouchPhase.Began, pos, Vector2.Zero); hasTouch = true; wasDown = true; }
        else if (frame.PointerDown) { touch = new(delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos, delta); hasTouch = true; }
        else if (wasDown) { touch = new(TouchPhase.Ended, pos, delta); hasTouch = true; wasDown = false; }
        else hasTouch = false;
        lastPosition = pos;
        frame.ClearTransient();
    }

    internal static void Reset()
    {
        held.Clear();
        pressed.Clear();
        wasDown = hasTouch = false;
        lastPosition = default;
        TypedText = "";
        MouseWheel = 0;
        MultiTouchEnabled = false;
    }
}
