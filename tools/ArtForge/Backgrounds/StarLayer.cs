/*
 * Draws the star positions, sizes and strengths once from the seed, then lays a small gaussian
 * spot per nearby star over each pixel. Apply only reads those fields, and a height fade scales
 * every star.
 */
using ArtForge.Core;

namespace ArtForge.Backgrounds;

/// <summary>Small twinkling points, fading out towards the bottom of the picture.</summary>
public sealed class StarLayer : ILayer
{
    readonly (float X, float Y, float R, float A)[] stars;
    readonly float fadeFrom, fadeTo;

    public StarLayer(string seed, int count, float fadeFrom = 900, float fadeTo = 1700)
    {
        var rng = Rng.For(seed);
        this.fadeFrom = fadeFrom;
        this.fadeTo = fadeTo;
        stars = Enumerable.Range(0, count).Select(_ => (rng.Range(0, 1080), rng.Range(0, 1920), rng.Range(0.8f, 2.4f), rng.Range(0.25f, 0.9f))).ToArray();
    }

    public Rgba Apply(Rgba below, float x, float y)
    {
        var col = below;
        // 1 above fadeFrom and 0 below fadeTo; with the defaults, y = 1300 gives one half.
        float fade = Shade.Smooth(fadeTo, fadeFrom, y);
        if (fade <= 0) return col;
        foreach (var (sx, sy, r, a) in stars)
        {
            float dx = x - sx, dy = y - sy;
            // At 5 px even the widest star (2.4) is down to about 1% of its strength, so the cut
            // does not show.
            if (MathF.Abs(dx) > 5 || MathF.Abs(dy) > 5) continue;
            float k = a * fade * MathF.Exp(-(dx * dx + dy * dy) / (r * r));
            col = Rgba.Mix(col, Rgba.Hex("#F4F6FF"), k);
        }
        return col;
    }
}
