using ArtForge.Core;

namespace ArtForge.Backgrounds;

/// <summary>Darkens the picture towards its corners, keeping the eye on the board.</summary>
public sealed record Vignette(float Strength) : ILayer
{
    public Rgba Apply(Rgba below, float x, float y)
    {
        float u = (x - 540) / 760, v = (y - 1000) / 1250;
        return below.Scale(1 - Strength * Math.Clamp(u * u + v * v, 0, 1));
    }
}
