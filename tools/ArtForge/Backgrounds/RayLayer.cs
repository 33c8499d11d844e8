/*
 * Brightens a pixel by its angle and distance from the source (X, Y), adding tinted light and
 * capping each channel at 1.
 */
using ArtForge.Core;

namespace ArtForge.Backgrounds;

/// <summary>Shafts of light falling from a point above the picture.</summary>
public sealed record RayLayer(float X, float Y, int Count, Rgba Tint, float Strength, float Reach) : ILayer
{
    public Rgba Apply(Rgba below, float x, float y)
    {
        float dx = x - X, dy = y - Y;
        float a = MathF.Atan2(dx, dy);
        float r = MathF.Sqrt(dx * dx + dy * dy);
        // Angle 0 points straight down because dx comes first in Atan2. The sixth power narrows
        // the shafts, and the second cosine varies their brightness between 0.2 and 1.
        float shafts = MathF.Pow(Math.Max(0, MathF.Cos(a * Count)), 6) * (0.6f + 0.4f * MathF.Cos(a * 3.1f + 1));
        float k = Strength * shafts * MathF.Exp(-r / Reach);
        return new(Math.Min(1, below.R + Tint.R * k), Math.Min(1, below.G + Tint.G * k), Math.Min(1, below.B + Tint.B * k));
    }
}
