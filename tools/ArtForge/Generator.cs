using ArtForge.Animations;
using ArtForge.Audio;
using ArtForge.Backgrounds;
using ArtForge.Board;
using ArtForge.Core;
using ArtForge.Ranks;
using ArtForge.Skins;
using ArtForge.Tables;
using ArtForge.Ui;

namespace ArtForge;

/// <summary>Regenerates every picture, sound and table under content/, in a fixed order.</summary>
public static class Generator
{
    public static void Run(string contentRoot)
    {
        var o = new ContentOutput(contentRoot);
        BoardArt.Write(o);
        // The skins measure their colours on the cells over the backgrounds, so those come first.
        BackgroundWriter.Write(o);
        SkinWriter.Write(o);
        InterfaceArt.Write(o);
        RankIcons.Write(o, RankTables.Ranks.Length);
        AnimationWriter.Write(o);
        SoundWriter.Write(o);
        TableWriter.Write(o);
        var sprites = new SpriteCache(o.Root);
        SkinIcons.Write(o, sprites);
        ArtIndex.Write(o);
        int stale = o.RemoveStale();
        Console.WriteLine($"ArtForge: wrote {o.Root}" + (stale > 0 ? $", removed {stale} stale files" : ""));
    }
}
