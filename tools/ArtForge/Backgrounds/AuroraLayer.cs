using ArtForge.Core;

namespace ArtForge.Backgrounds;

/// <summary>A curtain of light: a wavy band with soft vertical streaks, brighter at its lower edge.</summary>
public sealed record AuroraLayer(float CentreY, float Amplitude, float Wavelength, float Phase, float Thickness, Rgba Tint, float Strength) : ILayer
{
    public Rgba Apply(Rgba below, float x, float y)
    {
        float centre = CentreY + Amplitude * MathF.Sin(x / Wavelength * 2 * MathF.PI + Phase);
        float d = (y - centre) / Thickness;
        // Sharper below the band's centre, long soft tail above it, like a real curtain.
        float band = d > 0 ? MathF.Exp(-d * d * 6) : MathF.Exp(-d * d * 0.7f);
        float streak = 0.75f + 0.25f * MathF.Sin(x * 0.045f + Phase * 3) * MathF.Sin(x * 0.013f);
        float k = Strength * band * streak;
        return new(Math.Min(1, below.R + Tint.R * k), Math.Min(1, below.G + Tint.G * k), Math.Min(1, below.B + Tint.B * k));
    }
}
