using ArtForge.Core;

namespace ArtForge.Paths;

/// <summary>Relative luminance and contrast ratio as the common web accessibility guidelines define them.</summary>
public static class Contrast
{
    /// <summary>Graphical objects (dots, paths) against what they sit on.</summary>
    public const float ObjectMinimum = 3f;
    /// <summary>Text (the dots' numerals and shapes) against the dot.</summary>
    public const float TextMinimum = 4.5f;

    public static float Luminance(Rgba c) => 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);

    public static float Ratio(float l1, float l2) => (MathF.Max(l1, l2) + 0.05f) / (MathF.Min(l1, l2) + 0.05f);

    public static float Ratio(Rgba a, Rgba b) => Ratio(Luminance(a), Luminance(b));

    static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
