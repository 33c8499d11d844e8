namespace Velmora.Engine;

/// <summary>The camera's glow post-process: bright parts of the world bleed light by <see cref="Intensity"/>.</summary>
public sealed class Bloom : Component
{
    public float Intensity { get; set; }
    /// <summary>Brightness (0..1) above which a pixel glows.</summary>
    public float Threshold { get; set; } = 0.75f;
}
