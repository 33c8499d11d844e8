/*
 * Checks the package's key-value store through MerrowData, from plain reads and updates to what
 * happens when its file on disk is cut short or is no JSON object. The base class gives each test
 * its own data folder, and Start runs Init and ticks until startup is complete. A test that needs
 * a damaged file therefore writes it to Host.StorePath before Start, and one that needs reloaded
 * values calls Restart, which shuts down and starts on the same folder.
 */
using System.Text.Json;

namespace Merrow.Tests;

/// <summary>The package store: its operations, its file, and files that are damaged.</summary>
public class StoreTests : MerrowTest
{
    [Fact]
    public void Operations_read_and_change_entries()
    {
        Start();

        Assert.Equal(4, MerrowData.GetOrSet("k", 4));
        // The key already holds 4, so the offered 9 is ignored; the factory returning 8 below is
        // passed over in the same way.
        Assert.Equal(4, MerrowData.GetOrSet("k", 9));
        Assert.True(MerrowData.ComputeIfPresent<int>("k", v => v * 10));
        Assert.False(MerrowData.ComputeIfPresent<int>("absent", v => v + 1));
        Assert.False(MerrowData.HasKey("absent"));
        Assert.Equal(7, MerrowData.ComputeIfAbsent("new", () => 7));
        Assert.Equal(7, MerrowData.ComputeIfAbsent("new", () => 8));
        // ComputeIfPresent turned 4 into 40 above, so the update gives 41; once the key is
        // deleted, the same call returns the fallback -1 with no update applied to it.
        Assert.Equal(41, MerrowData.Compute("k", v => v + 1, () => -1));
        MerrowData.Delete("k");
        Assert.Equal(-1, MerrowData.Compute("k", v => v + 1, () => -1));
        Assert.Equal("fallback", MerrowData.Get("missing", "fallback"));
    }

    [Fact]
    public void An_entry_of_another_type_reads_as_the_default_with_a_warning()
    {
        Start();
        MerrowData.Set("Max_Level", "seven");

        Assert.Equal(0, AnalyticData.MaxLevel);
        Assert.Contains(Host.Lines, l => l.Level == MerrowLogLevel.Warning && l.Message.StartsWith("Merrow data entry Max_Level is not a Int32"));
    }

    [Fact]
    public void Entries_survive_a_restart_in_a_json_file_of_texts()
    {
        Start();
        MerrowData.Set("Max_Level", 12);
        MerrowData.Set("name", "ocean \"blue\"");
        Restart();

        Assert.Equal(12, AnalyticData.MaxLevel);
        Assert.Equal("ocean \"blue\"", MerrowData.Get("name", ""));
        // Every value is a JSON string, numbers included: 12 is kept as "12". A bare number would
        // make this deserialization throw.
        var file = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Host.StorePath))!;
        Assert.Equal("12", file["Max_Level"]);
        Assert.False(File.Exists(Host.StorePath + ".tmp"));
    }

    [Theory]
    [InlineData("{\"Max_Level\":\"12\",\"FIRST_DA")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_damaged_file_without_backup_starts_empty_and_is_kept_aside(string content)
    {
        // The data folder starts empty and WriteAllText creates no directories, so the parent must
        // exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(Host.StorePath)!);
        File.WriteAllText(Host.StorePath, content);
        Start();

        Assert.Contains(Host.Lines, l => l.Level == MerrowLogLevel.Error && l.Message.Contains("is unreadable"));
        Assert.Equal(0, AnalyticData.MaxLevel);
        Assert.Equal(content, File.ReadAllText(Host.StorePath + ".corrupt"));
        // The package must stay usable after the damage: a new level record still has to reach the
        // wait queue, where the one-hour FlushInterval leaves it.
        Log.LevelLog(3, 30, 0, "Campaign", LevelStatus.Fail);
        Assert.Single(Waiting(DwhLevelLog.Endpoint));
    }

    [Fact]
    public void A_damaged_file_is_replaced_by_its_backup()
    {
        Start();
        MerrowData.Set("Max_Level", 5);
        // The restart between the two writes matters: the backup is expected to hold the first
        // run's 5 while the main file moves on to 6. Restoring therefore gives 5, and the 6 is
        // lost.
        Restart();
        MerrowData.Set("Max_Level", 6);
        MerrowMain.Shutdown();
        Assert.True(File.Exists(Host.StorePath + ".bak"));
        File.WriteAllText(Host.StorePath, "{\"Max_Le");

        Start();

        Assert.Equal(5, AnalyticData.MaxLevel);
        Assert.Contains(Host.Lines, l => l.Level == MerrowLogLevel.Warning && l.Message.StartsWith("Merrow data restored from"));
    }
}
