/*
 * Draws the ad pictures in memory and hands each bitmap to the content output under its sprite
 * path, with a note on its use. Write is the entry point. Art and Icon pass the same HouseScenes
 * methods through Framed at two sizes, so a change to a scene alters both its picture and its
 * icon. The banner, ring and shield are drawn here at fixed pixel sizes, from back to front.
 */
using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Ads;

/// <summary>
/// The simulated ad network's pictures: three made-up games of our own (a picture and an app icon
/// each), the banner strip, the countdown ring and the consent form's shield.
/// </summary>
public static class AdArt
{
    const int ArtSize = 860, IconSize = 160;

    public static void Write(ContentOutput o)
    {
        o.Sprite("UI/Ads/GardenArt", Art(HouseScenes.Garden), "house ad picture: Lumen Garden (full-window ads)");
        o.Sprite("UI/Ads/SailArt", Art(HouseScenes.Sail), "house ad picture: Starlit Sail (full-window ads)");
        o.Sprite("UI/Ads/KitchenArt", Art(HouseScenes.Kitchen), "house ad picture: Pebble Kitchen (full-window ads)");
        o.Sprite("UI/Ads/GardenIcon", Icon(HouseScenes.Garden), "house ad app icon: Lumen Garden (banner)");
        o.Sprite("UI/Ads/SailIcon", Icon(HouseScenes.Sail), "house ad app icon: Starlit Sail (banner)");
        o.Sprite("UI/Ads/KitchenIcon", Icon(HouseScenes.Kitchen), "house ad app icon: Pebble Kitchen (banner)");
        o.Sprite("UI/Ads/Banner", Banner(), "banner strip background (stretch it across the bottom)");
        o.Sprite("UI/Ads/Ring", Ring(), "full-window ad countdown ring (radial fill)");
        o.Sprite("UI/Icons/Shield", Shield(), "consent form shield");
    }

    /// <summary>A scene drawn into a rounded picture of the given size.</summary>
    static SKBitmap Art(Action<SKCanvas, float> scene) => Framed(ArtSize, 64, scene);

    /// <summary>
    /// The corner is rounder for its size than the picture's: 36 of 160 is about 22 %, against 64
    /// of 860, about 7 %.
    /// </summary>
    static SKBitmap Icon(Action<SKCanvas, float> scene) => Framed(IconSize, 36, scene);

    static SKBitmap Framed(int size, float radius, Action<SKCanvas, float> scene)
    {
        var ink = new Ink(size, size);
        var c = ink.Canvas;
        var frame = new SKRoundRect(new SKRect(4, 4, size - 4, size - 4), radius);
        c.Save();
        c.ClipRoundRect(frame, antialias: true);
        // The scene draws from its own origin, so it is moved to the frame's corner and given the
        // frame's side: 852 for a picture, 152 for an icon.
        c.Translate(4, 4);
        scene(c, size - 8);
        // The clip must end before the rim is drawn. The rim is 4 wide and centred on the frame's
        // edge, so its outer half would be cut off.
        c.Restore();
        using var rim = Ink.Stroke(new SKColor(255, 255, 255, 70), 4);
        c.DrawRoundRect(frame, rim);
        return ink.Done();
    }

    static SKBitmap Banner()
    {
        // Colour changes only from top to bottom, so 16 pixels of width are enough and stretching
        // sideways distorts nothing.
        var ink = new Ink(16, 150);
        var c = ink.Canvas;
        using (var fill = Ink.Vertical(0, 150, Ink.C("#F6F3FF"), Ink.C("#DDD6FF"))) c.DrawRect(0, 0, 16, 150, fill);
        using (var rim = Ink.Fill(Ink.C("#9A8CFF"))) c.DrawRect(0, 0, 16, 4, rim);
        return ink.Done();
    }

    static SKBitmap Ring()
    {
        var ink = new Ink(160, 160);
        var c = ink.Canvas;
        using (var glow = Ink.Blurred(new SKColor(255, 209, 102, 110), 6)) c.DrawCircle(80, 80, 70, glow);
        using (var disc = Ink.Fill(new SKColor(10, 12, 40, 220))) c.DrawCircle(80, 80, 62, disc);
        // The stroke covers radii 61 to 71, overlapping the disc's edge at 62 so that no gap shows
        // between them.
        using (var ring = Ink.Stroke(Ink.C("#FFD166"), 10)) c.DrawCircle(80, 80, 66, ring);
        return ink.Done();
    }

    static SKBitmap Shield()
    {
        var ink = new Ink(128, 128);
        var c = ink.Canvas;
        using var shape = Shapes.Poly(true, (64, 10), (110, 26), (106, 70), (64, 118), (22, 70), (18, 26));
        // The blurred shape goes first, leaving only its soft edge visible around the fill.
        c.DrawPath(shape, Ink.Blurred(new SKColor(0, 0, 20, 110), 4));
        using (var fill = Ink.Vertical(10, 118, Ink.C("#9A8CFF"), Ink.C("#5B47E2"))) c.DrawPath(shape, fill);
        using (var rim = Ink.Stroke(new SKColor(255, 255, 255, 150), 5)) c.DrawPath(shape, rim);
        using var tick = Shapes.Poly(false, (42, 64), (58, 80), (88, 48));
        using var line = Ink.Stroke(SKColors.White, 12);
        c.DrawPath(tick, line);
        return ink.Done();
    }
}
