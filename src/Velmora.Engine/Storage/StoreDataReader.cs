using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// Reads the store's JSON entry by entry, so one damaged entry costs only itself: a value of the
/// wrong type, a number that does not fit or is not finite, or text that is not valid UTF-16 is
/// dropped and named, and every other entry is kept.
/// </summary>
public static class StoreDataReader
{
    /// <summary>The entries of the text; none when it is not a JSON object at all (a torn or foreign file).</summary>
    public static StoreData? Read(string json, List<string> dropped)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException) { return null; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var data = new StoreData();
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                switch (section.Name)
                {
                    case "ints": ReadSection(section, data.ints, ReadInt, dropped); break;
                    case "floats": ReadSection(section, data.floats, ReadFloat, dropped); break;
                    case "strings": ReadSection(section, data.strings, ReadString, dropped); break;
                }
            }
            return data;
        }
    }

    delegate bool ValueReader<T>(JsonElement value, out T result);

    static void ReadSection<T>(JsonProperty section, Dictionary<string, T> into, ValueReader<T> read, List<string> dropped)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"{section.Name} (not an object)");
            return;
        }
        int index = 0;
        foreach (var entry in section.Value.EnumerateObject())
        {
            index++;
            // A name or a text with a lone surrogate cannot be read as a string.
            string key;
            try { key = entry.Name; }
            catch (InvalidOperationException)
            {
                dropped.Add($"{section.Name} entry {index} (its name is not valid text)");
                continue;
            }
            bool ok;
            T value;
            try { ok = read(entry.Value, out value); }
            catch (InvalidOperationException) { ok = false; value = default!; }
            if (ok) into[key] = value;
            else dropped.Add($"{section.Name}.{key} = {Log.Excerpt(entry.Value.GetRawText())}");
        }
    }

    static bool ReadInt(JsonElement value, out int result)
    {
        result = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out result);
    }

    static bool ReadFloat(JsonElement value, out float result)
    {
        result = 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d)) return false;
        result = (float)d;
        return float.IsFinite(result);
    }

    static bool ReadString(JsonElement value, out string result)
    {
        result = "";
        if (value.ValueKind != JsonValueKind.String) return false;
        result = value.GetString() ?? "";
        return true;
    }
}
