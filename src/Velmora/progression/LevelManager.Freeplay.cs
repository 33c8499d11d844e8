using Velmora.Engine;

namespace Velmora;

/// <summary>Free play: difficulties of packs of 30 levels, each with its record of finished levels.</summary>
public sealed partial class LevelManager
{
    public const string FreeplayRecordKey = "FREEPLAY/{0}";

    /// <summary>Difficulty names: folder prefix of the level files and suffix of the record keys.</summary>
    public static readonly string[] PackNames = ["Beginner", "Medium", "Hard", "Expert"];

    /// <summary>Highest level index of the current difficulty that may be played.</summary>
    public static int FreeplayFrontier { get; set; }

    static LevelManager() => RunStatics.Register(() => FreeplayFrontier = 0);

    int freeplayDifficulty;
    bool[] freeplayCompleted = [];

    public int FreeplayDifficulty => freeplayDifficulty;
    public bool[] FreeplayProgress => freeplayCompleted;
    public string FreeplayPackName => PackNames[freeplayDifficulty];

    /// <summary>The pack of the level just finished (the counter has already moved on).</summary>
    public int FreeplayPackNumber => currentLevel >= 1 ? (currentLevel - 1) / LevelsPerPack + 1 : 1;

    static bool IsDifficulty(int d) => d >= 0 && d < PackNames.Length;

    /// <summary>Packs of a difficulty; 0 when the pack table does not list it.</summary>
    public int PackCount(int d) => d >= 0 && d < packCounts.Count ? packCounts[d] : 0;

    /// <summary>
    /// The pack table as far as the levels are shipped: a difficulty that lists more packs than
    /// there are on disk offers only the packs there are (a pack counts when its first level exists).
    /// </summary>
    static List<int> PacksOnDisk(List<int> listed)
    {
        var counts = new List<int>(listed.Count);
        for (int d = 0; d < listed.Count; d++)
        {
            int packs = 0;
            while (packs < listed[d] && IsDifficulty(d)
                   && Resources.Exists(string.Format(LevelLoader.FreePlayLevelPath, PackNames[d], packs + 1, 1))) packs++;
            if (packs < listed[d] && IsDifficulty(d))
                Log.Warning($"{PacksDataPath}: {PackNames[d]} lists {listed[d]} packs, {packs} on disk; {packs} offered");
            counts.Add(packs);
        }
        return counts;
    }

    public void SelectFreeplayDifficulty(int d)
    {
        if (!IsDifficulty(d))
        {
            Log.Warning($"LevelManager: no free-play difficulty {d}");
            return;
        }
        freeplayDifficulty = d;
        freeplayCompleted = LoadFreeplayProgress(d);
        FreeplayFrontier = FirstUnfinishedLevel();
    }

    public bool StartFreeplay(int index)
    {
        SetBoardVisible(true);
        currentLevel = index;
        mode = GameMode.FreePlay;
        PlayFreeplayLevel(freeplayDifficulty, index);
        gameEvents?.RaiseModeStarted();
        return true;
    }

    public bool PlayNextFreeplayLevel() => PlayFreeplayLevel(freeplayDifficulty, currentLevel);

    /// <summary>Loads and shows one free-play level; past the last pack it sends the player back to choose.</summary>
    public bool PlayFreeplayLevel(int d, int index)
    {
        if (freeplayCompleted.Length < index || index < 0 || !IsDifficulty(d)) return false;
        if (index / LevelsPerPack >= PackCount(freeplayDifficulty))
        {
            CountCompleted(freeplayCompleted, out int done, out int total);
            gameEvents?.RaiseFreeplayPacksEnded(done == total);
            Notice(done < total ? "Select another level!" : "You have finished !");
            return false;
        }
        var path = string.Format(LevelLoader.FreePlayLevelPath, PackNames[d], index / LevelsPerPack + 1, index % LevelsPerPack + 1);
        ShowLevel(LevelLoader.LoadLevelAt(path), path,
            () => LevelLoader.LoadLevelAt(string.Format(LevelLoader.FreePlayLevelPath, PackNames[d], 1, 1)));
        gameEvents?.RaiseLevelStarted();
        playTime = 0;
        timerRunning = true;
        ads?.ShowBanner();
        return true;
    }

    void CompleteFreeplayLevel()
    {
        if (currentLevel >= 0 && currentLevel < freeplayCompleted.Length) freeplayCompleted[currentLevel] = true;
        currentLevel += 1;
        if (currentLevel < freeplayCompleted.Length && !freeplayCompleted[currentLevel]) FreeplayFrontier = currentLevel;
        SaveFreeplayProgress(freeplayDifficulty, freeplayCompleted);
    }

    /// <summary>
    /// The record of a difficulty, at least as long as its packs; a shorter one (packs were added)
    /// is extended with unfinished levels and stored.
    /// </summary>
    public bool[] LoadFreeplayProgress(int d)
    {
        if (!IsDifficulty(d)) return [];
        var key = string.Format(FreeplayRecordKey, PackNames[d]);
        int needed = PackCount(d) * LevelsPerPack;
        if (Prefs.HasKey(key))
        {
            var stored = ParseProgress(Prefs.GetString(key));
            if (stored.Length >= needed) return stored;
            var extended = new bool[needed];
            stored.CopyTo(extended, 0);
            SaveFreeplayProgress(d, extended);
            return extended;
        }
        var fresh = new bool[needed];
        SaveFreeplayProgress(d, fresh);
        return fresh;
    }

    public void SaveFreeplayProgress(int d, bool[] progress)
    {
        if (!IsDifficulty(d)) return;
        Prefs.SetString(string.Format(FreeplayRecordKey, PackNames[d]), FormatProgress(progress));
        StoreSaves.Save();
    }

    public static void CountCompleted(bool[] progress, out int done, out int total)
    {
        done = progress.Count(f => f);
        total = progress.Length;
    }

    /// <summary>Index of the first unfinished level of the current difficulty, or its length when all are done.</summary>
    public int FirstUnfinishedLevel()
    {
        int i = Array.IndexOf(freeplayCompleted, false);
        return i < 0 ? freeplayCompleted.Length : i;
    }

    /// <summary>One flag per comma-separated element: finished only when it reads as the integer 1.</summary>
    public static bool[] ParseProgress(string text) =>
        [.. text.Split(',').Select(e => LevelLoader.TryParseInt(e, out int v) && v == 1)];

    public static string FormatProgress(bool[] progress) => string.Join(",", progress.Select(f => f ? "1" : "0"));
}
