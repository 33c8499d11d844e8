using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Ui;

/// <summary>
/// A rounded plate with a soft shadow, a vertical gradient, a light top rim and a gloss: the shape
/// every button, panel and bar is made of. Nine-sliced plates keep their corners in the border.
/// </summary>
public static class Plate
{
    public const int Pad = 12;

    public static SKBitmap Draw(int width, int height, float radius, (SKColor Top, SKColor Bottom) fill, bool gloss = true, float rimWidth = 3)
    {
        var ink = new Ink(width, height);
        var c = ink.Canvas;
        var rect = new SKRoundRect(new SKRect(Pad, Pad - 4, width - Pad, height - Pad - 2), radius);
        using (var shadow = Ink.Blurred(Palette.Shadow, 5))
        {
            c.Save(); c.Translate(0, 5); c.DrawRoundRect(rect, shadow); c.Restore();
        }
        using (var body = Ink.Vertical(rect.Rect.Top, rect.Rect.Bottom, fill.Top, fill.Bottom)) c.DrawRoundRect(rect, body);
        if (gloss)
        {
            var top = new SKRoundRect(new SKRect(rect.Rect.Left + 6, rect.Rect.Top + 4, rect.Rect.Right - 6, rect.Rect.Top + rect.Rect.Height * 0.45f), Math.Max(2, radius - 6));
            using var shine = Ink.Vertical(top.Rect.Top, top.Rect.Bottom, new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0));
            c.Save();
            c.ClipRoundRect(rect, antialias: true);
            c.DrawRoundRect(top, shine);
            c.Restore();
        }
        using (var rim = Ink.Stroke(Palette.Rim, rimWidth)) c.DrawRoundRect(rect, rim);
        return ink.Done();
    }

    /// <summary>The nine-slice border that keeps a plate's rounded corners whole.</summary>
    public static SpriteMeta Border(float radius) => SpriteMeta.Sliced(Pad + radius, Pad + radius + 2, Pad + radius, Pad + radius - 4);
}
