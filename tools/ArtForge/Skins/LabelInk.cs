using ArtForge.Checks;
using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Skins;

/// <summary>
/// The ink of a dot's numeral (and shape): white where it reads on the dot's face, else black.
/// Between them every face gets the text minimum: white holds to a face luminance of about 0.18,
/// black from about 0.175.
/// </summary>
public static class LabelInk
{
    public static readonly Rgba Light = Rgba.White;
    public static readonly Rgba Dark = Rgba.Black;

    public static Rgba For(PixelGrid dot, Rgba cell)
    {
        float face = new SpriteRegions(dot).FaceLuminance(cell);
        return Contrast.Ratio(Contrast.Luminance(Light), face) >= Contrast.TextMinimum ? Light : Dark;
    }
}
