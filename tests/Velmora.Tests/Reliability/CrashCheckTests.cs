using CrashCheck;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Reliability;

/// <summary>
/// The store under kill -9: a short run of the crash check (the long one is run by hand, see the
/// README), and the check's own eye for what a kill could leave behind.
/// </summary>
public sealed class CrashCheckTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-crash-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string Main => SavingChild.FilePath(dir);

    [Fact]
    public void A_saving_game_killed_again_and_again_loses_nothing_saved_and_leaves_every_file_readable()
    {
        var figures = CrashRun.Run(dir, kills: 30, seed: 17);

        Assert.True(figures.Passed, string.Join("\n", figures.Losses.Concat(figures.Unreadable).Concat(figures.BackupsMissing)));
        Assert.Equal(30, figures.Kills);
        Assert.True(figures.SavesAcknowledged > 30, figures.ToString());
        Assert.True(figures.ValuesChecked > 0, figures.ToString());
    }

    /// <summary>Saves 1 … n as the child makes them.</summary>
    void SaveUpTo(int n)
    {
        var store = new KeyValueStore(new JsonFileStorePersistence(Main));
        for (int i = 1; i <= n; i++)
        {
            SavingChild.Change(store, i);
            store.Save();
        }
    }

    public static TheoryData<string, int, bool, bool, bool> Leftovers => new()
    {
        // what a kill left, the last acknowledged save, a loss expected, an unreadable file expected, no backup expected
        { "whole", 8, false, false, false },
        { "the save in flight landed", 7, false, false, false },
        { "main file torn", 8, true, true, false },
        { "backup empty", 8, false, true, false },
        { "backup gone", 8, false, false, true },
        { "counter behind the last save", 9, true, false, false },
        { "an entry of an older save", 8, true, false, false },
        { "a file moved aside", 8, false, true, false },
        { "main file gone", 8, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void The_check_sees_every_kind_of_damage_a_kill_could_leave(string leftover, int acknowledged, bool lost, bool unreadable, bool noBackup)
    {
        SaveUpTo(8);
        switch (leftover)
        {
            case "main file torn": File.WriteAllText(Main, File.ReadAllText(Main)[..20]); break;
            case "backup empty": File.WriteAllText(Main + ".bak", ""); break;
            case "backup gone": File.Delete(Main + ".bak"); break;
            case "an entry of an older save": File.WriteAllText(Main, File.ReadAllText(Main).Replace(SavingChild.TextValue(8), SavingChild.TextValue(7))); break;
            case "a file moved aside": File.WriteAllText(Main + ".unreadable-20260101000000", "{"); break;
            case "main file gone": File.Delete(Main); break;
        }

        var result = StoreCheck.Verify(dir, acknowledged);

        Assert.True(lost == result.Losses.Count > 0, $"{leftover}: {string.Join("; ", result.Losses)}");
        Assert.True(unreadable == result.Unreadable.Count > 0, $"{leftover}: {string.Join("; ", result.Unreadable)}");
        Assert.Equal(noBackup, result.BackupMissing);
    }
}
