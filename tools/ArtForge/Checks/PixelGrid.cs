using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Checks;

/// <summary>A picture as straight-alpha colours: a shipped PNG read back for measuring, or a painted sprite being finished.</summary>
public sealed class PixelGrid
{
    readonly Rgba[] pixels;

    public PixelGrid(int width, int height, Rgba[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get => pixels[y * Width + x];
        set => pixels[y * Width + x] = value;
    }

    public static PixelGrid Load(string contentRoot, string resourcePath)
    {
        var file = Path.Combine(contentRoot, resourcePath + ".png");
        using var bmp = Png.Decode(file) ?? throw new FileNotFoundException("missing or unreadable sprite", file);
        return From(bmp);
    }

    /// <summary>An unpremultiplied 8-bit bitmap, as the painters make and the decoder gives.</summary>
    public static PixelGrid From(SKBitmap bmp)
    {
        var colours = bmp.Pixels;
        var px = new Rgba[colours.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            var c = colours[i];
            px[i] = new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
        }
        return new PixelGrid(bmp.Width, bmp.Height, px);
    }

    public SKBitmap ToBitmap()
    {
        var bmp = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            bytes[i * 4] = c.R8; bytes[i * 4 + 1] = c.G8; bytes[i * 4 + 2] = c.B8v; bytes[i * 4 + 3] = c.A8;
        }
        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bmp.GetPixels(), bytes.Length);
        return bmp;
    }

    /// <summary>The mean colour of a block (opaque pictures such as backgrounds).</summary>
    public Rgba Mean(int x0, int y0, int w, int h)
    {
        float r = 0, g = 0, b = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var c = this[x, y];
                r += c.R; g += c.G; b += c.B;
            }
        float n = w * h;
        return new(r / n, g / n, b / n);
    }

    /// <summary>The mean of a block weighted by opacity, with its mean opacity (see-through tiles).</summary>
    public Rgba MeanStraight(int x0, int y0, int w, int h)
    {
        float r = 0, g = 0, b = 0, a = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var c = this[x, y];
                r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
            }
        return a <= 0 ? Rgba.Clear : new(r / a, g / a, b / a, a / (w * h));
    }
}
