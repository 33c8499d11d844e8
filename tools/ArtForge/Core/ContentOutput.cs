using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace ArtForge.Core;

/// <summary>
/// Writes generated files under content/ by resource path, remembers what was written (for the
/// index and for removing stale files) and leaves files it did not write alone outside its folders.
/// </summary>
public sealed class ContentOutput(string root)
{
    /// <summary>Folders whose every file comes from here; anything else in them is stale.</summary>
    public static readonly string[] OwnedFolders = ["ItemDatas", "Gameplay", "UI", "Sounds", "Animations", "RankIcons"];

    static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        IncludeFields = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    readonly ConcurrentDictionary<string, byte> written = new();
    readonly ConcurrentDictionary<string, string> notes = new();

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>Resource paths with a line for the index, sorted.</summary>
    public IEnumerable<KeyValuePair<string, string>> Notes => notes.OrderBy(kv => kv.Key, StringComparer.Ordinal);

    public void Sprite(string path, SKBitmap bitmap, string? note = null, SpriteMeta? meta = null)
    {
        Write(path + ".png", Png.Encode(bitmap));
        if (meta != null)
        {
            var json = new Dictionary<string, object>();
            if (meta.Pivot != null) json["pivot"] = meta.Pivot;
            if (meta.Border != null) json["border"] = meta.Border;
            json["pixelsPerUnit"] = meta.PixelsPerUnit;
            Write(path + ".meta.json", Encoding.UTF8.GetBytes(JsonSerializer.Serialize(json, JsonOptions)));
        }
        Note(path, note);
    }

    public void Json(string path, object value, string? note = null)
    {
        Write(path + ".json", Encoding.UTF8.GetBytes(JsonSerializer.Serialize(value, JsonOptions)));
        Note(path, note);
    }

    public void Text(string path, string text, string? note = null)
    {
        Write(path + ".txt", Encoding.UTF8.GetBytes(text));
        Note(path, note);
    }

    public void Wav(string path, byte[] wav, string? note = null)
    {
        Write(path + ".wav", wav);
        Note(path, note);
    }

    public void File(string relative, string text) => Write(relative, Encoding.UTF8.GetBytes(text));

    void Note(string path, string? note)
    {
        if (note != null) notes[path] = note;
    }

    void Write(string relative, byte[] bytes)
    {
        if (!written.TryAdd(relative, 0)) throw new InvalidOperationException($"written twice: {relative}");
        var file = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Unchanged files are left untouched so a regeneration does not disturb timestamps.
        if (System.IO.File.Exists(file) && System.IO.File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes)) return;
        System.IO.File.WriteAllBytes(file, bytes);
    }

    /// <summary>Deletes files in the owned folders that this run did not write; returns how many.</summary>
    public int RemoveStale()
    {
        int removed = 0;
        foreach (var folder in OwnedFolders)
        {
            var dir = Path.Combine(Root, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(Root, file).Replace('\\', '/');
                if (written.ContainsKey(rel)) continue;
                System.IO.File.Delete(file);
                removed++;
            }
        }
        return removed;
    }
}
