using Velmora.Engine;

namespace Velmora;

/// <summary>
/// An integer entry of the store read once per run and then served from memory; setting it
/// writes the entry and, when asked, flushes the store at once.
/// </summary>
public sealed class StoredInt
{
    readonly string key;
    readonly int defaultValue;
    readonly bool flush;
    int value;
    bool loaded;

    public StoredInt(string key, int defaultValue, bool flush)
    {
        this.key = key;
        this.defaultValue = defaultValue;
        this.flush = flush;
        RunStatics.Register(Forget);
    }

    public int Value
    {
        get
        {
            if (!loaded)
            {
                value = Prefs.GetInt(key, defaultValue);
                loaded = true;
            }
            return value;
        }
        set
        {
            this.value = value;
            loaded = true;
            Prefs.SetInt(key, value);
            if (flush) StoreSaves.Save();
        }
    }

    /// <summary>Drops the cached value so the next read goes to the store again.</summary>
    public void Forget() => loaded = false;
}
