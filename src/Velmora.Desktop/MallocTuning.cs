using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// Two glibc malloc settings that lower the game's peak memory (measured under the software
/// renderer: about 9 MiB with MSAA, 2 MiB without; frame rate unchanged). Call first in Main.
/// </summary>
public static unsafe class MallocTuning
{
    const int MmapThreshold = -3; // M_MMAP_THRESHOLD in glibc's malloc.h
    const int ArenaMax = -8; // M_ARENA_MAX

    /// <summary>
    /// Blocks of a megabyte or more (decoded images, font atlases, texture storage) get pages of
    /// their own, returned the moment they are freed. By default glibc raises this bound to the
    /// largest block freed so far (the first decoded background's), so later images land on the
    /// heap, whose freed space stays resident, and they add up at the first frame.
    /// </summary>
    const int BigBlockBytes = 1024 * 1024;

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var export)) return;
        var mallopt = (delegate* unmanaged[Cdecl]<int, int, int>)export;
        mallopt(MmapThreshold, BigBlockBytes);
        // A thread that finds the main heap busy would get an arena of its own for the whole run; the
        // few worker threads (the scene build while the window opens, font atlases, the runtime's
        // compiler) would each hold a megabyte or two. Past the limit a new thread shares an arena.
        mallopt(ArenaMax, 1);
    }
}
