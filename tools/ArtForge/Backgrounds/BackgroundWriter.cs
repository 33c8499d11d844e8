/*
 * Paints every catalogue recipe at full size and shrinks that same bitmap into the rounded card,
 * so a preview always matches its picture. Write runs the recipes in parallel; each pass owns its
 * two bitmaps and shares only the catalogue and the output. Image and Preview give the resource
 * paths, and the contrast checks load the pictures back through Image.
 */
using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Backgrounds;

/// <summary>Writes each full background (1080 × 1920) and its rounded preview for the inventory.</summary>
public static class BackgroundWriter
{
    public const int PreviewWidth = 270, PreviewHeight = 480;

    /// <summary>
    /// Ids count from 0 and file names from 1, so id 0 is background1.
    /// </summary>
    public static string Image(int id) => $"ItemDatas/Bgs/Imgs/background{id + 1}";
    public static string Preview(int id) => $"ItemDatas/Bgs/BGIcons/preview_background{id + 1}";

    public static void Write(ContentOutput o)
    {
        Parallel.For(0, BackgroundCatalog.Recipes.Length, id =>
        {
            var recipe = BackgroundCatalog.Recipes[id];
            using var full = FieldPainter.Paint(1080, 1920, recipe.At, samples: 1, opaque: true);
            o.Sprite(Image(id), full);
            using var preview = PreviewOf(full);
            o.Sprite(Preview(id), preview);
        });
    }

    static SKBitmap PreviewOf(SKBitmap full)
    {
        var ink = new Ink(PreviewWidth, PreviewHeight);
        var c = ink.Canvas;
        var card = new SKRoundRect(new SKRect(3, 3, PreviewWidth - 3, PreviewHeight - 3), 26);
        c.Save();
        c.ClipRoundRect(card, antialias: true);
        using var img = SKImage.FromBitmap(full);
        c.DrawImage(img, new SKRect(3, 3, PreviewWidth - 3, PreviewHeight - 3), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        // Lifts the clip before the rim is stroked; otherwise the half of the stroke outside the
        // card's edge would be cut off.
        c.Restore();
        using (var rim = Ink.Stroke(new SKColor(255, 255, 255, 90), 3)) c.DrawRoundRect(card, rim);
        return ink.Done();
    }
}
