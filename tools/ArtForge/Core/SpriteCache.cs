using System.Collections.Concurrent;
using SkiaSharp;

namespace ArtForge.Core;

/// <summary>Written sprites read back by resource path, for pictures composed from other pictures.</summary>
public sealed class SpriteCache(string root)
{
    readonly ConcurrentDictionary<string, SKImage> images = new();

    public SKImage Get(string path) => images.GetOrAdd(path, p =>
    {
        using var bmp = Png.Decode(Path.Combine(root, p + ".png")) ?? throw new FileNotFoundException("missing sprite", p);
        return SKImage.FromBitmap(bmp);
    });
}
