using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>The two file calls the base library lacks on Linux and macOS: a hard link and flushing a folder.</summary>
internal static partial class UnixFiles
{
    public static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Gives <paramref name="existing"/> a second name; false where links are refused (such as FAT drives).</summary>
    public static bool TryHardLink(string existing, string newName) => Supported && link(existing, newName) == 0;

    /// <summary>
    /// Puts the folder's entries (the names of renamed files) on disk, so that a power cut cannot
    /// undo a rename that a save already relied on. Best effort: a folder that cannot be opened is left.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (!Supported) return;
        int fd = open(folder, 0 /* O_RDONLY */);
        if (fd < 0) return;
        // Nothing to do about a failure: the save itself is done, and the next one flushes again.
        _ = fsync(fd);
        _ = close(fd);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int link(string existing, string newName);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
