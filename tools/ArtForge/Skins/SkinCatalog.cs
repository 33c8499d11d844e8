namespace ArtForge.Skins;

/// <summary>Every skin in id order: id 0 is "Skin 1".</summary>
public static class SkinCatalog
{
    public static readonly SkinStyle[] Styles =
    [
        new ClassicStyle(), new NeonStyle(), new CandyStyle(), new BeadStyle(), new RibbonStyle(),
        new ChromeStyle(), new JellyStyle(), new StickerStyle(), new RopeStyle(), new StardustStyle(),
    ];
}
