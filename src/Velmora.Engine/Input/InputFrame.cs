using System.Numerics;

namespace Velmora.Engine;

/// <summary>What a backend reports each frame: the raw pointer, held keys, key presses, typed text and the first gamepad.</summary>
public sealed class InputFrame
{
    public bool PointerDown;
    public Vector2 PointerPosition;
    /// <summary>The system took the touch away (focus lost): an active touch ends as cancelled.</summary>
    public bool PointerCancelled;
    /// <summary>Mouse-wheel notches turned since the last frame; positive is away from the player (up).</summary>
    public float WheelDelta;
    public readonly HashSet<Key> KeysDown = [];
    /// <summary>Every press since the last frame, in order, also one already released again (a quick tap).</summary>
    public readonly List<Key> KeysPressed = [];
    public readonly System.Text.StringBuilder Typed = new();
    public readonly GamepadFrame Gamepad = new();
    /// <summary>
    /// Every click since the last frame that went down and up again before the frame saw it held
    /// (a fast click or a touchpad tap), at the screen point where it went down.
    /// </summary>
    public readonly List<Vector2> PointerTaps = [];

    internal void ClearTransient()
    {
        PointerCancelled = false;
        WheelDelta = 0;
        KeysPressed.Clear();
        Typed.Clear();
        Gamepad.ClearTransient();
        PointerTaps.Clear();
    }
}
