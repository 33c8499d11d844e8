using ArtForge.Core;
using ArtForge.Paths;
using ArtForge.Skins;

namespace ArtForge.Checks;

/// <summary>
/// The parts of a dot or piece sprite that set it off from its cell: the band just inside its
/// outline, the band just inside its opaque part (a glow's halo is see-through), and its whole
/// body; and, for a dot, the face its numeral sits on. Its contrast is the best of the three, each
/// part taken at its median luminance as drawn over the cell.
/// </summary>
public sealed class SpriteRegions
{
    /// <summary>Pixels inside an outline that count as its band.</summary>
    const int BandDepth = 3;
    /// <summary>Pieces run off the sprite's sides into their neighbours: those edges are no outline.</summary>
    const int SideMargin = 4;

    readonly List<Rgba> outline, opaqueOutline, body, face;

    public SpriteRegions(PixelGrid g)
    {
        outline = Band(g, 0.5f);
        opaqueOutline = Band(g, 0.9f);
        body = [];
        face = [];
        float faceRadius = SkinStyle.DotRadius * 0.45f;
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
            {
                if (g[x, y].A >= 0.5f) body.Add(g[x, y]);
                float dx = x + 0.5f - g.Width / 2f, dy = y + 0.5f - g.Height / 2f;
                if (dx * dx + dy * dy <= faceRadius * faceRadius) face.Add(g[x, y]);
            }
    }

    /// <summary>The sprite's contrast with a cell (an opaque colour).</summary>
    public float Ratio(Rgba cell)
    {
        float l = Contrast.Luminance(cell), best = 1;
        foreach (var part in (ReadOnlySpan<List<Rgba>>)[outline, opaqueOutline, body])
            if (part.Count > 0) best = MathF.Max(best, Contrast.Ratio(MedianLuminance(part, cell), l));
        return best;
    }

    /// <summary>The luminance of a dot's middle, where its numeral or shape is drawn.</summary>
    public float FaceLuminance(Rgba cell) => MedianLuminance(face, cell);

    static List<Rgba> Band(PixelGrid g, float threshold)
    {
        var band = new List<Rgba>();
        for (int y = SideMargin; y < g.Height - SideMargin; y++)
            for (int x = SideMargin; x < g.Width - SideMargin; x++)
                if (g[x, y].A >= threshold && NearBelow(g, x, y, threshold)) band.Add(g[x, y]);
        return band;
    }

    static bool NearBelow(PixelGrid g, int x, int y, float threshold)
    {
        for (int dy = -BandDepth; dy <= BandDepth; dy++)
            for (int dx = -BandDepth; dx <= BandDepth; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < g.Width && ny < g.Height && g[nx, ny].A < threshold) return true;
            }
        return false;
    }

    static float MedianLuminance(List<Rgba> pixels, Rgba under)
    {
        if (pixels.Count == 0) return Contrast.Luminance(under);
        var l = new float[pixels.Count];
        for (int i = 0; i < l.Length; i++) l[i] = Contrast.Luminance(Rgba.Over(pixels[i], under));
        Array.Sort(l);
        return l[l.Length / 2];
    }
}
