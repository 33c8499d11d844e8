namespace Velmora.Engine;

/// <summary>
/// Named int, float and string entries that persist across runs. A key holds one type; reading it
/// as another type gives the default. Changes reach the disk on <see cref="Save"/> (the game
/// flushes after important writes; the host also saves on pause and quit). Entries stay within
/// <see cref="StoreLimits"/>, so whatever the store holds it can write.
/// </summary>
public sealed class KeyValueStore
{
    readonly IStorePersistence persistence;
    readonly StoreData data;
    long cost;
    string? lastFailure;

    public KeyValueStore(IStorePersistence persistence)
    {
        this.persistence = persistence;
        data = persistence.Load();
        cost = StoreLimits.Cost(data);
    }

    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => data.ints.ContainsKey(key) || data.floats.ContainsKey(key) || data.strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => data.ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => data.floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => data.strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (!Fits(key, null, StoreLimits.IntCost(key))) return;
        Remove(key);
        data.ints[key] = value;
        Added(StoreLimits.IntCost(key));
    }

    /// <summary>Not-a-number and infinity are refused (JSON has no way to write them) and leave the entry as it was.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"Store: {key} not set to {value}, only finite numbers are kept");
            return;
        }
        if (!Fits(key, null, StoreLimits.FloatCost(key))) return;
        Remove(key);
        data.floats[key] = value;
        Added(StoreLimits.FloatCost(key));
    }

    /// <summary>A key or text over the store's limits is refused with a log line and leaves the entry as it was.</summary>
    public void SetString(string key, string value)
    {
        value ??= "";
        if (!Fits(key, value, StoreLimits.StringCost(key, value))) return;
        Remove(key);
        data.strings[key] = value;
        Added(StoreLimits.StringCost(key, value));
    }

    public void DeleteKey(string key)
    {
        if (Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        data.ints.Clear();
        data.floats.Clear();
        data.strings.Clear();
        cost = 0;
        IsDirty = true;
    }

    /// <summary>
    /// Writes the entries to disk if anything changed. A failed write is logged and retried at the
    /// next save; it never throws into the game, whatever went wrong. A failure that repeats (a full
    /// disk, a read-only folder) is logged once, and again only when it changes.
    /// </summary>
    public void Save()
    {
        if (!IsDirty) return;
        try
        {
            persistence.Save(data);
            IsDirty = false;
            if (lastFailure != null) Log.Info("Store saved again");
            lastFailure = null;
        }
        catch (Exception e)
        {
            if (e.Message == lastFailure) return;
            lastFailure = e.Message;
            Log.Error($"Saving the store failed: {e.Message}");
        }
    }

    /// <summary>Whether the entry can be stored in place of the key's current one; says why not in a log line.</summary>
    bool Fits(string key, string? value, long entryCost)
    {
        var refusal = StoreLimits.Refusal(key, value);
        if (refusal == null && cost - CostOf(key) + entryCost > StoreLimits.MaxFileBytes)
            refusal = $"the store would pass its limit of {StoreLimits.MaxFileBytes} bytes";
        if (refusal == null) return true;
        Log.Error($"Store: {Log.Excerpt(key)} not set, {refusal}");
        return false;
    }

    void Added(long entryCost)
    {
        cost += entryCost;
        IsDirty = true;
    }

    long CostOf(string key) =>
        data.ints.ContainsKey(key) ? StoreLimits.IntCost(key)
        : data.floats.ContainsKey(key) ? StoreLimits.FloatCost(key)
        : data.strings.TryGetValue(key, out var text) ? StoreLimits.StringCost(key, text)
        : 0;

    bool Remove(string key)
    {
        cost -= CostOf(key);
        return data.ints.Remove(key) | data.floats.Remove(key) | data.strings.Remove(key);
    }
}
