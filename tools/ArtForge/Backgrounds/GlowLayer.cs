using ArtForge.Core;

namespace ArtForge.Backgrounds;

/// <summary>A soft light added on top: a wide gaussian spot, the basis of every luminous area.</summary>
public sealed record GlowLayer(float X, float Y, float Radius, Rgba Tint, float Strength) : ILayer
{
    public Rgba Apply(Rgba below, float x, float y)
    {
        float dx = x - X, dy = y - Y;
        float k = Strength * MathF.Exp(-(dx * dx + dy * dy) / (Radius * Radius));
        return new(Math.Min(1, below.R + Tint.R * k), Math.Min(1, below.G + Tint.G * k), Math.Min(1, below.B + Tint.B * k));
    }
}
