/*
 * Plays campaign levels on a handful of level files and checks which file is loaded, how it is
 * mirrored, what a win stores and how the win flash runs. StartMode takes the level stored under
 * CAMPAGIN_LEVEL, puts its file on the board and sets the state to Playing; CompleteLevel then
 * advances the level, reports the win and starts the flash. Up to 200 a level uses its own file.
 * Beyond that the replay window, LoopLevel, decides the file, and LoopCycle decides the mirror.
 * Game time is moved by stepping the host, so timer and flash values can be checked by frame.
 */
using Velmora.Engine;
using Velmora.Tests.Puzzle;
using Xunit;

namespace Velmora.Tests.Progression;

/// <summary>Campaign levels, the replay window and its mirrors, the level timer and the win flash.</summary>
public class LevelProgressionTests
{
    // Three small levels that change under either mirror, told apart by their drawings.
    const string File100 = "11_11\n2X0|1\n2221";
    const string File101 = "1112\n3X02\n3332";
    const string File200 = "112\n3X2\n332";

    /// <summary>
    /// Levels 1 and 101 share a drawing, as do 2 and 200, so the drawing alone does not identify a
    /// file; the replay test compares CampaignFileLevel too. The first difficulty row, 2, belongs
    /// to level 1.
    /// </summary>
    static TempContent Campaign(TempContent? into = null) => (into ?? new TempContent())
        .Text("LevelsV1/Level 1", File101)
        .Text("LevelsV1/Level 2", File200)
        .Text("LevelsV1/Level 100", File100)
        .Text("LevelsV1/Level 101", File101)
        .Text("LevelsV1/Level 200", File200)
        .Text("LevelsV3/Difficulty", "Difficulty\n2\n4")
        .Text("Config/PacksData", "Packs\n1\n1\n1\n1");

    static string? Drawn(ProgressionGame game) => LevelLoader.MapToString(game.Board.Map);

    /// <summary>
    /// Gives the expected text in the form of MapToString, which ends every row with a newline,
    /// hence the one added last. It uses the loader's own mirror methods, so the tests prove which
    /// mirrors were chosen, not that the mirroring itself is right.
    /// </summary>
    static string Mirrored(string text, bool leftRight, bool topBottom)
    {
        var lines = text.Split('\n');
        if (leftRight) lines = LevelLoader.MirrorLevelLeftRight(lines);
        if (topBottom) lines = LevelLoader.MirrorLevelTopBottom(lines);
        return string.Join("\n", lines) + "\n";
    }

    [Fact]
    public void First_run_plays_level_one_and_a_win_stores_level_two()
    {
        using var content = Campaign();
        using var game = new ProgressionGame(content);
        // The play count goes up during a frame, not while the game is built. After the restart
        // below it still reads 1 until the new host has stepped.
        game.Host.Step();
        Assert.Equal(1, PlayerData.Instance!.PlayCount);

        Assert.True(game.Levels.StartMode(GameMode.Campaign));
        Assert.Equal(GameMode.Campaign, game.Levels.Mode);
        Assert.Equal(1, game.Levels.DisplayLevel);
        Assert.Equal(Mirrored(File101, false, false), Drawn(game));
        Assert.Equal(GameState.Playing, GameManager.State);
        Assert.True(game.BoardShown);
        Assert.Equal(2, game.Levels.CurrentDifficulty);
        Assert.Equal("Hard", game.Levels.CurrentDifficultyName);

        game.Levels.CompleteLevel();
        Assert.Equal(2, game.Levels.CurrentLevel);
        using var restarted = game.Restart();
        // Read from the new game, so the level must have reached the store and not only the old
        // game's memory.
        Assert.Equal(2, LevelManager.StoredCampaignLevel);
        Assert.Equal(1, PlayerData.Instance!.PlayCount);
        restarted.Host.Step();
        Assert.Equal(2, PlayerData.Instance!.PlayCount);
    }

    /// <summary>
    /// Past 200 the rows fit a file number of 100 + level % 100: 201 gives 101, and 300 gives 100
    /// while still in cycle 1; 301 begins cycle 2. Cycle 1 mirrors left to right, 2 top to bottom,
    /// 3 both ways, and 4 is plain again.
    /// </summary>
    [Theory]
    [InlineData(200, 200, 0, false, false)]
    [InlineData(201, 101, 1, true, false)]
    [InlineData(300, 100, 1, true, false)]
    [InlineData(301, 101, 2, false, true)]
    [InlineData(401, 101, 3, true, true)]
    [InlineData(501, 101, 4, false, false)]
    public void Past_level_200_the_default_window_replays_mirrored_levels(int level, int file, int cycle, bool leftRight, bool topBottom)
    {
        using var content = Campaign();
        using var game = new ProgressionGame(content);
        Prefs.SetInt("CAMPAGIN_LEVEL", level);

        Assert.True(game.Levels.StartMode(GameMode.Campaign));

        Assert.Equal(level, game.Levels.DisplayLevel);
        Assert.Equal(file, game.Levels.CampaignFileLevel);
        Assert.Equal(cycle, LevelManager.LoopCycle);
        // Other numbers fall through to File200, so a new row that uses another file needs its own
        // arm here.
        var text = file switch { 100 => File100, 101 => File101, _ => File200 };
        Assert.Equal(Mirrored(text, leftRight, topBottom), Drawn(game));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(0)]
    [InlineData(230)]
    public void Without_a_usable_window_the_campaign_ends_at_200(int window)
    {
        // Level 201 is the first that needs the window. The window value goes into the preferences
        // through the callback, ahead of Start().
        using var game = new Screens.ShellGame(storedLevel: 201, played: true, files: c => Campaign(c),
            prefs: p => p.SetInt("CAMPAIGN_LOOP_LEVEL", window)).Start();

        game.Press(game.Interface.Home.playButton!);

        Assert.Equal("More levels are incoming!", game.Notice);
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
        Assert.False(game.Interface.Ingame.SceneObject.ActiveSelf);
        // The refusal must come before anything is switched: home stays up, no mode is entered and
        // no map is loaded.
        Assert.Equal(GameMode.None, game.Levels.Mode);
        Assert.False(game.Levels.BoardVisible);
        Assert.Equal(0, game.Board.Map.Row);
        if (window == 200) Assert.Equal(0, LevelManager.LoopCycle);
        // With no window to map into, the file number stays the level itself instead of falling
        // back into the replayed range.
        Assert.Equal(201, game.Levels.CampaignFileLevel);
    }

    [Fact]
    public void The_remote_set_levels_keep_their_defaults_against_unusable_stored_values()
    {
        using var content = Campaign();
        using var game = new ProgressionGame(content);
        Assert.Equal((100, 14, 14), (LevelManager.LoopLevel, LevelManager.HintTutorialLevel, LevelManager.NewbiePopupLevel));

        LevelManager.HintTutorialLevel = 2;
        LevelManager.LoopLevel = 0;
        LevelManager.NewbiePopupLevel = 30;
        // With the keys gone, the next read shows whether the cached value or the store was used.
        // 30 is a usable value and its key is kept, so it stands either way.
        Prefs.DeleteKey("HINT_TUTORIAL_LEVEL");
        Prefs.DeleteKey("CAMPAIGN_LOOP_LEVEL");

        // A cached value that cannot be right is read again; the store now gives the defaults.
        Assert.Equal(14, LevelManager.HintTutorialLevel);
        Assert.Equal(100, LevelManager.LoopLevel);
        Assert.Equal(30, LevelManager.NewbiePopupLevel);
    }

    [Fact]
    public void The_timer_counts_only_while_playing_and_a_win_reports_whole_seconds()
    {
        using var content = Campaign();
        using var game = new ProgressionGame(content);
        game.Levels.StartMode(GameMode.Campaign);
        // 2.5 s are played and 3 s paused. The win reports 2; had the pause counted, it would
        // report 5.
        game.Host.StepSeconds(2.5f);
        GameManager.State = GameState.Paused;
        game.Host.StepSeconds(3f);
        GameManager.State = GameState.Playing;
        var analytics = new Services.RecordingEventSink();
        FirebaseManager.Instance!.analytics = analytics;

        game.Levels.CompleteLevel();
        // More frames after the win must not send a second event, which Assert.Single would catch.
        game.Host.StepSeconds(1f);

        var win = Assert.Single(analytics.Events);
        Assert.Equal(("Level_Win", "0001", 2L), (win.Name, win["Level"], win["Time"]));
    }

    [Fact]
    public void Restart_plays_the_same_level_again_and_exit_hides_the_board()
    {
        using var content = Campaign();
        using var game = new ProgressionGame(content);
        game.Levels.StartMode(GameMode.Campaign);
        game.Host.StepSeconds(1f);
        // The hint and the second of play time give the restart something to clear; without them
        // the checks below would pass on untouched values.
        game.Game.RaiseHintRequested();
        Assert.True(game.Levels.HintInProgress);

        game.Levels.RestartLevel();
        Assert.Equal(1, game.Levels.CurrentLevel);
        Assert.False(game.Levels.HintInProgress);
        Assert.Equal(0, game.Levels.PlayTime);

        game.Levels.ExitLevel();
        Assert.Equal(GameMode.None, game.Levels.Mode);
        Assert.False(game.BoardShown);
        // Nothing was won, yet this reads 2 where a first run in campaign mode shows 1. Once the
        // mode is None the number is not the campaign level that was being played.
        Assert.Equal(2, game.Levels.DisplayLevel);
    }

    [Fact]
    public void The_win_flash_rises_to_its_peak_and_switches_the_bloom_off_after_its_duration()
    {
        using var content = Campaign();
        using var game = new ProgressionGame(content);
        game.Host.Step();
        Assert.False(game.Bloom.Enabled);
        game.Levels.StartMode(GameMode.Campaign);

        game.Levels.CompleteLevel();
        Assert.True(game.Bloom.Enabled);
        var glow = new List<float>();
        // The peak at 0.75 s falls near frame 45, so a frame is 1/60 s and the full 1.5 s flash
        // takes about 90. The 100 steps therefore run past its end.
        for (int i = 0; i < 100; i++)
        {
            game.Host.Step();
            if (game.Bloom.Enabled) glow.Add(game.Bloom.Intensity);
        }

        // The peak comes at mid-flash, 0.75 s in.
        Assert.InRange(glow.Max(), 9.99f, 10f);
        // List positions start at 0, so frame 45 is position 44, and the range leaves room for a
        // frame or so of drift.
        Assert.InRange(glow.IndexOf(glow.Max()), 43, 46);
        Assert.False(game.Bloom.Enabled);
        // The glow must end at about zero as well as disabled, so that no brightness is left
        // behind.
        Assert.InRange(game.Bloom.Intensity, -1e-3f, 1e-3f);
    }
}
