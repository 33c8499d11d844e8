/*
 * Builds the banner strip under a full-size holder and returns the `BannerStrip` component that
 * refers to its parts. The component sits on the holder while the strip is a child that starts
 * inactive, so hiding the strip leaves the component's own object active. Icon, texts and tag
 * start empty. The interface root and the board are only passed through to the component.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The banner: a light strip across the bottom with the house ad's icon, name and line, and the "Ad" tag.</summary>
public static class BannerStripBuilder
{
    public const float Height = 150;

    public static BannerStrip Build(SceneObject root, SceneObject interfaceRoot, GridInteraction board)
    {
        var holder = UiKit.Stretched(root, "Banner");
        var strip = UiKit.Node(holder, "Strip", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, Height), new Vector2(0.5f, 0));
        // Spreads the anchors over the parent's bottom edge. The strip's own width of 0 then adds
        // nothing to the parent's width, and only `Height` sets its size.
        strip.Rect.AnchorMin = Vector2.Zero;
        strip.Rect.AnchorMax = new Vector2(1, 0);
        UiKit.Picture(strip, UiStyle.AdBanner, raycast: true);
        var icon = UiKit.Picture(strip, "Icon", null, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(112));
        var title = UiKit.Label(strip, "Title", "", UiStyle.SmallSize, new Vector2(0, 0.5f), new Vector2(190, 22), new Vector2(760, 60),
            UiStyle.TextDark, TextAnchor.MiddleLeft);
        // A left pivot makes x = 190 the text's left edge. The icon is centred at 100 and 112
        // wide, so it ends at 156 and leaves a gap of 34.
        title.Rect.Pivot = new Vector2(0, 0.5f);
        var tagline = UiKit.Label(strip, "Tagline", "", UiStyle.SmallSize * 0.7f, new Vector2(0, 0.5f), new Vector2(190, -26),
            new Vector2(760, 50), UiStyle.TextDark.WithAlpha(0.75f), TextAnchor.MiddleLeft);
        tagline.Rect.Pivot = new Vector2(0, 0.5f);
        var tagHolder = UiKit.Node(strip, "Tag", new Vector2(1, 1), new Vector2(-16, -14), new Vector2(0, 40), new Vector2(1, 1));
        var tag = UiKit.Label(tagHolder, "", UiStyle.SmallSize * 0.55f, UiStyle.TextDark.WithAlpha(0.6f), TextAnchor.UpperRight);
        strip.SetActive(false);
        return holder.AddComponent(new BannerStrip
        {
            strip = strip,
            icon = icon,
            title = title,
            tagline = tagline,
            adTag = tag,
            height = Height,
            interfaceRoot = interfaceRoot,
            board = board,
        });
    }
}
