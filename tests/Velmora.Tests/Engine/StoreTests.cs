/*
 * Exercises KeyValueStore together with JsonFileStorePersistence on real files: round trips,
 * damaged content, size limits, backups and failing saves. The usual path is to set entries, call
 * Save, then build a second store on the same path, which stands in for a restart because loading
 * happens on construction. Beside prefs.json the tests look for a .bak with the previous save, a
 * .tmp used while saving, and .unreadable-* copies of damaged files. Log is static, so tests that
 * count lines clear it just before the step they measure.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test case its own folder, so backups and files moved aside by
    /// one case can't be counted by another.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "velmora-store-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(dir, "prefs.json");

    public void Dispose()
    {
        // A test that uses FailingPersistence writes nothing here, and Directory.Delete throws
        // when the folder is missing.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Entries_survive_a_restart_and_keep_one_type_per_key()
    {
        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        store.SetInt("CAMPAGIN_LEVEL", 12);
        store.SetString("FREEPLAY/Hard", "1,0,1");
        store.SetFloat("volume", 0.5f);
        // Setting the same key as a string replaces the float entry, so GetFloat later falls back
        // to its default of 7 while GetString returns "loud".
        store.SetString("volume", "loud");
        store.Save();

        var again = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        Assert.Equal(12, again.GetInt("CAMPAGIN_LEVEL"));
        Assert.Equal("1,0,1", again.GetString("FREEPLAY/Hard"));
        Assert.Equal(7f, again.GetFloat("volume", 7f));
        Assert.Equal("loud", again.GetString("volume"));
        Assert.Equal(-1, again.GetInt("missing", -1));
    }

    [Theory]
    [InlineData("{\"ints\":{\"CAMPAGIN_LEVEL\":3")]
    [InlineData("not json at all")]
    [InlineData("")]
    public void An_unreadable_file_is_moved_aside_and_the_backup_is_used(string garbage)
    {
        var persistence = new JsonFileStorePersistence(FilePath);
        var store = new KeyValueStore(persistence);
        store.SetInt("CAMPAGIN_LEVEL", 5);
        store.Save();
        // The second save pushes the first into the backup: the main file holds 6 and the .bak
        // holds 5. Recovery therefore yields 5, the last value before the damaged file.
        store.SetInt("CAMPAGIN_LEVEL", 6);
        store.Save();
        File.WriteAllText(FilePath, garbage);

        Log.ClearRecent();
        var recovered = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        Assert.Equal(5, recovered.GetInt("CAMPAGIN_LEVEL"));
        Assert.Single(Log.Recent(), e => e.Message.StartsWith("Store file unreadable"));
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.unreadable-*"));
        // The damaged content must survive byte for byte as text, so a user's data can still be
        // examined after recovery.
        Assert.Equal(garbage, File.ReadAllText(aside));
    }

    [Fact]
    public void With_no_backup_an_unreadable_file_gives_defaults_and_is_not_overwritten_in_place()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, "{{{");
        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        Assert.False(store.HasKey("CAMPAGIN_LEVEL"));
        store.SetInt("CAMPAGIN_LEVEL", 2);
        store.Save();
        // Checked after Save, since writing the new prefs.json must not destroy the only copy of
        // the bad content.
        Assert.Single(Directory.GetFiles(dir, "prefs.json.unreadable-*"), f => File.ReadAllText(f) == "{{{");
        Assert.Equal(2, new KeyValueStore(new JsonFileStorePersistence(FilePath)).GetInt("CAMPAGIN_LEVEL"));
    }

    [Fact]
    public void A_main_file_removed_by_hand_leaves_the_backup_to_load()
    {
        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        store.SetInt("k", 1);
        store.Save();
        store.SetInt("k", 2);
        store.Save();
        // Only the .bak remains, holding the first save, so the reload gives 1 and not 2.
        File.Delete(FilePath);
        Assert.Equal(1, new KeyValueStore(new JsonFileStorePersistence(FilePath)).GetInt("k"));
    }

    /// <summary>Files with one or two damaged entries among good ones: (what is on disk, the keys that must survive).</summary>
    public static TheoryData<string, string> DamagedEntries => new()
    {
        { """{"ints":{"CAMPAGIN_LEVEL":"seven","Coins":40}}""", "Coins" },
        { """{"ints":{"Coins":40,"big":3000000000,"half":1.5}}""", "Coins" },
        { """{"floats":{"volume":1e999,"pitch":0.5,"low":-1e39},"ints":{"Coins":40}}""", "pitch Coins" },
        { """{"strings":{"name":"\ud800","ok":"yes"},"ints":{"Coins":40}}""", "ok Coins" },
        { """{"ints":{"\udc00":1,"Coins":40}}""", "Coins" },
        { """{"ints":5,"strings":{"ok":"yes"}}""", "ok" },
        { """{"ints":{"Coins":40},"floats":[1,2],"strings":null,"version":"x"}""", "Coins" },
        { """{"ints":{"deep":""" + new string('[', 5000) + new string(']', 5000) + ""","Coins":40},"strings":{"ok":"yes"}}""", "Coins ok" },
        { """{"floats":{"volume":NaN,"low":-Infinity,"pitch":0.5},"ints":{"Coins":40,"half":01}}""", "pitch Coins" },
        // A raw tab inside a text is not JSON; an escaped quote is.
        { """{"strings":{"name":"tab""" + "\t" + """inside","ok":"a\"b"},"ints":{"Coins":40}}""", "ok Coins" },
    };

    /// <summary>
    /// Each row is loaded as prefs.json. Among the damaged values are 3000000000, which exceeds
    /// int.MaxValue (2147483647), -1e39, which lies beyond float's range of about 3.4e38, lone
    /// surrogates, and 5000 nested arrays. Whole sections of the wrong kind, such as "ints":5, must
    /// not take the other sections down with them.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_costs_only_itself_and_the_file_as_it_was_is_kept_aside(string onDisk, string survivors)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, onDisk);
        Log.ClearRecent();

        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));

        foreach (var key in survivors.Split(' ')) Assert.True(store.HasKey(key), key);
        // This list gathers damaged names from across the rows. A name that a row doesn't contain
        // passes trivially, so one list serves them all.
        Assert.All(new[] { "CAMPAGIN_LEVEL", "big", "half", "volume", "low", "name", "deep" }, key => Assert.False(store.HasKey(key), key));
        // One error line covers the whole load, even where a row has two or three bad entries.
        Assert.Single(Log.Recent(), e => e.Level == LogLevel.Error && e.Message.StartsWith("Store entries dropped"));
        // The copy set aside holds the full original, including the entries that loaded well.
        Assert.Equal(onDisk, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "prefs.json.unreadable-*"))));

        // The good entries go on being saved, and the next start reads them cleanly.
        store.SetInt("CAMPAGIN_LEVEL", 3);
        store.Save();
        Assert.False(store.IsDirty);
        Log.ClearRecent();
        var again = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        Assert.Equal(3, again.GetInt("CAMPAGIN_LEVEL"));
        foreach (var key in survivors.Split(' ')) Assert.True(again.HasKey(key), key);
        // The rewritten file contains only good entries, so a reload has nothing left to report as
        // an error.
        Assert.DoesNotContain(Log.Recent(), e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_drop_their_entry_with_a_line_and_the_file_is_kept_aside()
    {
        Directory.CreateDirectory(dir);
        // 0xFF can't occur in UTF-8, which spoils an entry's name. 0xC3 opens a two-byte sequence
        // but 0x28 is no continuation byte, which spoils a value. The é in "ok" is encoded
        // properly and must come through, so non-ASCII text as such is not rejected.
        byte[] onDisk = [.. "{\"ints\":{\"Coins\":270,\"co"u8, 0xFF, .. "ins\":5},\"strings\":{\"name\":\"a"u8, 0xC3, 0x28, .. "b\",\"ok\":\"caf\u00e9\"}}"u8];
        File.WriteAllBytes(FilePath, onDisk);
        Log.ClearRecent();

        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));

        Assert.Equal(270, store.GetInt("Coins"));
        Assert.Equal("café", store.GetString("ok"));
        Assert.False(store.HasKey("name"));
        var line = Assert.Single(Log.Recent(), e => e.Message.StartsWith("Store entries dropped"));
        // A name that can't be decoded can't be quoted, so the line gives its position in the
        // section, counted from 1: Coins is entry 1 and the broken name is entry 2.
        Assert.Contains("ints entry 2 (its name is not valid UTF-8)", line.Message);
        Assert.Contains("strings.name (its text is not valid UTF-8)", line.Message);
        Assert.Equal(onDisk, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir, "prefs.json.unreadable-*"))));
    }

    [Fact]
    public void Text_of_every_kind_comes_back_as_it_was_stored()
    {
        // The samples cover characters JSON must escape, a control character, text beyond ASCII, a
        // surrogate pair, and markup and slashes that some encoders escape. Each has to read back
        // identical, however it was written.
        string[] texts = ["", "plain", "quote \" and backslash \\", "lines\n\r\ttabs\u0001", "café, Ωmega, 漢字", "🎨 two halves", "<b>&amp;'</b>", "/slash/"];
        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        for (int i = 0; i < texts.Length; i++) store.SetString("t" + i, texts[i]);
        store.SetString("key \"with\" ü", "k");
        // 1.5e-40 is a subnormal float and the next value is float.MinValue. Both are compared
        // exactly, so the written digits must be enough to restore the same float.
        store.SetFloat("tiny", 1.5e-40f);
        store.SetFloat("huge", -3.4028235e38f);
        store.SetInt("min", int.MinValue);
        store.Save();

        Log.ClearRecent();
        var again = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        for (int i = 0; i < texts.Length; i++) Assert.Equal(texts[i], again.GetString("t" + i));
        Assert.Equal("k", again.GetString("key \"with\" ü"));
        Assert.Equal(1.5e-40f, again.GetFloat("tiny"));
        Assert.Equal(-3.4028235e38f, again.GetFloat("huge"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.DoesNotContain(Log.Recent(), e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void An_oversized_text_in_the_file_is_refused_on_read_and_saving_goes_on()
    {
        Directory.CreateDirectory(dir);
        // 3 * 1024 * 1024 is 3145728 characters. All are ASCII, so the string's length equals the
        // byte count quoted in the log message below.
        var huge = new string('x', 3 * 1024 * 1024);
        File.WriteAllText(FilePath, "{\"ints\":{\"CAMPAGIN_LEVEL\":12},\"strings\":{\"blob\":\"" + huge + "\",\"ok\":\"yes\"}}");
        Log.ClearRecent();

        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        Assert.Equal(12, store.GetInt("CAMPAGIN_LEVEL"));
        Assert.Equal("yes", store.GetString("ok"));
        Assert.False(store.HasKey("blob"));
        // The oversized entry is dropped alone, with a single error line, while the entries on
        // either side of it load.
        var line = Assert.Single(Log.Recent(), e => e.Level == LogLevel.Error);
        Assert.Contains($"strings.blob (its text is {huge.Length} bytes long, over the {StoreLimits.MaxValueLength}-character limit)", line.Message);

        store.SetInt("CAMPAGIN_LEVEL", 13);
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(13, new KeyValueStore(new JsonFileStorePersistence(FilePath)).GetInt("CAMPAGIN_LEVEL"));
    }

    [Fact]
    public void The_store_refuses_what_it_could_not_write_back_and_keeps_saving()
    {
        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        store.SetString("name", "kept");
        Log.ClearRecent();

        // One character past the limit is enough for refusal. The earlier value stays, neither
        // truncated nor cleared, and the overlong key on the next line is refused the same way.
        store.SetString("name", new string('x', StoreLimits.MaxValueLength + 1));
        store.SetInt(new string('k', StoreLimits.MaxKeyLength + 1), 1);
        Assert.Equal("kept", store.GetString("name"));
        Assert.Equal(2, Log.Recent().Count(e => e.Message.StartsWith("Store: ") && e.Message.Contains("over the")));

        // Texts at the limit fill the store up to its size, and the one past it is refused.
        var full = new string('y', StoreLimits.MaxValueLength);
        int stored = 0;
        // The bound of 1000 only keeps the loop finite. The loop should end through the break,
        // when a refused SetString leaves its key absent.
        while (stored < 1000)
        {
            store.SetString("big" + stored, full);
            if (!store.HasKey("big" + stored)) break;
            stored++;
        }
        // At most 999 proves that a refusal ended the loop, and at least 10 shows the store holds
        // several full-size texts first.
        Assert.InRange(stored, 10, 999);
        Assert.True(Log.Contains($"the store would pass its limit of {StoreLimits.MaxFileBytes} bytes"));
        // A small entry still fits after a large one was refused, so reaching the limit doesn't
        // block later writes.
        store.SetInt("CAMPAGIN_LEVEL", 4);
        store.Save();
        Assert.False(store.IsDirty);
        Assert.InRange(new FileInfo(FilePath).Length, 1, StoreLimits.MaxFileBytes);
        var again = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        Assert.Equal(4, again.GetInt("CAMPAGIN_LEVEL"));
        Assert.Equal(full, again.GetString("big" + (stored - 1)));
    }

    [Fact]
    public void A_linked_store_file_is_written_through_and_stays_a_link()
    {
        var elsewhere = Path.Combine(dir, "synced");
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "velmora-prefs.json");
        // The link is created before its target exists, so the first save has to create the target
        // through it.
        File.CreateSymbolicLink(FilePath, target);

        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        store.SetInt("k", 1);
        store.Save();
        store.SetInt("k", 2);
        store.Save();

        // A save that replaced the path itself would leave a plain file here, and LinkTarget would
        // be null.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(2, new KeyValueStore(new JsonFileStorePersistence(target)).GetInt("k"));
        // The backup sits next to the target, not next to the link. It is a complete store file,
        // so it can be loaded directly and gives the previous value, 1.
        Assert.Equal(1, new KeyValueStore(new JsonFileStorePersistence(target + ".bak")).GetInt("k"));
        Assert.Equal(2, new KeyValueStore(new JsonFileStorePersistence(FilePath)).GetInt("k"));
    }

    [Fact]
    public void A_save_that_keeps_failing_says_so_once_and_again_when_the_reason_changes()
    {
        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        store.SetInt("k", 1);
        store.Save();
        // Something else took the temporary file's name: every save fails the same way.
        Directory.CreateDirectory(FilePath + ".tmp");
        // Cleared after the obstacle is in place, so only the failures from the loop are counted.
        Log.ClearRecent();

        for (int i = 2; i < 12; i++)
        {
            store.SetInt("k", i);
            store.Save();
        }
        // Ten saves failed, yet the changes remain in memory and marked as unsaved. The repeated
        // reason is logged once, not ten times.
        Assert.True(store.IsDirty);
        Assert.Single(Log.Recent(), e => e.Message.StartsWith("Saving the store failed"));

        Directory.Delete(FilePath + ".tmp");
        // No Set call is needed here: the store is still dirty, so Save writes the last value from
        // the loop, 11.
        store.Save();
        Assert.False(store.IsDirty);
        Assert.True(Log.Contains("Store saved again"));
        Assert.Equal(11, new KeyValueStore(new JsonFileStorePersistence(FilePath)).GetInt("k"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_finite_is_refused_and_the_entry_stays(float value)
    {
        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        store.SetFloat("volume", 0.25f);
        store.Save();
        Log.ClearRecent();

        store.SetFloat("volume", value);
        // Covers a key with no earlier value: refusal must not create it with a default. Together
        // with "volume" this gives the two log lines counted below.
        store.SetFloat("fresh", value);

        Assert.Equal(0.25f, store.GetFloat("volume"));
        Assert.False(store.HasKey("fresh"));
        Assert.Equal(2, Log.Recent().Count(e => e.Message.Contains("only finite numbers are kept")));
        // A valid change after the refusals shows that saving still works and that the file keeps
        // 0.25.
        store.SetInt("k", 1);
        store.Save();
        Assert.Equal(0.25f, new KeyValueStore(new JsonFileStorePersistence(FilePath)).GetFloat("volume"));
    }

    /// <summary>
    /// Loads an empty store and throws the given exception from every Save, so failure handling can
    /// be tested without a disk.
    /// </summary>
    sealed class FailingPersistence(Exception failure) : IStorePersistence
    {
        public StoreData Load() => new();
        public void Save(StoreData data) => throw failure;
    }

    [Theory]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(UnauthorizedAccessException))]
    [InlineData(typeof(ArgumentException))]
    [InlineData(typeof(NotSupportedException))]
    public void A_save_that_fails_never_throws_into_the_game_and_is_tried_again(Type failure)
    {
        // Each listed exception type has a constructor taking just a message, and its Message is
        // then exactly that text, which lets the log line be compared in full.
        var store = new KeyValueStore(new FailingPersistence((Exception)Activator.CreateInstance(failure, "disk says no")!));
        store.SetInt("k", 1);
        Log.ClearRecent();

        store.Save();
        store.Save();

        Assert.True(store.IsDirty);
        // Two failed saves with the same reason leave one line, and the store stays dirty so the
        // value isn't taken as saved.
        Assert.Single(Log.Recent(), e => e.Message == "Saving the store failed: disk says no");
    }

    [Fact]
    public void The_backup_is_the_whole_previous_file()
    {
        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        store.SetInt("k", 1);
        store.Save();
        var first = File.ReadAllText(FilePath);
        store.SetInt("k", 2);
        store.Save();

        // Comparing raw text shows the backup is the earlier file unchanged, not a fresh
        // serialization of older values.
        Assert.Equal(first, File.ReadAllText(FilePath + ".bak"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(2, new KeyValueStore(new JsonFileStorePersistence(FilePath)).GetInt("k"));
    }

    [Fact]
    public void Files_moved_aside_in_the_same_second_keep_names_of_their_own()
    {
        Directory.CreateDirectory(dir);
        foreach (var garbage in new[] { "{first", "{second", "{third" })
        {
            File.WriteAllText(FilePath, garbage);
            // Load is called for its side effect of moving the bad file aside. The three calls run
            // back to back, so the names can't rely on a timestamp in seconds alone.
            new JsonFileStorePersistence(FilePath).Load();
        }

        // Sorted because Directory.GetFiles promises no order.
        var kept = Directory.GetFiles(dir, "prefs.json.unreadable-*").Select(File.ReadAllText).Order();
        Assert.Equal(["{first", "{second", "{third"], kept);
    }

    [Fact]
    public void A_temp_file_left_by_an_interrupted_save_is_removed_at_start()
    {
        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        store.SetInt("k", 4);
        store.Save();
        // Truncated JSON imitates a save cut off midway. The main file is intact, so its value 4
        // must load and the leftover must not be used.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"k\":");
        Log.ClearRecent();

        Assert.Equal(4, new KeyValueStore(new JsonFileStorePersistence(FilePath)).GetInt("k"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.True(Log.Contains("Store: removed prefs.json.tmp left by an interrupted save"));
    }
}
