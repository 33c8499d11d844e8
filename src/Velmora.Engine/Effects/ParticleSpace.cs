namespace Velmora.Engine;

/// <summary>
/// Where particles live once emitted: in the emitter's own space (they move with it) or in the
/// space it draws in (world or canvas; they stay where they were emitted, as trails do).
/// </summary>
public enum ParticleSpace { World, Local }
