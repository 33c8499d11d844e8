using System.Numerics;

namespace Velmora.Engine;

/// <summary>What a backend reports of the first connected pad each frame.</summary>
public sealed class GamepadFrame
{
    public bool Connected;
    public string Name = "";
    public readonly HashSet<GamepadButton> Down = [];
    /// <summary>Presses since the last frame, also one already released again.</summary>
    public readonly List<GamepadButton> Pressed = [];
    /// <summary>The left stick, each axis −1..1; y grows downward, as on the screen.</summary>
    public Vector2 LeftStick;

    internal void ClearTransient() => Pressed.Clear();
}
