using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// Whether the X display named by DISPLAY answers. Raylib's window layer on Linux speaks only X11,
/// and when it cannot reach the display it goes on into OpenGL without a context and crashes, so
/// the game asks first and can say why it stops.
/// </summary>
public static unsafe class X11Display
{
    /// <summary>Null when the display opens; otherwise why not, in a few words.</summary>
    public static string? WhyNotOpen()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return "the X11 library has no XOpenDisplay";
            var display = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
            if (display == 0) return "no X server answers there";
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
