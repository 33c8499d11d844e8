using SkiaSharp;

namespace ArtForge.Core;

/// <summary>
/// Paints a picture from a colour function of the pixel position (y down, pixel units), averaging
/// a grid of samples per pixel for smooth edges. Pure C# arithmetic, so the result is the same
/// wherever it runs.
/// </summary>
public static class FieldPainter
{
    public const int Samples = 4;

    public static SKBitmap Paint(int width, int height, Func<float, float, Rgba> field, int samples = Samples, bool opaque = false)
    {
        var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Unpremul));
        var px = new byte[width * height * 4];
        float step = 1f / samples, inv = 1f / (samples * samples);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Average premultiplied samples so transparent ones do not darken the edge.
                float r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < samples; j++)
                    for (int i = 0; i < samples; i++)
                    {
                        var c = field(x + (i + 0.5f) * step, y + (j + 0.5f) * step);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                int o = (y * width + x) * 4;
                a *= inv;
                if (a > 0)
                {
                    float k = inv / a;
                    px[o] = ToByte(r * k); px[o + 1] = ToByte(g * k); px[o + 2] = ToByte(b * k);
                }
                px[o + 3] = ToByte(a);
            }
        System.Runtime.InteropServices.Marshal.Copy(px, 0, bmp.GetPixels(), px.Length);
        return bmp;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
