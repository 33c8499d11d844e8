/*
 * Scatters the discs once in the constructor, then blends each disc near a pixel into its colour
 * in Apply. The discs never change afterwards, so a pixel's result depends only on the arguments.
 */
using ArtForge.Core;

namespace ArtForge.Backgrounds;

/// <summary>Out-of-focus discs of light, placed by a seeded random source.</summary>
public sealed class BokehLayer : ILayer
{
    readonly (float X, float Y, float R, float A)[] discs;
    readonly Rgba tint;

    public BokehLayer(string seed, int count, Rgba tint, float minR, float maxR, float alpha, float top = 0, float bottom = 1920)
    {
        var rng = Rng.For(seed);
        this.tint = tint;
        // The order of the draws is part of the look: swapping two of them moves every disc of a
        // given seed.
        discs = Enumerable.Range(0, count)
            .Select(_ => (rng.Range(0, 1080), rng.Range(top, bottom), rng.Range(minR, maxR), rng.Range(alpha * 0.4f, alpha)))
            .ToArray();
    }

    public Rgba Apply(Rgba below, float x, float y)
    {
        var col = below;
        foreach (var (dx0, dy0, r, a) in discs)
        {
            float dx = x - dx0, dy = y - dy0;
            if (MathF.Abs(dx) > r + 8 || MathF.Abs(dy) > r + 8) continue;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // Full weight up to r - 6, none from r + 6; the last factor brightens the disc from
            // 0.75 at its centre to 1 at its radius.
            float k = a * Shade.Smooth(r + 6, r - 6, d) * (0.75f + 0.25f * d / r);
            col = Rgba.Mix(col, Rgba.Mix(col, tint, 0.9f), k);
        }
        return col;
    }
}
