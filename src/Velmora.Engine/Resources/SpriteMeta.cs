namespace Velmora.Engine;

/// <summary>A sprite's ".meta.json" beside its picture: pivot, nine-slice border, pixels per unit.</summary>
public sealed class SpriteMeta
{
    public float[]? Pivot { get; set; }
    public float[]? Border { get; set; }
    public float PixelsPerUnit { get; set; }
}
