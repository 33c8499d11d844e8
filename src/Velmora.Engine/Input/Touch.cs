using System.Numerics;

namespace Velmora.Engine;

/// <summary>The one pointer: a phase and a screen position in pixels (origin top-left, y down).</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
