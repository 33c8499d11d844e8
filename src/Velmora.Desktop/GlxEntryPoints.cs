using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// OpenGL functions Raylib does not wrap, found through the window's GL library on Linux (GLX
/// hands out the entry points of the current context); elsewhere none are found.
/// </summary>
public static unsafe class GlxEntryPoints
{
    static delegate* unmanaged[Cdecl]<byte*, nint> lookup;
    static bool? loaded;

    /// <summary>Whether the library is there to ask; the functions themselves need the window's context.</summary>
    public static bool Available => loaded ??= Load();

    /// <summary>The function of that name (a zero-terminated ASCII name), or 0.</summary>
    public static nint Find(ReadOnlySpan<byte> name)
    {
        if (!Available) return 0;
        fixed (byte* n = name) return lookup(n);
    }

    static bool Load()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGLX.so.0", out var glx)
            || !NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var export)) return false;
        lookup = (delegate* unmanaged[Cdecl]<byte*, nint>)export;
        return true;
    }
}
