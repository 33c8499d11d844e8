namespace Velmora.Engine;

/// <summary>
/// Named int, float and string entries that persist across runs. A key holds one type; reading it
/// as another type gives the default. Changes reach the disk on <see cref="Save"/> (the game
/// flushes after important writes; the host also saves on pause and quit).
/// </summary>
public sealed class KeyValueStore
{
    readonly IStorePersistence persistence;
    readonly StoreData data;

    public KeyValueStore(IStorePersistence persistence)
    {
        this.persistence = persistence;
        data = persistence.Load();
    }

    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => data.ints.ContainsKey(key) || data.floats.ContainsKey(key) || data.strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => data.ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => data.floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => data.strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) { Remove(key); data.ints[key] = value; IsDirty = true; }
    /// <summary>Not-a-number and infinity are refused (JSON has no way to write them) and leave the entry as it was.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"Store: {key} not set to {value}, only finite numbers are kept");
            return;
        }
        Remove(key);
        data.floats[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value) { Remove(key); data.strings[key] = value ?? ""; IsDirty = true; }

    public void DeleteKey(string key)
    {
        if (Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        data.ints.Clear();
        data.floats.Clear();
        data.strings.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the entries to disk if anything changed. A failed write is logged and retried at the
    /// next save; it never throws into the game, whatever went wrong.
    /// </summary>
    public void Save()
    {
        if (!IsDirty) return;
        try
        {
            persistence.Save(data);
            IsDirty = false;
        }
        catch (Exception e)
        {
            Log.Error($"Saving the store failed: {e.Message}");
        }
    }

    bool Remove(string key) => data.ints.Remove(key) | data.floats.Remove(key) | data.strings.Remove(key);
}
