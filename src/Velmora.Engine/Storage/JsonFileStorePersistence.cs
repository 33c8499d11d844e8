using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// The store as one JSON file, written atomically: a temporary file flushed to disk and renamed
/// over the old one, whose copy stays behind as a backup. An unreadable file is moved aside
/// (never overwritten) and the backup, else an empty store, is used.
/// </summary>
public sealed class JsonFileStorePersistence(string path) : IStorePersistence
{
    public string FilePath { get; } = path;
    public string BackupPath => FilePath + ".bak";

    public StoreData Load()
    {
        if (TryRead(FilePath, out var data, out var problem)) return data;
        if (problem != null)
        {
            var aside = FilePath + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(FilePath, aside, overwrite: true); }
            catch (IOException e) { Log.Error($"Could not move the unreadable store aside: {e.Message}"); }
            bool fromBackup = TryRead(BackupPath, out var backup, out _);
            Log.Error($"Store file unreadable ({problem}); moved to {Path.GetFileName(aside)}; using {(fromBackup ? "the backup" : "defaults")}");
            return fromBackup ? backup : new StoreData();
        }
        // No main file: a crash between the backup copy and the rename leaves only the backup.
        return TryRead(BackupPath, out var onlyBackup, out _) ? onlyBackup : new StoreData();
    }

    public void Save(StoreData data)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        Directory.CreateDirectory(dir);
        var temp = FilePath + ".tmp";
        var bytes = JsonSerializer.SerializeToUtf8Bytes(data, new JsonSerializerOptions { WriteIndented = true });
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        if (File.Exists(FilePath)) File.Copy(FilePath, BackupPath, overwrite: true);
        File.Move(temp, FilePath, overwrite: true);
    }

    static bool TryRead(string file, out StoreData data, out string? problem)
    {
        data = new StoreData();
        problem = null;
        if (!File.Exists(file)) return false;
        try
        {
            var parsed = JsonSerializer.Deserialize<StoreData>(File.ReadAllText(file));
            if (parsed == null) { problem = "empty"; return false; }
            parsed.ints ??= [];
            parsed.floats ??= [];
            parsed.strings ??= [];
            data = parsed;
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.GetType().Name;
            return false;
        }
    }
}
