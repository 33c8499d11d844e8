using ArtForge.Core;

namespace ArtForge.Backgrounds;

/// <summary>A background: a vertical gradient through three colours and the layers on top of it.</summary>
public sealed record BackgroundRecipe(string Name, Rgba Top, Rgba Middle, Rgba Bottom, ILayer[] Layers)
{
    public Rgba At(float x, float y)
    {
        float t = y / 1920;
        var col = t < 0.5f ? Rgba.Mix(Top, Middle, Shade.Smooth(0, 0.5f, t)) : Rgba.Mix(Middle, Bottom, Shade.Smooth(0.5f, 1, t));
        foreach (var layer in Layers) col = layer.Apply(col, x, y);
        return col with { A = 1 };
    }
}
