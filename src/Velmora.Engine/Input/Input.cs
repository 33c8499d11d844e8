using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The single pointer (mouse or first touch) with began/moved/stationary/ended phases, keys, the
/// first gamepad, and the actions they mean (<see cref="GetAction"/>). Updated once per frame from
/// the backend's raw state. The pad's A and B also arrive as Enter and Esc, so whatever answers
/// those keys answers the pad too.
/// </summary>
public static class Input
{
    static readonly HashSet<Key> held = [];
    static readonly HashSet<Key> pressed = [];
    static bool wasDown;
    static Vector2 lastPosition;
    static Touch touch;
    static bool hasTouch;
    static readonly HashSet<GamepadButton> padHeld = [];
    static readonly HashSet<GamepadButton> padPressed = [];
    static readonly ActionTracker actions = new();
    static readonly Queue<Vector2> taps = new();
    static Vector2? tapHeld;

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

    public static bool GamepadConnected { get; private set; }
    public static string GamepadName { get; private set; } = "";
    public static bool GetButton(GamepadButton button) => padHeld.Contains(button);
    public static bool GetButtonDown(GamepadButton button) => padPressed.Contains(button);
    internal static int ButtonsPressed => padPressed.Count;
    /// <summary>The left stick, each axis −1..1, y down; zero without a pad.</summary>
    public static Vector2 LeftStick { get; private set; }

    /// <summary>Whether the action fired this frame and nobody has handled it yet.</summary>
    public static bool GetAction(InputAction action) => actions.Fired(action);

    /// <summary>
    /// The player steers by keys or pad: set by a move, Tab or any pad input, cleared by moving,
    /// pressing or turning the mouse. Focus and the board's cursor show only while it holds.
    /// </summary>
    public static bool Navigating { get; private set; }

    /// <summary>The device of the player's latest press, lean of the stick, or mouse move: what a hint on screen should speak of.</summary>
    public static InputDevice LastDevice { get; private set; }

    /// <summary>
    /// Marks an action as handled this frame: later readers see neither it nor the presses of the
    /// keys that make it (so Enter on a focused button does not also confirm the popup).
    /// </summary>
    public static void Consume(InputAction action)
    {
        actions.Consume(action);
        foreach (var key in KeysOf(action)) pressed.Remove(key);
    }

    static readonly Key[] NoKeys = [], Up = [Key.Up, Key.W], Down = [Key.Down, Key.S], Left = [Key.Left, Key.A], Right = [Key.Right, Key.D],
        Tab = [Key.Tab], Confirm = [Key.Enter, Key.Space], Back = [Key.Escape], Undo = [Key.Z], Hint = [Key.H];

    static Key[] KeysOf(InputAction action) => action switch
    {
        InputAction.MoveUp => Up,
        InputAction.MoveDown => Down,
        InputAction.MoveLeft => Left,
        InputAction.MoveRight => Right,
        InputAction.NextFocus or InputAction.PreviousFocus => Tab,
        InputAction.Confirm => Confirm,
        InputAction.Back => Back,
        InputAction.Undo => Undo,
        InputAction.Hint => Hint,
        _ => NoKeys,
    };

    internal static void Apply(InputFrame frame, float unscaledSeconds = 0)
    {
        pressed.Clear();
        foreach (var k in frame.KeysDown)
            if (!held.Contains(k)) pressed.Add(k);
        // A key pressed and released between two frames is never seen held, but it was pressed.
        foreach (var k in frame.KeysPressed) pressed.Add(k);
        held.Clear();
        held.UnionWith(frame.KeysDown);
        if (pressed.Count > 0) LastDevice = InputDevice.Keyboard;
        ApplyGamepad(frame.Gamepad);
        if (padPressed.Count > 0 || LeftStick.Length() >= ActionTracker.StickDeadZone) LastDevice = InputDevice.Gamepad;
        TypedText = frame.Typed.Length == 0 ? "" : frame.Typed.ToString();
        MouseWheel = frame.WheelDelta;

        var (down, pos) = PointerWithTaps(frame);
        var delta = pos - lastPosition;
        if (frame.PointerCancelled && wasDown)
        {
            touch = new(TouchPhase.Canceled, pos, delta);
            hasTouch = true;
            wasDown = false;
        }
        else if (down && !wasDown) { touch = new(TouchPhase.Began, pos, Vector2.Zero); hasTouch = true; wasDown = true; }
        else if (down) { touch = new(delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos, delta); hasTouch = true; }
        else if (wasDown) { touch = new(TouchPhase.Ended, pos, delta); hasTouch = true; wasDown = false; }
        else hasTouch = false;
        lastPosition = pos;

        actions.Update(unscaledSeconds);
        if (actions.Navigated) Navigating = true;
        if (down || delta != Vector2.Zero || frame.WheelDelta != 0)
        {
            Navigating = false;
            LastDevice = InputDevice.Pointer;
        }
        frame.ClearTransient();
    }

    static void ApplyGamepad(GamepadFrame pad)
    {
        if (pad.Connected != GamepadConnected || (pad.Connected && pad.Name != GamepadName))
        {
            if (pad.Connected) Log.Info($"Input: gamepad connected: {pad.Name}");
            else Log.Info($"Input: gamepad disconnected: {GamepadName}");
            GamepadConnected = pad.Connected;
            GamepadName = pad.Connected ? pad.Name : "";
        }
        padPressed.Clear();
        if (!pad.Connected)
        {
            // A pad pulled out mid-press lets go of everything it held.
            padHeld.Clear();
            LeftStick = Vector2.Zero;
            return;
        }
        foreach (var b in pad.Down)
            if (!padHeld.Contains(b)) padPressed.Add(b);
        foreach (var b in pad.Pressed) padPressed.Add(b);
        padHeld.Clear();
        padHeld.UnionWith(pad.Down);
        LeftStick = pad.LeftStick;
        if (padPressed.Contains(GamepadButton.A)) pressed.Add(Key.Enter);
        if (padPressed.Contains(GamepadButton.B)) pressed.Add(Key.Escape);
    }

    /// <summary>
    /// The pointer as the frame saw it, with quick clicks played back: each is held for one frame
    /// where it went down and let go in the next, so buttons and dots see it as a slower click.
    /// </summary>
    static (bool Down, Vector2 Position) PointerWithTaps(InputFrame frame)
    {
        foreach (var at in frame.PointerTaps) taps.Enqueue(at);
        if (tapHeld is { } held)
        {
            tapHeld = null;
            return (false, held);
        }
        // A press held now came after the quick clicks: it is what the player does now.
        if (frame.PointerDown)
        {
            taps.Clear();
            return (true, frame.PointerPosition);
        }
        if (taps.TryDequeue(out var tap))
        {
            tapHeld = tap;
            return (true, tap);
        }
        return (false, frame.PointerPosition);
    }

    internal static void Reset()
    {
        taps.Clear();
        tapHeld = null;
        held.Clear();
        pressed.Clear();
        wasDown = hasTouch = false;
        lastPosition = default;
        TypedText = "";
        MouseWheel = 0;
        MultiTouchEnabled = false;
        padHeld.Clear();
        padPressed.Clear();
        GamepadConnected = false;
        GamepadName = "";
        LeftStick = Vector2.Zero;
        actions.Reset();
        Navigating = false;
        LastDevice = InputDevice.Pointer;
    }
}
