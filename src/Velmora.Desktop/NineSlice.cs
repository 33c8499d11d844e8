using System.Numerics;

namespace Velmora.Desktop;

/// <summary>How wide a nine-sliced picture's borders are drawn.</summary>
public static class NineSlice
{
    /// <summary>
    /// The drawn left, bottom, right and top borders: the picture's borders at the drawing's scale,
    /// all shrunk by one factor where the box is smaller than they are, so the corners keep their
    /// shape (a small pill stays a pill instead of showing a seam where squashed corners meet).
    /// </summary>
    public static Vector4 Edges(Vector4 border, float scale, float width, float height)
    {
        var drawn = border * scale;
        float across = drawn.X + drawn.Z, up = drawn.Y + drawn.W;
        float fit = 1;
        if (across > width && across > 0) fit = width / across;
        if (up > height && up > 0) fit = MathF.Min(fit, height / up);
        return drawn * fit;
    }

    /// <summary>
    /// The part of a stretching middle (from <paramref name="start"/>, <paramref name="length"/>
    /// picture pixels) to draw into <paramref name="drawn"/> screen pixels, the borders being drawn at
    /// <paramref name="scale"/> screen pixels per picture pixel. A middle squeezed smaller than the
    /// borders' scale takes a narrower cut of itself (it is the same along its length): a whole middle
    /// squeezed to a pixel or two would be read from the texture's smallest, blurred mipmaps, a
    /// faint line across the bar.
    /// </summary>
    public static (float Start, float Length) Middle(float start, float length, float drawn, float scale)
    {
        if (scale <= 0 || drawn >= length * scale) return (start, length);
        float cut = MathF.Max(drawn / scale, 1e-3f);
        return (start + (length - cut) / 2, cut);
    }
}
