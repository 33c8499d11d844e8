using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Board;

/// <summary>Wall markers: a light bar with a dark outline that reads over any path colour.</summary>
public static class WallSprites
{
    const float Half = 7, Length = 66;

    static Rgba Bar(float along, float across)
    {
        float a = Math.Max(Math.Abs(along) - Length + Half, 0);
        float d = MathF.Sqrt(a * a + across * across);
        if (d > Half + 2.5f) return Rgba.Black.WithAlpha(0.35f * Shade.Halo(d, Half + 2.5f, 4));
        if (d > Half) return Rgba.Hex("#1A1433");
        return Rgba.Mix(Rgba.Hex("#FFF7E8"), Rgba.Hex("#E7D9C0"), Shade.Smooth(0, Half, d));
    }

    /// <summary>Vertical bar for a cell's right edge.</summary>
    public static SKBitmap Right() => FieldPainter.Paint(28, 150, (x, y) => Bar(y - 75, x - 14));

    /// <summary>Horizontal bar for a cell's top edge.</summary>
    public static SKBitmap Top() => FieldPainter.Paint(150, 28, (x, y) => Bar(x - 75, y - 14));
}
