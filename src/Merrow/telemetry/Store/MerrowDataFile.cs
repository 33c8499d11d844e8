using System.Text;
using System.Text.Json;

namespace Merrow;

/// <summary>
/// The store's file: a JSON object of key to JSON text. Written atomically (temp file flushed to
/// disk, then renamed over the old one, which is kept as ".bak"); read back from the backup when
/// the main file is unreadable, and an unreadable file is moved aside so the backup survives.
/// </summary>
internal sealed class MerrowDataFile(string path)
{
    public string Path { get; } = path;
    string Backup => Path + ".bak";

    public Dictionary<string, string> Load()
    {
        if (TryRead(Path, out var main)) return main;
        if (File.Exists(Path))
        {
            MerrowLogUtils.Error($"Merrow data file {Path} is unreadable, it is kept as {Path}.corrupt");
            TryMoveAside();
        }
        if (TryRead(Backup, out var backup))
        {
            MerrowLogUtils.Warning($"Merrow data restored from {Backup}");
            return backup;
        }
        return [];
    }

    public void Write(IReadOnlyDictionary<string, string> entries)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        string temp = Path + ".tmp";
        var bytes = Encoding.UTF8.GetBytes(MerrowJson.Serialize(entries));
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(Path)) File.Replace(temp, Path, Backup);
        else File.Move(temp, Path);
    }

    static bool TryRead(string file, out Dictionary<string, string> entries)
    {
        entries = [];
        if (!File.Exists(file)) return false;
        try
        {
            var read = MerrowJson.Deserialize<Dictionary<string, string>>(File.ReadAllText(file));
            if (read == null) return false;
            entries = read;
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }

    void TryMoveAside()
    {
        try { File.Move(Path, Path + ".corrupt", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MerrowLogUtils.Error($"Could not move {Path} aside: {e.Message}");
        }
    }
}
