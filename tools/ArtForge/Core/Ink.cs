/*
 * Pairs a transparent bitmap with the canvas that draws into it, and builds the antialiased paints
 * that go with it. A caller constructs one, draws through Canvas, then calls Done, which ends the
 * canvas and returns the bitmap. The static paint helpers return a new paint that the caller owns,
 * except Shadowed, which alters and returns the one passed in.
 */
using SkiaSharp;

namespace ArtForge.Core;

/// <summary>A picture being drawn with Skia's vector tools: a bitmap, its canvas and paint helpers.</summary>
public sealed class Ink : IDisposable
{
    public Ink(int width, int height)
    {
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(Bitmap);
        Canvas.Clear(SKColors.Transparent);
    }

    public SKBitmap Bitmap { get; }
    public SKCanvas Canvas { get; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;

    /// <summary>Ends drawing and hands over the bitmap.</summary>
    public SKBitmap Done()
    {
        // Flushed first so that pending drawing reaches the bitmap. Canvas is unusable after this,
        // while the bitmap stays valid and passes to the caller.
        Canvas.Flush();
        Canvas.Dispose();
        return Bitmap;
    }

    /// <summary>
    /// Releases the canvas only, so a bitmap handed out by Done outlives this object.
    /// </summary>
    public void Dispose() => Canvas.Dispose();

    public static SKColor C(string hex) => SKColor.Parse(hex);

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// The gradient is fixed in canvas coordinates, not relative to the shape; above top and below
    /// bottom the end colours simply continue.
    /// </summary>
    public static SKPaint Vertical(float top, float bottom, SKColor a, SKColor b) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [a, b], SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp),
    };

    /// <summary>Soft drop shadow (or glow with a light colour) under whatever the paint draws.</summary>
    public static SKPaint Shadowed(SKPaint paint, float dy, float blur, SKColor color)
    {
        paint.ImageFilter = SKImageFilter.CreateDropShadow(0, dy, blur, blur, color);
        return paint;
    }

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        IsAntialias = true,
        Color = color,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };
}
