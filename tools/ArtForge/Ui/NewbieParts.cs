/*
 * Draws the calendar's frame, claimed overlay and day pictures. Frame and Claimed use the same
 * canvas size and rounded box, so the veil lines up with the frame. Picture takes a drawing
 * routine and an opacity, so today's and upcoming versions come from the same drawing.
 */
using ArtForge.Core;
using ArtForge.Icons;
using SkiaSharp;

namespace ArtForge.Ui;

/// <summary>Pictures of the first-week calendar's day views.</summary>
public static class NewbieParts
{
    public static void Write(ContentOutput o)
    {
        o.Sprite("UI/Newbie/Frame", Frame(), "day view frame");
        o.Sprite("UI/Newbie/Claimed", Claimed(), "claimed mark over a day");
        o.Sprite("UI/Newbie/Resource", Picture(CoinPile, 1f), "today's picture for a coin or hint day");
        o.Sprite("UI/Newbie/Item", Picture(ObjectIcons.Gift, 1f), "today's picture for a skin or background day");
        o.Sprite("UI/Newbie/UpcomingResource", Picture(CoinPile, 0.45f), "upcoming coin or hint day");
        o.Sprite("UI/Newbie/UpcomingItem", Picture(ObjectIcons.Gift, 0.45f), "upcoming skin or background day");
    }

    static SKBitmap Frame()
    {
        var ink = new Ink(220, 260);
        using var glow = Ink.Stroke(new SKColor(255, 214, 90, 140), 14);
        // The stroke reaches 7 outside its box, which leaves 7 of the 14 margin for the blur.
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        var rect = new SKRoundRect(new SKRect(14, 14, 206, 246), 32);
        ink.Canvas.DrawRoundRect(rect, glow);
        using var rim = Ink.Stroke(Ink.C("#FFD65A"), 7);
        ink.Canvas.DrawRoundRect(rect, rim);
        return ink.Done();
    }

    static SKBitmap Claimed()
    {
        var ink = new Ink(220, 260);
        var c = ink.Canvas;
        using (var veil = Ink.Fill(new SKColor(8, 10, 30, 150))) c.DrawRoundRect(new SKRoundRect(new SKRect(14, 14, 206, 246), 32), veil);
        // Moves the point (64, 64) of the disc's drawing to (110, 130), the centre of the canvas.
        c.Translate(46, 66);
        ObjectIcons.CheckDisc(c);
        return ink.Done();
    }

    static void CoinPile(SKCanvas c)
    {
        foreach (var (x, y, s) in new[] { (-26f, 18f, 0.62f), (26f, 18f, 0.62f), (0f, -6f, 0.72f) })
        {
            c.Save();
            // Scales each coin about (64, 64), then moves that point to its place in the pile; the
            // first lands at (38, 82). The upper coin comes last, so it lies in front.
            c.Translate(64 + x, 64 + y);
            c.Scale(s);
            c.Translate(-64, -64);
            ObjectIcons.Coin(c);
            c.Restore();
        }
    }

    static SKBitmap Picture(Action<SKCanvas> draw, float opacity)
    {
        var ink = new Ink(160, 160);
        var c = ink.Canvas;
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * opacity)) };
        // The layer fades the finished drawing as a whole. Fading each shape instead would let the
        // rear coins show through the front one. At 0.45 the alpha byte is 114.
        c.SaveLayer(layer);
        c.Translate(16, 16);
        draw(c);
        // Restore merges the layer into the bitmap, so it must come before Done.
        c.Restore();
        return ink.Done();
    }
}
