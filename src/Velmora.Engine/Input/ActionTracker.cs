using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Turns keys and the pad into <see cref="InputAction"/>s each frame. A move fires when pressed,
/// then again after <see cref="RepeatDelay"/> and every <see cref="RepeatInterval"/> while held,
/// the same from the arrows, WASD, the d-pad and the left stick (past its dead zone).
/// </summary>
internal sealed class ActionTracker
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.1f;
    /// <summary>How far the stick must lean before it counts as a direction; resting sticks drift a little.</summary>
    public const float StickDeadZone = 0.5f;

    static readonly (InputAction Move, Key Arrow, Key Letter, GamepadButton Pad)[] Moves =
    [
        (InputAction.MoveUp, Key.Up, Key.W, GamepadButton.DPadUp),
        (InputAction.MoveDown, Key.Down, Key.S, GamepadButton.DPadDown),
        (InputAction.MoveLeft, Key.Left, Key.A, GamepadButton.DPadLeft),
        (InputAction.MoveRight, Key.Right, Key.D, GamepadButton.DPadRight),
    ];

    readonly HashSet<InputAction> fired = [];
    InputAction? stickWas, repeating;
    float repeatTimer;

    public bool Fired(InputAction action) => fired.Contains(action);

    public void Consume(InputAction action) => fired.Remove(action);

    /// <summary>True when this frame fired any move or focus step, or any pad input came: the player is steering by keys or pad.</summary>
    public bool Navigated { get; private set; }

    public void Update(float unscaledSeconds)
    {
        fired.Clear();
        bool ctrl = Input.Ctrl;
        var stick = StickDirection(Input.LeftStick);
        InputAction? newest = null;
        foreach (var (move, arrow, letter, button) in Moves)
        {
            bool pressed = Input.GetKeyDown(arrow) || (!ctrl && Input.GetKeyDown(letter)) || Input.GetButtonDown(button)
                || (stick == move && stickWas != move);
            if (!pressed) continue;
            fired.Add(move);
            newest = move;
        }
        stickWas = stick;
        Repeat(newest, stick, unscaledSeconds);

        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Input.GetKeyDown(Key.Tab)) fired.Add(shift ? InputAction.PreviousFocus : InputAction.NextFocus);
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) fired.Add(InputAction.Confirm);
        if (Input.GetKeyDown(Key.Escape)) fired.Add(InputAction.Back);
        if ((ctrl && Input.GetKeyDown(Key.Z)) || Input.GetButtonDown(GamepadButton.LeftShoulder)) fired.Add(InputAction.Undo);
        if ((!ctrl && Input.GetKeyDown(Key.H)) || Input.GetButtonDown(GamepadButton.RightShoulder)) fired.Add(InputAction.Hint);

        Navigated = fired.Contains(InputAction.MoveUp) || fired.Contains(InputAction.MoveDown) || fired.Contains(InputAction.MoveLeft)
            || fired.Contains(InputAction.MoveRight) || fired.Contains(InputAction.NextFocus) || fired.Contains(InputAction.PreviousFocus)
            || Input.ButtonsPressed > 0 || stick != null;
    }

    /// <summary>Only the move pressed last repeats, and only while something still holds it.</summary>
    void Repeat(InputAction? newest, InputAction? stick, float seconds)
    {
        if (newest is { } n)
        {
            repeating = n;
            repeatTimer = -RepeatDelay;
            return;
        }
        if (repeating is not { } held || !Held(held, stick))
        {
            repeating = null;
            return;
        }
        repeatTimer += seconds;
        if (repeatTimer < 0) return;
        fired.Add(held);
        // Keeps the beat; a long stall (a dragged window) fires once, not a burst.
        repeatTimer = repeatTimer % RepeatInterval - RepeatInterval;
    }

    static bool Held(InputAction move, InputAction? stick)
    {
        foreach (var (m, arrow, letter, button) in Moves)
            if (m == move) return Input.GetKey(arrow) || (!Input.Ctrl && Input.GetKey(letter)) || Input.GetButton(button) || stick == move;
        return false;
    }

    /// <summary>The direction the stick leans furthest, past the dead zone; screen y grows downward.</summary>
    public static InputAction? StickDirection(Vector2 stick)
    {
        if (stick.Length() < StickDeadZone) return null;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X > 0 ? InputAction.MoveRight : InputAction.MoveLeft;
        return stick.Y > 0 ? InputAction.MoveDown : InputAction.MoveUp;
    }

    public void Reset()
    {
        fired.Clear();
        stickWas = repeating = null;
        repeatTimer = 0;
        Navigated = false;
    }
}
