namespace Velmora.Engine;

/// <summary>The camera's glow post-process: bright parts of the world bleed light by <see cref="Intensity"/>.</summary>
public sealed class Bloom : Component
{
    float intensity, threshold = 0.75f;

    public float Intensity { get => intensity; set => SetDrawn(ref intensity, value); }
    /// <summary>Brightness (0..1) above which a pixel glows.</summary>
    public float Threshold { get => threshold; set => SetDrawn(ref threshold, value); }
}
