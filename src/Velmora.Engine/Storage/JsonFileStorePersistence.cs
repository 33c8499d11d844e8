using System.Globalization;
using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// The store as one JSON file, written atomically: a temporary file flushed to disk, then swapped
/// in with the old file kept as the backup in the same step, so a crash leaves either the old or
/// the new file in place and a whole backup beside it. An unreadable file is moved aside under a
/// name of its own (never overwritten) and the backup, else an empty store, is used; a file with
/// some damaged entries keeps its good ones and is copied aside as it was.
/// </summary>
public sealed class JsonFileStorePersistence(string path) : IStorePersistence
{
    public string FilePath { get; } = path;
    public string BackupPath => FilePath + ".bak";
    public string TempPath => FilePath + ".tmp";

    public StoreData Load()
    {
        RemoveLeftoverTemp();
        var main = Read(FilePath);
        if (main.Data != null)
        {
            if (main.Dropped.Count > 0)
            {
                var copy = KeepAside(FilePath, move: false);
                var named = string.Join(", ", main.Dropped.Take(10)) + (main.Dropped.Count > 10 ? $" and {main.Dropped.Count - 10} more" : "");
                Log.Error($"Store entries dropped ({named}); the file as it was is kept as {copy}");
            }
            return main.Data;
        }
        var backup = Read(BackupPath).Data;
        if (main.Problem != null)
        {
            var aside = KeepAside(FilePath, move: true);
            Log.Error($"Store file unreadable ({main.Problem}); moved to {aside}; using {(backup != null ? "the backup" : "defaults")}");
        }
        // No main file beside a backup: it was removed by hand or by another program.
        else if (backup != null) Log.Warning($"Store file {Path.GetFileName(FilePath)} is missing; using the backup");
        return backup ?? new StoreData();
    }

    public void Save(StoreData data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(data, EngineJson.Default.StoreData);
        using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        if (File.Exists(FilePath)) File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        else File.Move(TempPath, FilePath);
    }

    readonly record struct ReadResult(StoreData? Data, string? Problem, List<string> Dropped);

    /// <summary>A missing file has neither data nor a problem.</summary>
    static ReadResult Read(string file)
    {
        var dropped = new List<string>();
        if (!File.Exists(file)) return new(null, null, dropped);
        try
        {
            var data = StoreDataReader.Read(File.ReadAllText(file), dropped);
            return data != null ? new(data, null, dropped) : new(null, "not a JSON object", dropped);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(null, e.GetType().Name, dropped);
        }
    }

    void RemoveLeftoverTemp()
    {
        if (!File.Exists(TempPath)) return;
        try
        {
            File.Delete(TempPath);
            Log.Info($"Store: removed {Path.GetFileName(TempPath)} left by an interrupted save");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Store: could not remove {Path.GetFileName(TempPath)}: {e.Message}");
        }
    }

    /// <summary>Moves or copies the file to a name no earlier file has, and gives that name.</summary>
    static string KeepAside(string file, bool move)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; ; n++)
        {
            var aside = file + ".unreadable-" + stamp + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(aside)) continue;
            try
            {
                if (move) File.Move(file, aside, overwrite: false);
                else File.Copy(file, aside, overwrite: false);
                return Path.GetFileName(aside);
            }
            catch (IOException) when (File.Exists(aside) && n < 1000) { /* taken meanwhile: try the next name */ }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not keep the store file aside: {e.Message}");
                return "(not kept)";
            }
        }
    }
}
