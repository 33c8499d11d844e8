using System.Numerics;

namespace Velmora.Engine;

/// <summary>The headless host's pad: plugged in or not, buttons held or tapped, a stick position.</summary>
public sealed class VirtualGamepad
{
    public bool Connected { get; set; }
    public string Name { get; set; } = "Virtual Pad";
    public HashSet<GamepadButton> Held { get; } = [];
    /// <summary>Presses reported with the next frame, as a tap between two frames.</summary>
    public List<GamepadButton> Taps { get; } = [];
    /// <summary>Each axis −1..1, y down.</summary>
    public Vector2 LeftStick { get; set; }

    internal void Poll(GamepadFrame frame)
    {
        frame.Connected = Connected;
        frame.Name = Name;
        frame.Down.Clear();
        frame.LeftStick = Vector2.Zero;
        if (!Connected)
        {
            Taps.Clear();
            return;
        }
        frame.Down.UnionWith(Held);
        frame.Pressed.AddRange(Taps);
        Taps.Clear();
        frame.LeftStick = LeftStick;
    }
}
