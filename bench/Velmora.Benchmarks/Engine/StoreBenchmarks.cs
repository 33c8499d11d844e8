using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Benchmarks.Engine;

/// <summary>
/// The store's file: a save (temporary file flushed, the backup's second name, two renames and the
/// folder flushed) and a start's read, of a store the size of a player's after a few hundred
/// levels (60 entries, about 2 KB), and the read of a file that holds one 200 MB text among them,
/// which is skipped without being held in memory.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreBenchmarks
{
    string dir = "";
    KeyValueStore store = null!;
    string withOversizedText = "";
    int change;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("velmora-store-bench-").FullName;
        store = new KeyValueStore(new JsonFileStorePersistence(Path.Combine(dir, "prefs.json")));
        for (int i = 0; i < 45; i++) store.SetInt("INT_ENTRY_" + i, i * 1000);
        for (int i = 0; i < 15; i++) store.SetString("TEXT_ENTRY_" + i, string.Join(",", Enumerable.Range(0, 20).Select(n => n % 2)));
        store.Save();
        var big = Path.Combine(dir, "big", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(big)!);
        var saved = File.ReadAllText(Path.Combine(dir, "prefs.json"));
        // The text goes last among the strings: the file ends "…\"\n  }\n}".
        int stringsEnd = saved.LastIndexOf('}', saved.LastIndexOf('}') - 1);
        using (var file = new StreamWriter(big))
        {
            file.Write(saved[..stringsEnd].TrimEnd());
            file.Write(",\n    \"blob\": \"");
            var chunk = new string('x', 1024 * 1024);
            for (int i = 0; i < 200; i++) file.Write(chunk);
            file.Write("\"\n  }\n}");
        }
        withOversizedText = big;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, recursive: true);

    [Benchmark]
    public void Save()
    {
        store.SetInt("INT_ENTRY_0", ++change);
        store.Save();
    }

    [Benchmark]
    public int Load() => new KeyValueStore(new JsonFileStorePersistence(Path.Combine(dir, "prefs.json"))).GetInt("INT_ENTRY_1");

    /// <summary>The reader alone: the store would also copy the file aside, once.</summary>
    [Benchmark]
    public int ReadPastAnOversizedText()
    {
        var dropped = new List<string>();
        using var file = File.OpenRead(withOversizedText);
        var data = StoreDataReader.Read(file, dropped, out _);
        if (dropped.Count != 1) throw new InvalidOperationException("the oversized text was not the one entry dropped");
        return data!.strings.Count;
    }
}
