/*
 * Draws the stretchable plates behind popups, cards, rows and counters, plus two flat fills. Each
 * plate gives its corner radius to both Plate.Draw and Plate.Border, so a new radius must go in
 * both places. Some take a Palette pair, others a pair written in the call.
 */
using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Ui;

/// <summary>Popup panels, cards, rows, counters, the notice toast and the dim layer.</summary>
public static class Panels
{
    public static void Write(ContentOutput o)
    {
        o.Sprite("UI/Panels/Popup", Plate.Draw(240, 240, 56, Palette.Panel, gloss: false), "popup and screen panel; nine-sliced", Plate.Border(56));
        o.Sprite("UI/Panels/Card", Plate.Draw(200, 200, 36, Palette.Card, gloss: false), "card inside a panel (pack info, newbie day); nine-sliced", Plate.Border(36));
        o.Sprite("UI/Panels/Row", Plate.Draw(200, 140, 30, Palette.Card, gloss: false, rimWidth: 2), "list row (missions, ranks); nine-sliced", Plate.Border(30));
        o.Sprite("UI/Panels/Pill", Plate.Draw(160, 100, 30, ((SKColor)0xFF15183E, (SKColor)0xFF101234), gloss: false), "counter pill behind coins and hints; nine-sliced", Plate.Border(30));
        // The colour's first byte is alpha: 0xCC is 204 of 255, so the header is 80% opaque. The
        // notice's 0xF0 is about 94%.
        o.Sprite("UI/Panels/Header", Plate.Draw(200, 120, 40, ((SKColor)0xCC22265C, (SKColor)0xCC181B48), gloss: false, rimWidth: 2), "level info bar and header; nine-sliced", Plate.Border(40));
        o.Sprite("UI/Panels/Notice", Plate.Draw(200, 120, 40, ((SKColor)0xF0202452, (SKColor)0xF0151838), gloss: false), "short notice toast; nine-sliced", Plate.Border(40));
        o.Sprite("UI/Panels/Dim", Solid(8, 8, SKColors.Black), "dim layer behind popups (stretch it, set its opacity)");
        o.Sprite("UI/Panels/White", Solid(8, 8, SKColors.White), "plain white for tinted fills and blockers");
    }

    static SKBitmap Solid(int w, int h, SKColor color)
    {
        var ink = new Ink(w, h);
        // Clear sets every pixel, so the tile has no soft edge to show when stretched.
        ink.Canvas.Clear(color);
        return ink.Done();
    }
}
