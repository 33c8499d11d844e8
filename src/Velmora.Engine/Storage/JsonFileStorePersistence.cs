using System.Globalization;
using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// The store as one JSON file, written so that a crash at any instant leaves a whole file and a
/// whole backup (<see cref="BackedUpFile"/>). A link is written through: the file it points to is
/// the one replaced, so the link stays. An unreadable file is moved aside under a name of its own
/// (never overwritten) and the backup, else an empty store, is used; a file with some damaged
/// entries keeps its good ones and is copied aside as it was.
/// </summary>
public sealed class JsonFileStorePersistence(string path) : IStorePersistence
{
    public string FilePath { get; } = path;

    /// <summary>The file the store really lives in: the path itself, or where its link ends.</summary>
    public string TargetPath
    {
        get
        {
            try
            {
                return File.ResolveLinkTarget(FilePath, returnFinalTarget: true)?.FullName ?? FilePath;
            }
            // No file yet, or a loop of links (writing then fails with its own line).
            catch (IOException) { return FilePath; }
        }
    }

    public string BackupPath => BackedUpFile.BackupOf(TargetPath);

    public StoreData Load()
    {
        string target = TargetPath;
        RemoveLeftover(BackedUpFile.TempOf(target));
        RemoveLeftover(BackedUpFile.BackupTempOf(target));
        var main = Read(target);
        if (main.Data != null)
        {
            if (main.Dropped.Count > 0)
            {
                var copy = KeepAside(target, move: false);
                var named = string.Join(", ", main.Dropped.Take(10)) + (main.Dropped.Count > 10 ? $" and {main.Dropped.Count - 10} more" : "");
                Log.Error($"Store entries dropped ({named}); the file as it was is kept as {copy}");
            }
            return main.Data;
        }
        var backup = Read(BackedUpFile.BackupOf(target)).Data;
        if (main.Problem != null)
        {
            var aside = KeepAside(target, move: true);
            Log.Error($"Store file unreadable ({main.Problem}); moved to {aside}; using {(backup != null ? "the backup" : "defaults")}");
        }
        // No main file beside a backup: it was removed by hand or by another program.
        else if (backup != null) Log.Warning($"Store file {Path.GetFileName(FilePath)} is missing; using the backup");
        return backup ?? new StoreData();
    }

    public void Save(StoreData data)
    {
        string target = TargetPath;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        BackedUpFile.Write(target, JsonSerializer.SerializeToUtf8Bytes(data, EngineJson.Default.StoreData));
    }

    readonly record struct ReadResult(StoreData? Data, string? Problem, List<string> Dropped);

    /// <summary>A missing file has neither data nor a problem.</summary>
    static ReadResult Read(string file)
    {
        var dropped = new List<string>();
        if (!File.Exists(file)) return new(null, null, dropped);
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            var data = StoreDataReader.Read(stream, dropped, out var problem);
            return new(data, problem, dropped);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(null, e.GetType().Name, dropped);
        }
    }

    static void RemoveLeftover(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            File.Delete(file);
            Log.Info($"Store: removed {Path.GetFileName(file)} left by an interrupted save");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Store: could not remove {Path.GetFileName(file)}: {e.Message}");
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
