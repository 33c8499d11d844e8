/*
 * Starts the game on damaged data or content and checks that it still reaches a playable board and
 * logs what it met. The data folder cases apply one damage from a table to a fresh folder, then
 * run DataFolderStart over it. The settings and level file cases instead build a content folder
 * with TempContent and run a HeadlessHost on a store in memory. Damage has to be in place before
 * the run is created, because start-up reads these files.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Reliability;

/// <summary>
/// The game started on data folders that a crash, a full disk or a hand edit left damaged: each
/// start shows a level with its dots, says what it found in a log line and keeps what it can.
/// </summary>
public sealed class DamagedStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the damage of
    /// another.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("velmora-start-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string At(string name) => Path.Combine(dir, name);

    /// <summary>
    /// The key names the case, Damage prepares the folder, and Logged is a piece of text that at
    /// least one log line of the run must contain.
    /// </summary>
    static readonly Dictionary<string, (Action<string> Damage, string Logged)> Cases = new()
    {
        ["device-id is a folder"] = (d => Directory.CreateDirectory(Path.Combine(d, "device-id")), "device-id not kept"),
        ["device-id holds no id"] = (d => File.WriteAllText(Path.Combine(d, "device-id"), "\0\0garbage"), "device-id file unreadable; making a new one"),
        ["velmora.log is a folder"] = (d => Directory.CreateDirectory(Path.Combine(d, "velmora.log")), "cannot be opened"),
        ["velmora.previous.log is a folder"] = (d =>
        {
            // There must be an earlier log to set aside, otherwise the folder standing at the
            // previous log's name would not be in the way of anything.
            File.WriteAllText(Path.Combine(d, "velmora.log"), "older run");
            Directory.CreateDirectory(Path.Combine(d, "velmora.previous.log"));
        }, "is not kept"),
        ["prefs.json is torn"] = (d => File.WriteAllText(Path.Combine(d, "prefs.json"), "{\"ints\":{\"CAMPAG"), "Store file unreadable"),
        ["prefs.json and its backup are torn"] = (d =>
        {
            // Both copies have to be unusable to reach the defaults: the main file stops in the
            // middle of an object and the backup is empty.
            File.WriteAllText(Path.Combine(d, "prefs.json"), "{\"ints\":");
            File.WriteAllText(Path.Combine(d, "prefs.json.bak"), "");
        }, "using defaults"),
        ["prefs.json is a folder"] = (d => Directory.CreateDirectory(Path.Combine(d, "prefs.json")), "Saving the store failed"),
        ["prefs.json holds an infinite float"] = (d => File.WriteAllText(Path.Combine(d, "prefs.json"), """{"floats":{"MusicVolume":1e999}}"""), "Store entries dropped"),
        ["prefs.json holds a lone surrogate"] = (d => File.WriteAllText(Path.Combine(d, "prefs.json"), """{"strings":{"FREEPLAY/Hard":"\ud800"}}"""), "Store entries dropped"),
        ["prefs.json holds a level of the wrong type"] = (d => File.WriteAllText(Path.Combine(d, "prefs.json"), """{"ints":{"CAMPAGIN_LEVEL":"seven"}}"""), "Store entries dropped"),
        ["prefs.json.tmp is left over"] = (d => File.WriteAllText(Path.Combine(d, "prefs.json.tmp"), "{\"ints\":{"), "removed prefs.json.tmp"),
        ["the stored level is 0"] = (d => File.WriteAllText(Path.Combine(d, "prefs.json"), """{"ints":{"CAMPAGIN_LEVEL":0}}"""), "stored campaign level 0 is out of range"),
        ["the stored level is negative"] = (d => File.WriteAllText(Path.Combine(d, "prefs.json"), """{"ints":{"CAMPAGIN_LEVEL":-7}}"""), "stored campaign level -7 is out of range"),
        ["the stored skin is out of range"] = (d => File.WriteAllText(Path.Combine(d, "prefs.json"), """{"ints":{"SKIN_KEY":57}}"""), "Notice: " + InventoryManager.SkinUnavailableNotice),
        ["the stored skin is negative"] = (d => File.WriteAllText(Path.Combine(d, "prefs.json"), """{"ints":{"SKIN_KEY":-3}}"""), "Notice: " + InventoryManager.SkinUnavailableNotice),
        ["the stored background is out of range"] = (d => File.WriteAllText(Path.Combine(d, "prefs.json"), """{"ints":{"BACKGROUND_KEY":99}}"""), "Notice: " + InventoryManager.BackgroundUnavailableNotice),
    };

    /// <summary>
    /// Only the names travel as theory data; the test looks the delegates up again in Cases. A new
    /// entry there becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Damages => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_data_folder_still_starts_into_a_level_with_its_dots_and_says_what_it_found(string damage)
    {
        var (apply, logged) = Cases[damage];
        // This comes before DataFolderStart, whose constructor opens the log and store and steps
        // the game into play.
        apply(dir);

        var run = new DataFolderStart(dir);
        try
        {
            var board = run.Board;
            var dots = board.Map.Targets;
            Assert.NotEmpty(dots);
            // A target without a cell fails here as well as a dot without a sprite, since the
            // lookup result is dereferenced.
            Assert.All(dots, t => Assert.NotNull(board.CellAt(t)!.dotRenderer.Sprite));
            Assert.NotNull(InventoryManager.Instance!.backgroundRenderer!.Sprite);
        }
        finally
        {
            // The run ends before the log is searched, so lines written by its last save count
            // too. The captured lines stay readable after disposal.
            run.Dispose();
        }

        Assert.True(run.Logged(logged), $"no line with \"{logged}\" in:\n{string.Join("\n", run.Lines.Select(l => l.Message))}");
    }

    [Fact]
    public void Each_start_keeps_the_previous_runs_log_beside_its_own()
    {
        // The first run is disposed at the end of this statement, so its log file is closed before
        // the second start moves it aside.
        using (var first = new DataFolderStart(dir)) Log.Info("first run says goodbye");
        using (var second = new DataFolderStart(dir)) Log.Info("second run was here");

        var previous = File.ReadAllText(At("velmora.previous.log"));
        var current = File.ReadAllText(At("velmora.log"));
        Assert.Contains("first run says goodbye", previous);
        Assert.DoesNotContain("second run was here", previous);
        Assert.Contains("second run was here", current);
        Assert.DoesNotContain("first run says goodbye", current);
    }

    sealed class Lines : ILogSink
    {
        public readonly System.Collections.Concurrent.ConcurrentQueue<string> Said = new();
        public void Write(in LogEntry entry) => Said.Enqueue(entry.Message);
    }

    [Fact]
    public void A_damaged_settings_file_is_named_once_however_often_it_is_read()
    {
        // The settings file is left out of the links, so the next line creates a file in the
        // temporary folder instead of writing through a link into the shipped one.
        using var content = new Puzzle.TempContent().LinkShipped("settings.json");
        content.File("settings.json", "{\"storeUrl\": \"x\", \"msaa\":"u8.ToArray());
        var lines = new Lines();
        // The sink is added before the first host is built, so a complaint made during start-up is
        // caught.
        Log.AddSink(lines);
        try
        {
            // The desktop reads the settings before its run starts, and the run reads them again.
            var store = new MemoryStorePersistence();
            for (int run = 0; run < 2; run++)
            {
                using var host = new HeadlessHost(GameScene.Build, store, contentRoot: content.Root);
                host.StepSeconds(1);
                // The storeUrl entry is complete ahead of the tear, yet its value is not used: a
                // file that cannot be parsed counts for nothing.
                Assert.Equal("", Velmora.Settings.Get("storeUrl"));
            }
        }
        finally { Log.RemoveSink(lines); }

        // Exactly one match over both runs is required; a line for each host would fail.
        Assert.Single(lines.Said, line => line.StartsWith("Settings: cannot read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_level_file_plays_the_first_level_with_a_notice()
    {
        // The shipped content, with campaign level 9 gone from every level set.
        using var content = new Puzzle.TempContent();
        // The level sets are skipped here and LevelsV3 is rebuilt below with only level 1 and its
        // difficulty table, so a lookup of level 9 finds no file.
        foreach (var entry in Directory.GetFileSystemEntries(Levels.RepoPaths.Content))
            if (!Path.GetFileName(entry).StartsWith("LevelsV", StringComparison.Ordinal))
                File.CreateSymbolicLink(Path.Combine(content.Root, Path.GetFileName(entry)), entry);
        var set = Path.Combine(Levels.RepoPaths.Content, "LevelsV3");
        content.Text("LevelsV3/Level 1", File.ReadAllText(Path.Combine(set, "Level 1.txt")))
            .Text("LevelsV3/Difficulty", File.ReadAllText(Path.Combine(set, "Difficulty.txt")));
        var store = new MemoryStorePersistence();
        var prefs = new KeyValueStore(store);
        prefs.SetInt(GameManager.CAMPAGIN_LEVEL, 9);
        // The test presses Play without accepting anything first, so first play and consent are
        // stored as already settled.
        prefs.SetInt(UIPolicy.FirstPlayKey, 1);
        prefs.SetInt(SimulatedConsentService.StatusKey, (int)ConsentStatus.Obtained);
        // Past the first week of rewards, so start-up goes home rather than to the calendar.
        prefs.SetInt(PlayerData.FreshAttendanceCountKey, 6);
        // The host gets the same persistence object, so the values must be saved before it is
        // built.
        prefs.Save();

        using var host = new HeadlessHost(GameScene.Build, store, contentRoot: content.Root);
        host.StepSeconds(LoadingScreenBuilder.LoadSeconds + 0.1f);
        host.Scene.Find<UIMain>()!.playButton!.Click();
        host.Step();

        var board = host.Scene.Find<GridInteraction>()!;
        // The maps are compared in their text form. The board shows level 1 of set 3, while the
        // displayed number stays 9: the fallback replaces the board, not the player's progress.
        Assert.Equal(LevelLoader.MapToString(LevelLoader.LoadCampaignLevel(1, 3)!), LevelLoader.MapToString(board.Map));
        Assert.Equal(9, LevelManager.Instance!.DisplayLevel);
        Assert.True(Log.Contains("Notice: " + LevelManager.LevelUnavailableNotice));
        Assert.All(board.Map.Targets, t => Assert.NotNull(board.CellAt(t)!.dotRenderer.Sprite));
    }
}
