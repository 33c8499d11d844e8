using ArtForge.Core;

namespace ArtForge.Backgrounds;

/// <summary>A soft silhouette of rolling hills or dunes along the bottom.</summary>
public sealed record HillLayer(float BaseY, float Amplitude, float Wavelength, float Phase, Rgba Top, Rgba Bottom) : ILayer
{
    public Rgba Apply(Rgba below, float x, float y)
    {
        float ridge = BaseY - Amplitude * (0.6f * MathF.Sin(x / Wavelength * 2 * MathF.PI + Phase) + 0.4f * MathF.Sin(x / Wavelength * 5.3f + Phase * 2));
        float cover = Shade.Smooth(ridge - 1.5f, ridge + 1.5f, y);
        if (cover <= 0) return below;
        var land = Rgba.Mix(Top, Bottom, Shade.Smooth(ridge, 1920, y));
        // A thin lit rim along the ridge.
        land = Rgba.Mix(land, Rgba.Mix(Top, Rgba.White, 0.25f), Shade.Smooth(ridge + 10, ridge, y) * 0.5f);
        return Rgba.Mix(below, land, cover);
    }
}
