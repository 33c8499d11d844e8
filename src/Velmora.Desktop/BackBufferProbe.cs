using Raylib_cs;

namespace Velmora.Desktop;

/// <summary>
/// Finds out whether the window keeps the last frame's pixels to draw the next one over: the
/// software renderer copies its picture to the window and keeps it, so a frame can redraw only
/// what changed; graphics cards often hand back an older or empty buffer, where only whole frames
/// are safe. Two frames mark the bottom-left pixel with two near-black colours; before the third
/// is drawn, the pixel must hold the second. A new window size asks again.
/// </summary>
public sealed unsafe class BackBufferProbe
{
    static readonly Color First = new(1, 2, 3, 255), Second = new(3, 1, 2, 255);

    int step;

    /// <summary>Frames drawn now must be whole ones, and must be drawn even when nothing changed.</summary>
    public bool Probing => step < 3;

    /// <summary>The window keeps its pixels between frames.</summary>
    public bool Kept { get; private set; }

    public void Restart()
    {
        step = 0;
        Kept = false;
    }

    /// <summary>At the start of a drawn frame, before anything is drawn.</summary>
    public void BeforeDrawing()
    {
        if (step != 2) return;
        // The read is of the bottom-left pixel: it starts at the buffer's origin.
        byte* pixel = Rlgl.ReadScreenPixels(1, 1);
        Kept = pixel != null && pixel[0] == Second.R && pixel[1] == Second.G && pixel[2] == Second.B;
        if (pixel != null) Raylib.MemFree(pixel);
        step = 3;
    }

    /// <summary>At the end of a whole frame, after everything is drawn.</summary>
    public void AfterDrawing(int height)
    {
        if (step > 1) return;
        Raylib.DrawRectangle(0, height - 1, 1, 1, step == 0 ? First : Second);
        step++;
    }
}
