using System.Numerics;

namespace Velmora.Engine;

/// <summary>The pointer as an interface element sees it: screen position and movement in pixels.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    /// <summary>Wheel notches of this frame; positive is up.</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The graphic that the pointer hit when it went down.</summary>
    public Graphic? PressedGraphic { get; internal set; }
}
