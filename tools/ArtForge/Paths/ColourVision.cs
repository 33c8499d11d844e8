/*
 * Measures how far apart colours look, with normal sight or a simulated deficiency. ClosestPair
 * sends both colours of each pair through Simulate and then DeltaE, which converts them to Lab and
 * takes the straight-line distance. Channels arrive gamma-encoded from 0 to 1, so Lin has to undo
 * that before any matrix is applied, and Simulate encodes its result again with Gam.
 */
using ArtForge.Core;

namespace ArtForge.Paths;

/// <summary>
/// Colour-difference tools for checking the path palette: CIELAB distance and the common
/// dichromacies simulated in linear RGB (Viénot, Brettel and Mollon's matrices).
/// </summary>
public static class ColourVision
{
    public enum Vision { Normal, Protanopia, Deuteranopia, Tritanopia }

    /// <summary>
    /// Indexed by the numeric value of Vision, so the two must keep the same order. Each matrix row
    /// sums to 1, which leaves greys unchanged.
    /// </summary>
    static readonly float[][] Matrices =
    [
        [1, 0, 0, 0, 1, 0, 0, 0, 1],
        [0.11238f, 0.88762f, 0, 0.11238f, 0.88762f, 0, 0.00401f, -0.00401f, 1],
        [0.29275f, 0.70725f, 0, 0.29275f, 0.70725f, 0, -0.02234f, 0.02234f, 1],
        [1, 0.14461f, -0.14461f, 0, 0.85924f, 0.14076f, 0, 0.85924f, 0.14076f],
    ];

    public static Rgba Simulate(Rgba c, Vision v)
    {
        var m = Matrices[(int)v];
        float r = Lin(c.R), g = Lin(c.G), b = Lin(c.B);
        return new(Gam(m[0] * r + m[1] * g + m[2] * b), Gam(m[3] * r + m[4] * g + m[5] * b), Gam(m[6] * r + m[7] * g + m[8] * b), c.A);
    }

    /// <summary>CIE76 distance in CIELAB (D65).</summary>
    public static float DeltaE(Rgba a, Rgba b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>The closest pair of colours as seen with the given vision.</summary>
    public static (int A, int B, float DeltaE) ClosestPair(IReadOnlyList<Rgba> colours, Vision v)
    {
        // With fewer than two colours this start value is the result; on a tie the earlier pair
        // stays.
        var best = (0, 0, float.MaxValue);
        for (int i = 0; i < colours.Count; i++)
            for (int j = i + 1; j < colours.Count; j++)
            {
                float d = DeltaE(Simulate(colours[i], v), Simulate(colours[j], v));
                if (d < best.Item3) best = (i, j, d);
            }
        return best;
    }

    static (float L, float A, float B) Lab(Rgba c)
    {
        float r = Lin(c.R), g = Lin(c.G), b = Lin(c.B);
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116;
    static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    /// <summary>
    /// The matrices can leave the 0 to 1 range: tritanopia turns yellow (1, 1, 0) into red 1.14461,
    /// clamped here to 1. Negative values take the linear branch, so Pow never receives one.
    /// </summary>
    static float Gam(float v) => Math.Clamp(v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1 / 2.4f) - 0.055f, 0, 1);
}
