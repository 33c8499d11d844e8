using ArtForge.Checks;
using ArtForge.Core;
using ArtForge.Paths;

namespace ArtForge.Skins;

/// <summary>
/// A pale band round a dot or path whose own colour sinks into the dark cells (navy, maroon,
/// pine…), so every colour stands off its cell by the graphics minimum: the colour itself lifted
/// toward white, painted over the outer pixels of the shape and its soft edge.
/// </summary>
public static class ContrastRim
{
    /// <summary>Pixels the band runs in from the outline.</summary>
    public const float Width = 4.5f;
    /// <summary>Head room over the minimum, so rounding in the shipped bytes cannot tip a colour under it.</summary>
    const float Margin = 0.4f;

    /// <summary>The shade of the colour, lifted toward white just enough to stand off the lightest cell.</summary>
    public static Rgba Colour(Rgba colour, Rgba lightestCell)
    {
        float cell = Contrast.Luminance(lightestCell);
        float wanted = (Contrast.ObjectMinimum + Margin) * (cell + 0.05f) - 0.05f;
        for (float t = 0.3f; t < 1; t += 0.05f)
        {
            var rim = Rgba.Mix(colour, Rgba.White, t);
            if (Contrast.Luminance(rim) >= wanted) return rim;
        }
        return Rgba.White;
    }

    /// <summary>Whether any of a colour's sprites falls short of the minimum (with head room) on the cell.</summary>
    public static bool Needed(IEnumerable<PixelGrid> sprites, Rgba lightestCell) =>
        sprites.Any(s => new SpriteRegions(s).Ratio(lightestCell) < Contrast.ObjectMinimum + Margin);

    /// <summary>
    /// Paints the band inside the shape's solid part (alpha 0.9 and more; a glow's halo is
    /// see-through and stays as it is; a shape with no solid part is taken from alpha a half),
    /// fading out over <see cref="Width"/>; the soft edge just outside takes it whole.
    /// </summary>
    public static void Apply(PixelGrid g, Rgba rim)
    {
        float solid = HasSolid(g) ? 0.9f : 0.5f;
        var inside = Distances(g, solid, inside: true);
        var outside = Distances(g, solid, inside: false);
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
            {
                var c = g[x, y];
                if (c.A <= 0) continue;
                int i = y * g.Width + x;
                float w = c.A >= solid ? Shade.Smooth(Width + 0.5f, Width - 0.5f, inside[i]) : outside[i] <= 1.5f ? 1 : 0;
                if (w > 0) g[x, y] = Rgba.Mix(c, rim, w) with { A = c.A };
            }
    }

    static bool HasSolid(PixelGrid g)
    {
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
                if (g[x, y].A >= 0.9f) return true;
        return false;
    }

    /// <summary>
    /// Chamfer distances to the nearest pixel of the other side (alpha at least the threshold
    /// against below it). Past the sprite's edge counts as the same side, so a piece's open ends, where it
    /// runs into the next cell, get no band.
    /// </summary>
    static float[] Distances(PixelGrid g, float threshold, bool inside)
    {
        int w = g.Width, h = g.Height;
        const float Far = 1e6f, Diagonal = 1.4142f;
        var d = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                d[y * w + x] = (g[x, y].A >= threshold) == inside ? Far : 0;
        float At(int x, int y) => x < 0 || y < 0 || x >= w || y >= h ? Far : d[y * w + x];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                ref float v = ref d[y * w + x];
                v = MathF.Min(v, MathF.Min(At(x - 1, y) + 1, At(x, y - 1) + 1));
                v = MathF.Min(v, MathF.Min(At(x - 1, y - 1) + Diagonal, At(x + 1, y - 1) + Diagonal));
            }
        for (int y = h - 1; y >= 0; y--)
            for (int x = w - 1; x >= 0; x--)
            {
                ref float v = ref d[y * w + x];
                v = MathF.Min(v, MathF.Min(At(x + 1, y) + 1, At(x, y + 1) + 1));
                v = MathF.Min(v, MathF.Min(At(x + 1, y + 1) + Diagonal, At(x - 1, y + 1) + Diagonal));
            }
        return d;
    }
}
