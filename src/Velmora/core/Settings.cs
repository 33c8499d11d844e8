using System.Text.Json;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The game's settings (hosts, ids, store link, simulated rates) from content/settings.json; an
/// environment variable VELMORA_&lt;NAME&gt; (the key upper-cased) overrides each key. A missing or
/// unreadable file leaves every key empty.
/// </summary>
public static class Settings
{
    const string FileName = "settings.json";
    static Dictionary<string, string>? values;
    // Kept across runs: the desktop reads the settings before its run starts and again in it, and each problem is said once.
    static readonly HashSet<string> problemsSaid = [];

    static Settings() => RunStatics.Register(() => values = null);

    /// <summary>The value of a key, or "" when neither the environment nor the file sets it.</summary>
    public static string Get(string name)
    {
        var env = Environment.GetEnvironmentVariable("VELMORA_" + name.ToUpperInvariant());
        if (!string.IsNullOrEmpty(env)) return env;
        values ??= Load();
        return values.TryGetValue(name, out var v) ? v : "";
    }

    static Dictionary<string, string> Load()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = Path.Combine(Resources.Library.Root, FileName);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Problem($"Settings: {file} does not hold a JSON object; using empty settings");
                return result;
            }
            foreach (var p in doc.RootElement.EnumerateObject()) ReadEntry(p, result, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Problem($"Settings: cannot read {file} ({e.Message}); using empty settings");
        }
        return result;
    }

    /// <summary>A name or text that is not valid UTF-16 (a lone surrogate) leaves that key empty.</summary>
    static void ReadEntry(JsonProperty p, Dictionary<string, string> into, string file)
    {
        try { into[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText(); }
        catch (InvalidOperationException)
        {
            Problem($"Settings: an entry of {file} is not valid text ({Log.Excerpt(p.Value.GetRawText())}); that key stays empty");
        }
    }

    /// <summary>Logs a problem with the file, unless it was said already.</summary>
    static void Problem(string line)
    {
        bool first;
        lock (problemsSaid) first = problemsSaid.Add(line);
        if (first) Log.Error(line);
    }
}
