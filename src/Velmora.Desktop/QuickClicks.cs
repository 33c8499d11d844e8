using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// Sees a left click that went down and up between two frames (a fast click, a touchpad tap),
/// which raylib misses: it keeps only the button's state at the end of each poll. GLFW can
/// remember such a release ("sticky" buttons), but raylib never asks it to and Raylib-cs does not
/// reach GLFW, so this sets the flag in the window's GLFW 3.4 record itself — only after the
/// fields around it hold what this game set (title, minimum size) and GLFW's defaults, so a
/// library laid out differently is left alone and quick clicks are then missed as before.
/// </summary>
public sealed unsafe class QuickClicks
{
    // Offsets into GLFW 3.4's window record on 64-bit builds (the same on Linux, Windows and macOS).
    const int TitleOffset = 96, MinWidthOffset = 104, MinHeightOffset = 108;
    const int StickyKeysOffset = 128, StickyMouseButtonsOffset = 132, CursorModeOffset = 140, LeftButtonOffset = 144;
    const int CursorNormal = 0x00034001;
    const byte Released = 0, Stuck = 3;

    readonly byte* window;

    QuickClicks(byte* window) => this.window = window;

    /// <summary>Turns on sticky buttons for the open window; null when its record is not as expected.</summary>
    public static QuickClicks? Attach(string title, int minWidth, int minHeight)
    {
        var window = (byte*)Raylib.GetWindowHandle();
        if (IntPtr.Size != 8 || window == null
            || *(int*)(window + MinWidthOffset) != minWidth || *(int*)(window + MinHeightOffset) != minHeight
            || *(int*)(window + StickyKeysOffset) != 0 || *(int*)(window + StickyMouseButtonsOffset) != 0
            || *(int*)(window + CursorModeOffset) != CursorNormal
            || Marshal.PtrToStringUTF8(*(IntPtr*)(window + TitleOffset)) != title)
        {
            Log.Info("Input: the window's button state is not where GLFW 3.4 keeps it; a click shorter than a frame may be missed");
            return null;
        }
        *(int*)(window + StickyMouseButtonsOffset) = 1;
        return new QuickClicks(window);
    }

    /// <summary>True once after the left button was let go since the last call (after a long press as well as a quick one).</summary>
    public bool TakeRelease()
    {
        if (window[LeftButtonOffset] != Stuck) return false;
        window[LeftButtonOffset] = Released;
        return true;
    }
}
