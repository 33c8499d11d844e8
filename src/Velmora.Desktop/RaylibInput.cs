using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>The mouse (or the first touch) as the game's single pointer, plus keys, typed characters and the first pad.</summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();
    static readonly Dictionary<KeyboardKey, Key> FromRaylib = Keys.ToDictionary(k => k.Raylib, k => k.Key);
    bool wasDown;

    /// <summary>Set by the host when the window loses focus; a held touch then ends as cancelled.</summary>
    public bool FocusLost { get; set; }

    /// <summary>Set by the host once the window is open; without it a click shorter than a frame is missed.</summary>
    public QuickClicks? QuickClicks { get; set; }

    public void Poll(InputFrame frame)
    {
        bool touch = Raylib.GetTouchPointCount() > 0;
        bool down = touch || Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PointerPosition = touch ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        frame.PointerCancelled = wasDown && FocusLost;
        frame.PointerDown = down && !FocusLost;
        // A release that raylib never saw held was a click between two frames.
        if (QuickClicks?.TakeRelease() == true && !down && !wasDown && !FocusLost) frame.PointerTaps.Add(frame.PointerPosition);
        wasDown = frame.PointerDown;
        frame.WheelDelta = Raylib.GetMouseWheelMove();
        frame.KeysDown.Clear();
        foreach (var (key, rl) in Keys)
            if (Raylib.IsKeyDown(rl)) frame.KeysDown.Add(key);
        // Raylib queues key presses, so a tap shorter than a frame still counts.
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            if (FromRaylib.TryGetValue(k, out var key)) frame.KeysPressed.Add(key);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x10000) frame.Typed.Append((char)c);
        RaylibGamepad.Poll(frame.Gamepad);
        // A pad keeps reporting while another window has the keyboard; the game listens only while it has it.
        if (FocusLost)
        {
            frame.Gamepad.Down.Clear();
            frame.Gamepad.Pressed.Clear();
            frame.Gamepad.LeftStick = default;
        }
    }

    static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Space, KeyboardKey.Space), (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
            (Key.Equal, KeyboardKey.Equal), (Key.Minus, KeyboardKey.Minus), (Key.KeypadAdd, KeyboardKey.KpAdd),
            (Key.KeypadSubtract, KeyboardKey.KpSubtract), (Key.Keypad0, KeyboardKey.Kp0),
        };
        for (int i = 0; i < 26; i++) table.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) table.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        return [.. table];
    }
}
