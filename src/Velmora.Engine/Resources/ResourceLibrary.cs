/*
 * Turns extensionless resource paths into files under one root folder and loads them as text,
 * sprites, audio clips or JSON objects. Every load goes through Resolve, which tries the kind's
 * extensions in order, and a private reader then builds the object. Sprites, clips and JSON
 * results are cached through GetOrAdd, failures included, so a path that gave null keeps giving
 * null for the life of the instance. Text is read from disk on every call.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.Engine;

/// <summary>A folder of resources addressed by path without extension, with a cache per kind.</summary>
public sealed class ResourceLibrary(string root)
{
    /// <summary>
    /// The empty extension comes last, so "notes" finds notes.txt before a file named just "notes",
    /// and a full name such as "list.csv" also resolves.
    /// </summary>
    static readonly string[] TextExtensions = [".txt", ""];
    static readonly string[] AudioExtensions = [".wav", ".ogg"];

    readonly ConcurrentDictionary<string, Sprite?> sprites = new();
    readonly ConcurrentDictionary<string, AudioClip?> clips = new();
    /// <summary>
    /// The key joins the type's full name and the path, so one file read as two types gets two
    /// entries. Callers share the cached instance, so a change made by one is seen by the others.
    /// </summary>
    readonly ConcurrentDictionary<string, object?> assets = new();

    /// <summary>
    /// Made absolute once, so a later change of the working directory does not move the library.
    /// </summary>
    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>
    /// "VELMORA_CONTENT" if set; else a "content" folder beside the executable; else the nearest
    /// "content" folder above it that holds settings.json (a source checkout).
    /// </summary>
    public static string FindContentRoot()
    {
        var env = Environment.GetEnvironmentVariable("VELMORA_CONTENT");
        // Returned as given, without checking for the folder or its settings.json.
        if (!string.IsNullOrEmpty(env)) return env;
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        var beside = Path.Combine(dir.FullName, "content");
        if (File.Exists(Path.Combine(beside, "settings.json"))) return beside;
        for (var d = dir; d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "settings.json"))) return candidate;
        }
        // No settings.json was found up to the drive's root; this folder may not exist, and
        // lookups in it then give null.
        return beside;
    }

    /// <summary>The file for a resource path and one of the extensions, or null. Paths never leave the root.</summary>
    public string? Resolve(string path, ReadOnlySpan<string> extensions)
    {
        // Any ".." is refused, even inside a name like "a..b". A rooted path must be refused
        // because Path.Combine would drop Root in its favour.
        if (string.IsNullOrEmpty(path) || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        foreach (var ext in extensions)
        {
            // The extension is appended, not swapped: "icon.v2" becomes "icon.v2.png".
            var file = Path.Combine(Root, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    /// <summary>
    /// Only looks for files and opens none, so true does not promise that a load succeeds.
    /// </summary>
    public bool Exists(string path) =>
        Resolve(path, TextExtensions) != null || Resolve(path, [".png", ".json"]) != null || Resolve(path, AudioExtensions) != null;

    public string? LoadText(string path)
    {
        var file = Resolve(path, TextExtensions);
        if (file == null) return null;
        try { return File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource unreadable: {path} ({e.Message})");
            return null;
        }
    }

    public Sprite? LoadSprite(string path) => sprites.GetOrAdd(path, ReadSprite);

    public AudioClip? LoadAudio(string path) => clips.GetOrAdd(path, ReadClip);

    /// <summary>A JSON asset read with the shape of <paramref name="type"/> (from a source-generated context).</summary>
    public T? LoadJson<T>(string path, JsonTypeInfo<T> type) where T : class =>
        assets.GetOrAdd(typeof(T).FullName + "|" + path, _ => ReadJson(path, type)) as T;

    Sprite? ReadSprite(string path)
    {
        var file = Resolve(path, [".png"]);
        if (file == null) { Log.Warning($"Missing sprite: {path}"); return null; }
        if (!TryReadPngSize(file, out int w, out int h)) { Log.Error($"Unreadable sprite: {path}"); return null; }
        var meta = ReadMeta(file);
        var texture = new Texture(file, w, h);
        // Metadata counts field by field: a pivot needs exactly two numbers and a border four,
        // else the centre and an empty border apply. An absent PixelsPerUnit reads as 0 and takes
        // the default.
        return new Sprite(texture, path)
        {
            Pivot = meta?.Pivot is { Length: 2 } p ? new(p[0], p[1]) : new(0.5f, 0.5f),
            Border = meta?.Border is { Length: 4 } b ? new(b[0], b[1], b[2], b[3]) : default,
            PixelsPerUnit = meta?.PixelsPerUnit > 0 ? meta.PixelsPerUnit : Sprite.DefaultPixelsPerUnit,
        };
    }

    // Sprite metadata is read with names in any case.
    static readonly EngineJson MetaJson = new(new JsonSerializerOptions { PropertyNameCaseInsensitive = true });

    static SpriteMeta? ReadMeta(string pngFile)
    {
        // Only the last extension is replaced: "icon.v2.png" gives "icon.v2.meta.json".
        var metaFile = Path.ChangeExtension(pngFile, ".meta.json");
        if (!File.Exists(metaFile)) return null;
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(metaFile), MetaJson.SpriteMeta);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Bad sprite meta {metaFile}: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads width and height from a PNG's header without decoding it.</summary>
    public static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        // 8 signature bytes, 4 of chunk length, 4 of chunk type, then width at 16 and height at
        // 20: 24 in all.
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var fs = File.OpenRead(file);
            if (fs.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24) return false;
        }
        catch (IOException) { return false; }
        if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return false;
        // PNG stores the high byte first: 00 00 01 00 is 256.
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return width > 0 && height > 0;
    }

    AudioClip? ReadClip(string path)
    {
        var file = Resolve(path, AudioExtensions);
        if (file == null) { Log.Warning($"Missing sound: {path}"); return null; }
        return new AudioClip(path, file, AudioClip.ReadWavSeconds(file));
    }

    object? ReadJson<T>(string path, JsonTypeInfo<T> type) where T : class
    {
        var file = Resolve(path, [".json"]);
        if (file == null) { Log.Warning($"Missing asset: {path}"); return null; }
        try { return JsonSerializer.Deserialize(File.ReadAllText(file), type); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Unreadable asset {path}: {e.Message}");
            return null;
        }
    }
}
