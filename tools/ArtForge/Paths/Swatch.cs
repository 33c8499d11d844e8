using ArtForge.Core;

namespace ArtForge.Paths;

/// <summary>The shades one path colour is painted with.</summary>
public readonly record struct Swatch(Rgba Base, Rgba Light, Rgba Pale, Rgba Dark, Rgba Deep, Rgba Bright)
{
    public static Swatch Of(Rgba c)
    {
        // Very light colours (white, sand, yellow) need a darker rim to keep their outline.
        float darkK = c.Luma > 0.7f ? 0.62f : 0.52f;
        return new(
            c,
            Rgba.Mix(c, Rgba.White, 0.38f),
            Rgba.Mix(c, Rgba.White, 0.75f),
            c.Scale(darkK),
            c.Scale(darkK * 0.55f),
            Rgba.Mix(c.Scale(1.25f), Rgba.White, 0.2f));
    }
}
