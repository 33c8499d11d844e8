using System.Numerics;

namespace Velmora.Engine;

/// <summary>One live particle, in the simulation space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Rotation;
    public float Spin;
    public float Size;
    public float Age;
    public float Lifetime;
    public Color Tint;
}
