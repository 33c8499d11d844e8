using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// A moment kept in the store as the decimal text of whole Unix seconds (UTC), read once per run;
/// a missing or unreadable entry reads as 0 (never). Setting it flushes the store at once.
/// </summary>
public sealed class StoredUnixSeconds
{
    readonly string key;
    string? text;

    public StoredUnixSeconds(string key)
    {
        this.key = key;
        RunStatics.Register(() => text = null);
    }

    public long Value
    {
        get
        {
            text ??= Prefs.GetString(key, "0");
            return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        }
        set
        {
            text = value.ToString(CultureInfo.InvariantCulture);
            Prefs.SetString(key, text);
            StoreSaves.Save();
        }
    }
}
