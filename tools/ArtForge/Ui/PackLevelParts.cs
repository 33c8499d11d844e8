/*
 * Draws the pack screen's level tiles and the inventory slots. Filled tiles come from Plate, while
 * Outline strokes the hollow ones with a chosen colour, width and dash. Small gives an icon
 * routine a canvas of the glyph size.
 */
using ArtForge.Core;
using ArtForge.Icons;
using SkiaSharp;

namespace ArtForge.Ui;

/// <summary>Level buttons of the free-play pack screen and the inventory's item slots.</summary>
public static class PackLevelParts
{
    public static void Write(ContentOutput o)
    {
        o.Sprite("UI/PackLevel/Button", Outline(150, new SKColor(255, 255, 255, 90)), "level button base: outline tile");
        o.Sprite("UI/PackLevel/Background", Plate.Draw(150, 150, 30, Palette.Secondary), "`background`: filled tile of a level not yet done (0.4 opacity when locked)");
        o.Sprite("UI/PackLevel/Done", Small(c => ObjectIcons.CheckDisc(c, rim: true)), "done badge on a finished level");
        o.Sprite("UI/Inventory/Slot", Plate.Draw(280, 280, 40, Palette.Card, gloss: false), "inventory item slot");
        o.Sprite("UI/Inventory/Selected", Outline(280, Ink.C("#FFD65A"), 8), "selection highlight round the selected item");
        o.Sprite("UI/Inventory/Empty", Outline(280, new SKColor(255, 255, 255, 45), 4, dashed: true), "empty-slot look");
    }

    static SKBitmap Small(Action<SKCanvas> draw)
    {
        var ink = new Ink(Glyph.Size, Glyph.Size);
        draw(ink.Canvas);
        return ink.Done();
    }

    static SKBitmap Outline(int size, SKColor color, float width = 5, bool dashed = false)
    {
        var ink = new Ink(size, size);
        using var stroke = Ink.Stroke(color, width);
        // Dashes run 18 on and 14 off along the outline.
        if (dashed) stroke.PathEffect = SKPathEffect.CreateDash([18, 14], 0);
        // The corner radius follows the size: 150 gives 30, equal to the filled level tile, and
        // 280 gives 56. The inset of 12 leaves room for half the stroke, at most 4 here.
        ink.Canvas.DrawRoundRect(new SKRoundRect(new SKRect(12, 12, size - 12, size - 12), size * 0.2f), stroke);
        return ink.Done();
    }
}
