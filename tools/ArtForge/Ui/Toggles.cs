/*
 * Draws the settings switch once for each state on the same canvas size and hands both to the
 * content output; the state picks only the track's colours and the knob's place.
 */
using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Ui;

/// <summary>The settings switches: a track with the knob at the right (on) or the left (off).</summary>
public static class Toggles
{
    const int W = 180, H = 100;

    public static void Write(ContentOutput o)
    {
        o.Sprite("UI/Toggle/On", Draw(true), "settings toggle, on");
        o.Sprite("UI/Toggle/Off", Draw(false), "settings toggle, off");
    }

    static SKBitmap Draw(bool on)
    {
        var ink = new Ink(W, H);
        var c = ink.Canvas;
        var track = new SKRoundRect(new SKRect(10, 14, W - 10, H - 14), (H - 28) / 2f);
        var (top, bottom) = on ? Palette.Primary : Palette.Muted;
        // The gradient runs from the bottom colour to the top one, the reverse of a plate, so the
        // track looks sunk.
        using (var fill = Ink.Vertical(14, H - 14, bottom, top)) c.DrawRoundRect(track, fill);
        using (var rim = Ink.Stroke(new SKColor(255, 255, 255, 50), 3)) c.DrawRoundRect(track, rim);
        // The knob sits at the centre of a round end: x = 134 when on, 46 when off.
        float kx = on ? W - 10 - (H - 28) / 2f : 10 + (H - 28) / 2f;
        using (var shadow = Ink.Blurred(Palette.Shadow, 4)) c.DrawCircle(kx, H / 2f + 4, 32, shadow);
        using (var knob = Ink.Vertical(18, H - 18, Ink.C("#FFFFFF"), Ink.C("#D5DAF2"))) c.DrawCircle(kx, H / 2f, 32, knob);
        return ink.Done();
    }
}
