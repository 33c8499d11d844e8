using ArtForge.Core;

namespace ArtForge.Backgrounds;

/// <summary>One stage of a background: takes the colour so far at a pixel and returns the new one.</summary>
public interface ILayer
{
    Rgba Apply(Rgba below, float x, float y);
}
