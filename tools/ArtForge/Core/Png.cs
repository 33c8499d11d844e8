/*
 * Encodes bitmaps to PNG bytes in memory and decodes image files into straight-alpha RGBA bitmaps.
 */
using SkiaSharp;

namespace ArtForge.Core;

/// <summary>PNG encoding with the strongest compression, and decoding for the sheet and the tests.</summary>
public static class Png
{
    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap!.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    /// <summary>
    /// Returns null both when no codec can be made for the file and when its pixels do not decode
    /// completely, so callers must check; a returned bitmap is theirs to dispose.
    /// </summary>
    public static SKBitmap? Decode(string file)
    {
        using var codec = SKCodec.Create(file);
        if (codec == null) return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bmp = new SKBitmap(info);
        var result = codec.GetPixels(info, bmp.GetPixels());
        if (result == SKCodecResult.Success) return bmp;
        bmp.Dispose();
        return null;
    }
}
