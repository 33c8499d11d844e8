using ArtForge.Board;
using ArtForge.Core;
using ArtForge.Skins;

namespace ArtForge;

/// <summary>Regenerates every picture, sound and table under content/, in a fixed order.</summary>
public static class Generator
{
    public static void Run(string contentRoot)
    {
        var o = new ContentOutput(contentRoot);
        BoardArt.Write(o);
        SkinWriter.Write(o);
        var sprites = new SpriteCache(o.Root);
        SkinIcons.Write(o, sprites);
        int stale = o.RemoveStale();
        Console.WriteLine($"ArtForge: wrote {o.Root}" + (stale > 0 ? $", removed {stale} stale files" : ""));
    }
}
