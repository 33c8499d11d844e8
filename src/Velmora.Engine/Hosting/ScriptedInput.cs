using System.Numerics;

namespace Velmora.Engine;

/// <summary>Input that tests and the headless host set by hand.</summary>
public sealed class ScriptedInput : IInputSource
{
    public bool PointerDown { get; set; }
    public Vector2 PointerPosition { get; set; }
    public bool CancelNext { get; set; }
    public HashSet<Key> Held { get; } = [];
    /// <summary>Presses reported with the next frame, as a backend reports a key tapped between frames.</summary>
    public List<Key> Taps { get; } = [];
    /// <summary>Quick clicks reported with the next frame: each went down and up again before it.</summary>
    public List<Vector2> PointerTaps { get; } = [];
    public string PendingText { get; set; } = "";
    /// <summary>Wheel notches reported with the next frame only.</summary>
    public float Wheel { get; set; }
    /// <summary>A pad the test plugs in, presses and pulls out.</summary>
    public VirtualGamepad Gamepad { get; } = new();

    public void Poll(InputFrame frame)
    {
        frame.PointerDown = PointerDown;
        frame.PointerPosition = PointerPosition;
        frame.PointerCancelled = CancelNext;
        CancelNext = false;
        frame.KeysDown.Clear();
        frame.KeysDown.UnionWith(Held);
        frame.KeysPressed.AddRange(Taps);
        Taps.Clear();
        frame.PointerTaps.AddRange(PointerTaps);
        PointerTaps.Clear();
        frame.Typed.Append(PendingText);
        PendingText = "";
        frame.WheelDelta = Wheel;
        Wheel = 0;
        Gamepad.Poll(frame.Gamepad);
    }
}
