using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine;

public sealed class StoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "velmora-store-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(dir, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Entries_survive_a_restart_and_keep_one_type_per_key()
    {
        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        store.SetInt("CAMPAGIN_LEVEL", 12);
        store.SetString("FREEPLAY/Hard", "1,0,1");
        store.SetFloat("volume", 0.5f);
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
        store.SetInt("CAMPAGIN_LEVEL", 6);
        store.Save();
        File.WriteAllText(FilePath, garbage);

        Log.ClearRecent();
        var recovered = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        Assert.Equal(5, recovered.GetInt("CAMPAGIN_LEVEL"));
        Assert.Single(Log.Recent(), e => e.Message.StartsWith("Store file unreadable"));
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.unreadable-*"));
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
        Assert.Single(Directory.GetFiles(dir, "prefs.json.unreadable-*"), f => File.ReadAllText(f) == "{{{");
        Assert.Equal(2, new KeyValueStore(new JsonFileStorePersistence(FilePath)).GetInt("CAMPAGIN_LEVEL"));
    }

    [Fact]
    public void A_crash_between_backup_and_rename_leaves_the_backup_to_load()
    {
        var store = new KeyValueStore(new JsonFileStorePersistence(FilePath));
        store.SetInt("k", 1);
        store.Save();
        store.SetInt("k", 2);
        store.Save();
        File.Delete(FilePath);
        Assert.Equal(1, new KeyValueStore(new JsonFileStorePersistence(FilePath)).GetInt("k"));
    }
}
