using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// glibc gives a thread that finds the main heap busy an arena of its own, and keeps it for the
/// whole run. The game's few worker threads (the scene build during the window's opening, font
/// atlases, the runtime's compiler) then each hold a megabyte or two that the main heap could
/// have served. Past the limit a new thread shares an arena that is there already; the software
/// renderer's threads allocate little, so sharing costs no frame time (measured: about 0.6 MiB less
/// at the peak, frame rate unchanged).
/// </summary>
public static unsafe class MallocArenas
{
    const int ArenaMax = -8; // M_ARENA_MAX in glibc's malloc.h

    /// <summary>Call first in Main: arenas made before it stay.</summary>
    public static void Limit(int arenas)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
            ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(ArenaMax, arenas);
    }
}
