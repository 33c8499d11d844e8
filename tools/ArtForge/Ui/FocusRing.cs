using ArtForge.Core;
using SkiaSharp;

namespace ArtForge.Ui;

/// <summary>
/// The keyboard and pad focus: a bright ice-blue ring between two dark lines, so it reads on the
/// dark panels and on the light buttons alike, in a soft glow; not gold, which marks a selected item.
/// Nine-sliced to fit any button. The board's cell cursor is the same ring round a cell.
/// </summary>
public static class FocusRing
{
    const int Size = 160;

    public static void Write(ContentOutput o) =>
        o.Sprite("UI/Focus/Ring", Paint(Size, Size / 2f - 14, 44), "keyboard and pad focus round a button; nine-sliced", SpriteMeta.Sliced(60, 60, 60, 60));

    /// <summary>The ring in a square picture: the rounded box it runs along, by its half side and corner radius.</summary>
    public static SKBitmap Paint(int size, float halfSide, float radius) => FieldPainter.Paint(size, size, (x, y) =>
    {
        float d = Shade.RoundBox(x - size / 2f, y - size / 2f, halfSide, halfSide, radius);
        float band = Math.Abs(d);
        var glow = Ice.WithAlpha(0.35f * MathF.Exp(-band * band / 60f));
        var dark = Dark.WithAlpha(Shade.Smooth(8f, 7f, band));
        var ring = Ice.WithAlpha(Shade.Smooth(5.5f, 4.5f, band));
        return Rgba.Over(ring, Rgba.Over(dark, glow));
    });

    static readonly Rgba Ice = Rgba.Hex("#A6F6FF");
    static readonly Rgba Dark = Rgba.Hex("#10122A");
}
