using Velmora.Engine;

namespace CrashCheck;

/// <summary>What one look at the store folder found after a kill: the counter on disk (0 when unreadable) among it.</summary>
public sealed record StoreCheckResult(int Counter, int ValuesChecked, IReadOnlyList<string> Losses, IReadOnlyList<string> Unreadable,
    bool BackupMissing = false);

/// <summary>
/// Looks at the store folder as a kill left it, before the next start touches it: the main file
/// and its backup must read whole (the backup present once two saves have landed), nothing may have been moved aside, and the main file must hold
/// the last save known to be on disk (acknowledged, or seen by an earlier look) or the one after
/// it, which was running when the kill came and may or may not have landed.
/// </summary>
public static class StoreCheck
{
    public static StoreCheckResult Verify(string dir, int acknowledged)
    {
        var losses = new List<string>();
        var unreadable = new List<string>();
        var main = SavingChild.FilePath(dir);
        foreach (var aside in Directory.GetFiles(dir, "prefs.json.unreadable-*")) unreadable.Add(Path.GetFileName(aside));
        if (File.Exists(main + ".bak") && Read(main + ".bak") == null) unreadable.Add("prefs.json.bak");
        if (!File.Exists(main))
        {
            if (acknowledged > 0) losses.Add($"prefs.json is missing after {acknowledged} saves");
            return new(0, 0, losses, unreadable);
        }
        var data = Read(main);
        if (data == null)
        {
            unreadable.Add("prefs.json");
            if (acknowledged > 0) losses.Add($"every value: prefs.json is unreadable after {acknowledged} saves");
            return new(0, 0, losses, unreadable);
        }
        int counter = data.ints.GetValueOrDefault("counter");
        // The first save has nothing to back up; from the second on a backup must be there at every instant.
        bool backupMissing = counter >= 2 && !File.Exists(main + ".bak");
        int checkedValues = 1;
        if (counter < acknowledged) losses.Add($"counter {counter}, but {acknowledged} was saved");
        if (counter > acknowledged + 1) losses.Add($"counter {counter} is ahead of the last save, {acknowledged}");
        for (int n = Math.Max(1, counter - SavingChild.TextEntries + 1); n <= counter; n++, checkedValues++)
            if (data.strings.GetValueOrDefault(SavingChild.TextKey(n)) != SavingChild.TextValue(n)) losses.Add($"{SavingChild.TextKey(n)} of save {n}");
        for (int n = Math.Max(1, counter - SavingChild.FloatEntries + 1); n <= counter; n++, checkedValues++)
            if (data.floats.GetValueOrDefault(SavingChild.FloatKey(n), float.NaN) != SavingChild.FloatValue(n)) losses.Add($"{SavingChild.FloatKey(n)} of save {n}");
        return new(counter, checkedValues, losses, unreadable, backupMissing);
    }

    /// <summary>The entries of a file that reads whole (every entry good), else none.</summary>
    static StoreData? Read(string file)
    {
        var dropped = new List<string>();
        try
        {
            using var stream = File.OpenRead(file);
            var data = StoreDataReader.Read(stream, dropped, out _);
            return dropped.Count == 0 ? data : null;
        }
        catch (IOException) { return null; }
    }
}
