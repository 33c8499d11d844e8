using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Ui;

/// <summary>
/// The keyboard and pad focus: a bright amber ring between two dark lines, so it reads on the dark
/// panels and on the light buttons alike, in a soft glow. Nine-sliced to fit any button.
/// </summary>
public static class FocusRing
{
    const int Size = 160;
    const float Half = Size / 2f, Inset = 14, Radius = 44;

    public static void Write(ContentOutput o) =>
        o.Sprite("UI/Focus/Ring", Draw(), "keyboard and pad focus round a button; nine-sliced", SpriteMeta.Sliced(60, 60, 60, 60));

    static SKBitmap Draw() => FieldPainter.Paint(Size, Size, (x, y) =>
    {
        float d = Shade.RoundBox(x - Half, y - Half, Half - Inset, Half - Inset, Radius);
        float band = Math.Abs(d);
        var glow = Amber.WithAlpha(0.35f * MathF.Exp(-band * band / 60f));
        var dark = Dark.WithAlpha(Shade.Smooth(6.5f, 5.5f, band));
        var ring = Amber.WithAlpha(Shade.Smooth(4f, 3f, band));
        return Rgba.Over(ring, Rgba.Over(dark, glow));
    });

    static readonly Rgba Amber = Rgba.Hex("#FFD23F");
    static readonly Rgba Dark = Rgba.Hex("#10122A");
}
