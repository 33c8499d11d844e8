namespace ArtForge.Core;

/// <summary>The optional sidecar of a sprite: pivot (0..1 from the bottom-left) and nine-slice border in pixels.</summary>
public sealed record SpriteMeta(float[]? Pivot = null, float[]? Border = null, float PixelsPerUnit = 100)
{
    public static SpriteMeta Sliced(float left, float bottom, float right, float top) => new(Border: [left, bottom, right, top]);

    public static SpriteMeta PivotAt(float x, float y) => new(Pivot: [x, y]);
}
