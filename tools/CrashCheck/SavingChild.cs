using Velmora.Engine;

namespace CrashCheck;

/// <summary>
/// The process that gets killed: it opens the store as the game does and saves it in a loop,
/// each save changing the counter and entries that follow from it, and prints the counter to
/// standard output once the save has returned (the value is then saved, as the game sees it).
/// </summary>
public static class SavingChild
{
    /// <summary>Text entries kept: the last this many counter values each leave one.</summary>
    public const int TextEntries = 20;
    /// <summary>Float entries kept: the last this many counter values each leave one.</summary>
    public const int FloatEntries = 5;

    public static string FilePath(string dir) => Path.Combine(dir, "prefs.json");

    public static string TextKey(int n) => "text" + n % TextEntries;
    public static string TextValue(int n) => $"value {n} " + new string((char)('a' + n % 26), n % 40);
    public static string FloatKey(int n) => "float" + n % FloatEntries;
    public static float FloatValue(int n) => n * 0.5f;

    public static int Run(string dir)
    {
        Log.AddSink(new ErrorSink());
        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath(dir)));
        int n = store.GetInt("counter", 0);
        var acks = Console.Out;
        while (true)
        {
            n++;
            Change(store, n);
            store.Save();
            if (store.IsDirty) return 1;
            acks.WriteLine(n);
            acks.Flush();
        }
    }

    /// <summary>The entries of save <paramref name="n"/>: the counter and the entries that follow from it.</summary>
    public static void Change(KeyValueStore store, int n)
    {
        store.SetInt("counter", n);
        store.SetString(TextKey(n), TextValue(n));
        store.SetFloat(FloatKey(n), FloatValue(n));
    }

    /// <summary>Standard output carries the saved counters only; the store's own lines go to standard error.</summary>
    sealed class ErrorSink : ILogSink
    {
        public void Write(in LogEntry entry) => Console.Error.WriteLine(LogFileSink.Format(entry));
    }
}
