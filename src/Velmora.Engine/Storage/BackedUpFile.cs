namespace Velmora.Engine;

/// <summary>
/// Replaces a file with new bytes so that at every instant a whole file and a whole backup are on
/// disk, whenever the process dies: the new bytes go to a temporary file that is flushed; the
/// current file gets a second name (a hard link, else a flushed copy) that is renamed over the
/// backup; then the temporary file is renamed over the file and the folder is flushed. Each rename
/// swaps one whole file for another, so no step leaves the backup missing.
/// </summary>
public static class BackedUpFile
{
    public static string BackupOf(string path) => path + ".bak";

    public static string TempOf(string path) => path + ".tmp";

    /// <summary>The backup's second name while it is being made.</summary>
    public static string BackupTempOf(string path) => path + ".bak.tmp";

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = TempOf(path);
        WriteFlushed(temp, bytes);
        if (File.Exists(path))
        {
            string backupTemp = BackupTempOf(path);
            if (File.Exists(backupTemp)) File.Delete(backupTemp);
            if (!UnixFiles.TryHardLink(path, backupTemp)) CopyFlushed(path, backupTemp);
            File.Move(backupTemp, BackupOf(path), overwrite: true);
        }
        File.Move(temp, path, overwrite: true);
        UnixFiles.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    static void WriteFlushed(string file, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    static void CopyFlushed(string from, string to)
    {
        File.Copy(from, to, overwrite: true);
        using var stream = new FileStream(to, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        stream.Flush(flushToDisk: true);
    }
}
