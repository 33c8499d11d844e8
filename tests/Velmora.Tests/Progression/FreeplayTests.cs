/*
 * Drives free play on a game built over temporary content, where Packs() writes the pack table and
 * the level texts, then checks the level manager, the board and the stored preferences. Record
 * positions and the index given to StartFreeplay count from 0, while pack folders and level files
 * count from 1. SelectFreeplayDifficulty loads the record that StartFreeplay, CompleteLevel and
 * PlayNextFreeplayLevel then work on, so it comes before them. Prefs and Log are static: a test on
 * a ProgressionGame writes its preferences once the game exists, and the log is cleared before its
 * messages are compared as a whole.
 */
using Velmora.Engine;
using Velmora.Tests.Puzzle;
using Xunit;

namespace Velmora.Tests.Progression;

/// <summary>Free play: the unlock rule, level paths across packs, the finished record and its frontier, the end of the packs.</summary>
public class FreeplayTests
{
    const string Level = "11\n22";

    /// <summary>Beginner has two packs, Medium and Hard one each; every level of them exists.</summary>
    static TempContent Packs(TempContent? into = null)
    {
        // The table is a header and then one pack count per line. At 30 levels a pack, the 2 gives
        // Beginner 60 levels and the 1s give Medium and Hard 30 each. The loop writes level texts
        // for Beginner and Medium only; Hard is used just for its record.
        var content = (into ?? new TempContent()).Text("Config/PacksData", "Packs\n2\n1\n1\n0");
        for (int i = 1; i <= 30; i++)
        {
            content.Text($"LevelsFreePlay/BeginnerPack/Pack 1/Level {i}", Level)
                .Text($"LevelsFreePlay/BeginnerPack/Pack 2/Level {i}", Level)
                .Text($"LevelsFreePlay/MediumPack/Pack 1/Level {i}", Level);
        }
        // Pack 2 level 1 is told apart by its size.
        return content.Text("LevelsFreePlay/BeginnerPack/Pack 2/Level 1", "112\n332");
    }

    /// <summary>
    /// Builds the stored form of a 30-level record: comma-separated flags, 1 at each zero-based
    /// index given and 0 elsewhere, so Record(0, 2) starts with 1,0,1,0. An index of 30 or more is
    /// dropped without an error.
    /// </summary>
    static string Record(params int[] finished)
    {
        var flags = new string[30];
        for (int i = 0; i < 30; i++) flags[i] = finished.Contains(i) ? "1" : "0";
        return string.Join(",", flags);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Free_play_opens_at_campaign_level_10(int stored, bool open)
    {
        using var content = Packs();
        using var game = new ProgressionGame(content);
        // The row with 0 stores nothing, so it also checks that a fresh store counts as locked.
        if (stored > 0) Prefs.SetInt("CAMPAGIN_LEVEL", stored);

        Assert.Equal(open, LevelManager.IsFreeplayUnlocked);
        // A refused start must leave no trace but the notice: the mode stays None and the map
        // keeps zero rows.
        Assert.Equal(open, game.Levels.StartMode(GameMode.FreePlay));
        Assert.Equal(!open, Log.Contains("Notice: Unlock at level 10"));
        Assert.Equal(open ? GameMode.FreePlay : GameMode.None, game.Levels.Mode);
        Assert.Equal(open, game.Board.Map.Row > 0);
    }

    [Fact]
    public void Free_play_levels_are_never_mirrored_whatever_the_campaign_loop()
    {
        using var content = Packs();
        using var game = new ProgressionGame(content);
        // Cycle 3 of the default window mirrors campaign levels both ways.
        Prefs.SetInt("CAMPAGIN_LEVEL", 450);
        game.Levels.SelectFreeplayDifficulty(0);

        // Index 30 is level 1 of pack 2. Its drawing, 112 over 332, changes under either mirror,
        // whereas the common drawing 11 over 22 would look the same after a left-right one.
        Assert.True(game.Levels.StartFreeplay(30));
        Assert.Equal("112\n332\n", LevelLoader.MapToString(game.Board.Map));
    }

    /// <summary>
    /// Index 29 is the last level of pack 1, 2 columns wide, and index 30 the first of pack 2, 3
    /// columns wide, so the width shows which file was loaded. The pack number counts from 1 and
    /// still belongs to the level just won: after index 29 it stays 1, although index 30 lies in
    /// pack 2.
    /// </summary>
    [Theory]
    [InlineData(29, 2, 1)]
    [InlineData(30, 3, 2)]
    public void Levels_run_across_packs_of_30(int index, int columns, int packAfterWin)
    {
        using var content = Packs();
        using var game = new ProgressionGame(content);
        game.Levels.SelectFreeplayDifficulty(0);

        Assert.True(game.Levels.StartFreeplay(index));
        Assert.Equal(columns, game.Board.Map.Col);
        Assert.Equal(index + 1, game.Levels.DisplayLevel);
        Assert.Equal(GameState.Playing, GameManager.State);
        var analytics = new Services.RecordingEventSink();
        // The sink goes in after the start, so the win is the only event it should catch.
        FirebaseManager.Instance!.analytics = analytics;

        game.Levels.CompleteLevel();
        Assert.Equal(packAfterWin, game.Levels.FreeplayPackNumber);
        var win = Assert.Single(analytics.Events);
        // The event carries the zero-based index, not the DisplayLevel checked above, and PackID
        // is 0000 for both packs. No frame is stepped, so the time is 0.
        Assert.Equal(("Level_Win_Freeplay", "0000", FirebaseManager.Pad4(index), 0L), (win.Name, win["PackID"], win["Level"], win["Time"]));
    }

    [Fact]
    public void A_short_record_grows_to_the_packs_and_the_frontier_skips_finished_levels()
    {
        using var content = Packs();
        using var game = new ProgressionGame(content);
        Prefs.SetString("FREEPLAY/Medium", "1,0,1");

        // Selecting the difficulty pads the three stored flags to the 30 levels of the one Medium
        // pack and writes the longer text back at once.
        game.Levels.SelectFreeplayDifficulty(1);
        Assert.Equal(30, game.Levels.FreeplayProgress.Length);
        Assert.Equal(Record(0, 2), Prefs.GetString("FREEPLAY/Medium"));
        // The frontier is the first unfinished index: 0 and 2 are finished, so it is 1.
        Assert.Equal(1, LevelManager.FreeplayFrontier);
        Assert.Equal("Medium", game.Levels.FreeplayPackName);

        game.Levels.StartFreeplay(1);
        game.Levels.CompleteLevel();
        // A win stores its flag at once but leaves the frontier on the level just played.
        Assert.Equal(1, LevelManager.FreeplayFrontier);
        Assert.Equal(Record(0, 1, 2), Prefs.GetString("FREEPLAY/Medium"));

        // Going on from 1 passes over index 2, which is already finished, and lands on 3.
        Assert.True(game.Levels.PlayNextFreeplayLevel());
        game.Levels.CompleteLevel();
        Assert.Equal(3, LevelManager.FreeplayFrontier);

        // Each difficulty keeps its own record.
        LevelManager.CountCompleted(game.Levels.LoadFreeplayProgress(0), out int done, out int total);
        Assert.Equal((0, 60), (done, total));
    }

    [Fact]
    public void A_longer_record_stays_as_it_is()
    {
        using var content = Packs();
        using var game = new ProgressionGame(content);
        // 30 flags and two more make 32, more than the one Hard pack holds. Loading must neither
        // cut the array nor rewrite the text, or finished flags would be lost.
        var stored = Record(4) + ",1,1";
        Prefs.SetString("FREEPLAY/Hard", stored);

        Assert.Equal(32, game.Levels.LoadFreeplayProgress(2).Length);
        Assert.Equal(stored, Prefs.GetString("FREEPLAY/Hard"));
    }

    /// <summary>
    /// An element counts when it reads as the integer 1, so spaces around it and a leading zero are
    /// accepted, but 2, -1 and 1.0 are not. An unreadable or empty element keeps its place as
    /// false; dropping it would shift the flags of the levels after it. Empty text still gives one
    /// element.
    /// </summary>
    [Theory]
    [InlineData("1,x,,0", new[] { true, false, false, false })]
    [InlineData(" 1 ,2,-1,1.0,01", new[] { true, false, false, false, true })]
    [InlineData("", new[] { false })]
    public void Record_elements_count_as_finished_only_when_they_read_as_1(string text, bool[] expected)
    {
        Assert.Equal(expected, LevelManager.ParseProgress(text));
        // Formatting writes plain 1 and 0, so the second row comes back as 1,0,0,0,1 and not in
        // its first spelling.
        Assert.Equal(string.Join(",", expected.Select(f => f ? "1" : "0")), LevelManager.FormatProgress(LevelManager.ParseProgress(text)));
    }

    [Fact]
    public void A_record_stored_as_a_number_reads_as_unfinished()
    {
        using var content = Packs();
        using var game = new ProgressionGame(content);
        // The key holds an integer where text is expected, so no flag can be read and the record
        // starts as 2 packs of 30 unfinished levels.
        Prefs.SetInt("FREEPLAY/Beginner", 1);

        game.Levels.SelectFreeplayDifficulty(0);

        Assert.Equal(60, game.Levels.FreeplayProgress.Length);
        Assert.DoesNotContain(true, game.Levels.FreeplayProgress);
        Assert.Equal(0, LevelManager.FreeplayFrontier);
    }

    [Theory]
    [InlineData(false, "Select another level!")]
    [InlineData(true, "You have finished !")]
    public void Going_on_past_the_last_pack_sends_the_player_back_to_choose(bool allFinished, string notice)
    {
        // Indices 0 to 28 only, because the test itself wins 29. Leaving out 7 keeps one hole
        // behind the last level.
        var finished = Enumerable.Range(0, 29).Where(i => allFinished || i != 7).ToArray();
        using var game = new Screens.ShellGame(storedLevel: 10, played: true, files: c => Packs(c), prefs: p => p.SetString("FREEPLAY/Medium", Record(finished)));
        game.Start();
        game.Levels.SelectFreeplayDifficulty(1);
        game.Levels.StartFreeplay(29);
        game.WinAndWaitForNext();
        // Clearing after the win leaves just the messages raised by going on, so the notice can be
        // compared as the entire list.
        Log.ClearRecent();

        game.GoOnAfterWin();
        Assert.Equal(["Notice: " + notice], Log.Recent().Select(e => e.Message).Where(m => m.StartsWith("Notice: ", StringComparison.Ordinal)));
        // FreeplaySelect appears when everything is finished, FreeplayPacks while index 7 is still
        // open.
        var shown = allFinished ? game.Interface.FreeplaySelect.SceneObject : game.Interface.FreeplayPacks.SceneObject;
        Assert.True(shown.ActiveSelf);
        Assert.False(game.Interface.Ingame.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_index_beyond_the_record_is_refused_silently()
    {
        using var content = Packs();
        using var game = new ProgressionGame(content);
        game.Levels.SelectFreeplayDifficulty(1);
        Log.ClearRecent();

        // The Medium record has indices 0 to 29, so 31 and -1 miss it on either side. Both are
        // turned down before a map is loaded.
        Assert.False(game.Levels.PlayFreeplayLevel(1, 31));
        Assert.False(game.Levels.PlayFreeplayLevel(1, -1));
        Assert.Empty(Log.Recent());
        Assert.Equal(0, game.Board.Map.Row);
    }

    [Fact]
    public void Without_a_pack_table_free_play_has_no_levels_and_the_campaign_still_runs()
    {
        // Only a campaign level is written, so the missing pack table is logged while the game is
        // being built.
        using var content = new TempContent().Text("LevelsV1/Level 10", Level);
        using var game = new ProgressionGame(content);
        Assert.True(Log.Contains("File not exist!"));
        Prefs.SetInt("CAMPAGIN_LEVEL", 10);

        game.Levels.SelectFreeplayDifficulty(0);
        Assert.Empty(game.Levels.FreeplayProgress);
        // With an empty record even index 0 is past the end, which gives the finished notice
        // instead of an exception.
        game.Levels.StartFreeplay(0);
        Assert.True(Log.Contains("Notice: You have finished !"));

        Assert.True(game.Levels.StartMode(GameMode.Campaign));
        Assert.Equal(2, game.Board.Map.Row);
    }
}
