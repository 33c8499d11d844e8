using System.Text.Json;

namespace Merrow;

/// <summary>
/// The package store: process-wide entries of JSON text by key, loaded from "Sdk/Data" under the
/// app's data folder at start-up and written back on a worker thread shortly after changes.
/// Reads and writes are in memory only, so they are safe on the main thread.
/// </summary>
public sealed class MerrowData : IMerrowInit
{
    static readonly object gate = new();
    // One file write at a time, each of the newest entries: a later snapshot never lands before an earlier one.
    static readonly object writeGate = new();
    static readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);
    static MerrowDataFile? file;
    static bool loaded, dirty, writing;
    static string? lastWriteFailure;
    static Task writer = Task.CompletedTask;

    public int Priority => 0;
    public bool InitInMainThread => false;

    public void Init()
    {
        var host = MerrowMain.Host ?? throw new InvalidOperationException("Merrow host is not set");
        Load(Path.Combine(host.PersistentDataPath, "Sdk", "Data"));
        // Calls made before the store was read join those the last run left, and are kept on disk from now on.
        DwhLogCache.Instance.TakeOverStored();
    }

    internal static string? FilePath
    {
        get { lock (gate) return file?.Path; }
    }

    internal static void Load(string path)
    {
        var dataFile = new MerrowDataFile(path);
        var stored = dataFile.Load();
        bool pending;
        lock (gate)
        {
            // Entries written before the file was read are newer than the file.
            foreach (var (key, value) in stored) entries.TryAdd(key, value);
            file = dataFile;
            loaded = true;
            pending = dirty;
        }
        MerrowLogUtils.Log($"Merrow data loaded : {stored.Count} entries");
        if (pending) ScheduleWrite();
    }

    public static bool HasKey(string key)
    {
        lock (gate) return entries.ContainsKey(key);
    }

    /// <summary>The stored value, or <paramref name="defaultValue"/> when absent or unreadable as T.</summary>
    public static T Get<T>(string key, T defaultValue)
    {
        string? text;
        lock (gate) entries.TryGetValue(key, out text);
        return text != null && TryParse(key, text, out T value) ? value : defaultValue;
    }

    /// <summary>The stored value; stores <paramref name="defaultValue"/> first when absent.</summary>
    public static T GetOrSet<T>(string key, T defaultValue) => Compute(key, v => v, () => defaultValue);

    public static void Set<T>(string key, T value) => Compute(key, _ => value, () => value);

    /// <summary>Updates a present entry; false when the key is absent.</summary>
    public static bool ComputeIfPresent<T>(string key, Func<T, T> update)
    {
        lock (gate)
        {
            if (!entries.TryGetValue(key, out var text) || !TryParse(key, text, out T current)) return false;
            Store(key, update(current));
        }
        ScheduleWrite();
        return true;
    }

    /// <summary>The present value, or the created one stored when absent.</summary>
    public static T ComputeIfAbsent<T>(string key, Func<T> create) => Compute(key, v => v, create);

    /// <summary>Stores <paramref name="present"/>(value) or <paramref name="absent"/>() and returns what was stored, atomically.</summary>
    public static T Compute<T>(string key, Func<T, T> present, Func<T> absent)
    {
        T result;
        bool changed;
        lock (gate)
        {
            T current = default!;
            bool has = entries.TryGetValue(key, out var text) && TryParse(key, text, out current);
            result = has ? present(current) : absent();
            changed = Store(key, result);
        }
        if (changed) ScheduleWrite();
        return result;
    }

    public static void Delete(string key)
    {
        bool removed;
        lock (gate) removed = entries.Remove(key);
        if (removed) ScheduleWrite();
    }

    // Caller holds the gate. False when the entry already held this text.
    static bool Store<T>(string key, T value)
    {
        string text = MerrowJson.Serialize(value);
        if (entries.TryGetValue(key, out var old) && old == text) return false;
        entries[key] = text;
        return true;
    }

    static bool TryParse<T>(string key, string text, out T value)
    {
        try
        {
            var parsed = MerrowJson.Deserialize<T>(text);
            value = parsed!;
            return parsed != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            MerrowLogUtils.Warning($"Merrow data entry {key} is not a {typeof(T).Name}: {e.Message}");
            value = default!;
            return false;
        }
    }

    static void ScheduleWrite()
    {
        lock (gate)
        {
            dirty = true;
            if (!loaded || writing) return;
            writing = true;
            writer = Task.Run(WriteLoop);
        }
    }

    static async Task WriteLoop()
    {
        while (true)
        {
            await Task.Delay(MerrowMain.Timings.StoreWriteDelay).ConfigureAwait(false);
            lock (gate)
            {
                if (!dirty)
                {
                    writing = false;
                    return;
                }
            }
            if (!WriteNewest())
            {
                // Kept dirty: the next change, or shutdown, tries again.
                lock (gate) writing = false;
                return;
            }
        }
    }

    static bool WriteNewest()
    {
        lock (writeGate)
        {
            Dictionary<string, string> snapshot;
            MerrowDataFile target;
            lock (gate)
            {
                if (!loaded || file == null) return false;
                if (!dirty) return true;
                dirty = false;
                snapshot = new Dictionary<string, string>(entries, StringComparer.Ordinal);
                target = file;
            }
            if (TryWrite(target, snapshot)) return true;
            lock (gate) dirty = true;
            return false;
        }
    }

    /// <summary>A failure that repeats (a full disk, a read-only folder) is logged once, and again only when it changes.</summary>
    static bool TryWrite(MerrowDataFile target, Dictionary<string, string> snapshot)
    {
        try
        {
            target.Write(snapshot);
            if (Interlocked.Exchange(ref lastWriteFailure, null) != null) MerrowLogUtils.Log($"Merrow data saved again to {target.Path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref lastWriteFailure, e.Message) != e.Message)
                MerrowLogUtils.Error($"Merrow data could not be saved to {target.Path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Lets a running write end, writes what is left, then forgets every entry.</summary>
    internal static void Shutdown(TimeSpan wait)
    {
        Task running;
        lock (gate) running = writer;
        try { running.Wait(wait); }
        catch (AggregateException e) { MerrowLogUtils.Error($"Merrow data writer failed: {e.InnerException?.Message}"); }
        WriteNewest();
        lock (gate)
        {
            entries.Clear();
            file = null;
            loaded = dirty = writing = false;
            lastWriteFailure = null;
            writer = Task.CompletedTask;
        }
    }
}
