using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// How a particle system looks and moves. Distances are in the units of the space it draws in
/// (world units, or canvas units on an interface object); angles in degrees,
/// counter-clockwise from the right. One settings object may serve several systems.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Particles alive at once at most (from the next play on); the rest of an emission is dropped.</summary>
    public int MaxParticles { get; set; } = 256;
    /// <summary>Seconds of one emission cycle; without <see cref="Loop"/> emission stops after it.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }
    /// <summary>Bursts at times from 0 to <see cref="Duration"/> within each cycle.</summary>
    public ParticleBurst[] Bursts { get; set; } = [];

    public FloatRange Lifetime { get; set; } = 1f;
    public FloatRange Speed { get; set; } = 1f;
    /// <summary>The direction particles fly off in, in the emitter's space.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>The full width of the cone of directions around <see cref="Direction"/>; 360 goes all round.</summary>
    public float Spread { get; set; }
    /// <summary>The rectangle around the emitter's origin that particles start in; zero is its origin.</summary>
    public Vector2 EmitArea { get; set; }
    /// <summary>Acceleration in the simulation space.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Width of a particle; the height follows the sprite's aspect (square without one).</summary>
    public FloatRange Size { get; set; } = 0.2f;
    /// <summary>Size factor over the particle's life (time 0 at birth, 1 at death); null keeps it.</summary>
    public Curve? SizeOverLife { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Each particle picks one of these as a tint on top of its colour over life (confetti).</summary>
    public Color[]? Palette { get; set; }
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;
    /// <summary>Drawn for each particle; null draws plain rectangles.</summary>
    public Sprite? Sprite { get; set; }

    public ParticleSpace Space { get; set; } = ParticleSpace.World;
    /// <summary>Every play of the system starts its random numbers from this seed.</summary>
    public int Seed { get; set; } = 1;
    /// <summary>Runs on unscaled time, so it plays on while the game is paused.</summary>
    public bool UnscaledTime { get; set; }
}
