/*
 * Presses the shipped settings panel's buttons in a headless game and checks three results of each
 * press: what the row shows, what Prefs holds and what the interface channel announces.
 * SettingsGame supplies the world and SettingsScreen reads the rows. Opening the panel pauses the
 * board, so most tests start with Root.SetActive(true). Restart tests dispose the first host and
 * build a second game on the same store, which shows what was really kept.
 */
using Velmora.Engine;
using Velmora.Tests.Puzzle;
using Xunit;

namespace Velmora.Tests.Settings;

/// <summary>The settings panel: four stored toggles announced on the interface channel, pausing, back and close.</summary>
public class SettingsPanelTests
{
    [Fact]
    public void A_fresh_panel_shows_the_defaults_and_pauses_the_board()
    {
        using var content = new TempContent();
        using var game = new SettingsGame(content);
        // Starting from Playing makes the later Paused the work of opening the panel.
        GameManager.State = GameState.Playing;

        game.Settings.Root.SetActive(true);

        Assert.Equal("Off", SettingsScreen.Shown(game.Settings.ColorLabel));
        Assert.Equal(true, SettingsScreen.Shown(game.Settings.Sound));
        Assert.Equal(true, SettingsScreen.Shown(game.Settings.Music));
        Assert.Equal(true, SettingsScreen.Shown(game.Settings.Vibration));
        Assert.Equal(GameState.Paused, GameManager.State);
        Assert.Contains(SettingsGame.Music, game.Played);
    }

    [Fact]
    public void Each_toggle_stores_its_setting_and_announces_the_stored_value()
    {
        using var content = new TempContent();
        using var game = new SettingsGame(content);
        var heard = new List<string>();
        game.UI.SubscribeColorLabelChanged(v => heard.Add("label " + v));
        game.UI.SubscribeSoundChanged(v => heard.Add("sound " + v));
        game.UI.SubscribeMusicChanged(v => heard.Add("music " + v));
        game.Settings.Root.SetActive(true);

        game.Settings.ColorLabel.button!.Click();
        game.Settings.Sound.button!.Click();
        game.Settings.Music.button!.Click();
        game.Settings.Music.button!.Click();

        // Each announcement carries the new stored value: colour labels leave off for 1, sound
        // goes from on to 0, and music goes to 0 and back to 1.
        Assert.Equal(["label 1", "sound 0", "music 0", "music 1"], heard);
        Assert.Equal((1, 0, 1), (Prefs.GetInt("ColorLabel"), Prefs.GetInt("Sound"), Prefs.GetInt("Music")));
        Assert.Equal("Numerals", SettingsScreen.Shown(game.Settings.ColorLabel));
        Assert.Equal(false, SettingsScreen.Shown(game.Settings.Sound));
        Assert.False(game.Audio.SoundOn);
    }

    [Fact]
    public void The_settings_survive_a_restart_of_the_game()
    {
        using var content = new TempContent();
        using var first = new SettingsGame(content);
        first.Settings.Root.SetActive(true);
        // One click on each row moves it off its default: labels to numerals, and sound, music and
        // vibration to off.
        foreach (var button in new[] { first.Settings.ColorLabel.button, first.Settings.Sound.button, first.Settings.Music.button, first.Settings.Vibration.button })
            button!.Click();

        // Restart disposes the first host, and the using on first disposes it again at the end of
        // the test, so the host has to accept a second Dispose.
        using var game = first.Restart();
        Assert.False(game.Audio.SoundOn);
        Assert.DoesNotContain(SettingsGame.Music, game.Played);
        // Sound and vibration are asked for directly, with the panel still closed, so the stored
        // settings must already hold without it.
        game.Audio.PlaySound(SoundKind.Click);
        Haptics.Vibrate();
        Assert.Empty(game.Played);
        Assert.False(Log.Contains("Vibrate"));

        game.Settings.Root.SetActive(true);
        Assert.Equal("Numerals", SettingsScreen.Shown(game.Settings.ColorLabel));
        Assert.Equal(false, SettingsScreen.Shown(game.Settings.Sound));
        Assert.Equal(false, SettingsScreen.Shown(game.Settings.Music));
        Assert.Equal(false, SettingsScreen.Shown(game.Settings.Vibration));
    }

    [Fact]
    public void Turning_vibration_on_shakes_the_board_for_100_ms_and_turning_it_off_does_not()
    {
        using var content = new TempContent();
        using var game = new SettingsGame(content);
        game.Settings.Root.SetActive(true);
        // The resting place is taken before any shake, as the board must come back to exactly this
        // position.
        var rest = game.BoardRoot.LocalPosition;

        game.Settings.Vibration.button!.Click();
        // The fallback of 1 means on, so reading 0 proves that the click stored a value.
        Assert.Equal(0, Prefs.GetInt("Vibration", 1));
        Assert.False(Log.Contains("Vibrate"));

        game.Settings.Vibration.button!.Click();
        Assert.True(Log.Contains("Vibrate 100 ms"));
        // Two frames in, the shake is still running; the further 0.1 s covers the rest of its 100
        // ms.
        game.Host.Step(2);
        Assert.NotEqual(rest, game.BoardRoot.LocalPosition);
        game.Host.StepSeconds(0.1f);
        Assert.Equal(rest, game.BoardRoot.LocalPosition);
    }

    [Fact]
    public void Back_returns_to_the_level_when_one_runs_and_closing_lets_the_board_play_again()
    {
        using var content = new TempContent();
        using var game = new SettingsGame(content);
        // Back chooses its target by whether a level runs, and setting the mode is enough to count
        // as one here.
        LevelManager.Instance!.Mode = GameMode.Campaign;
        game.Settings.Root.SetActive(true);

        game.Settings.Back.Click();
        Assert.True(Log.Contains("UIManager: in-game screen shown"));

        game.Settings.Close.Click();
        // At 0.4 s the panel is still up while the board already plays, so play resumes before the
        // panel is hidden.
        game.Host.StepSeconds(0.4f);
        Assert.True(game.Settings.Root.ActiveSelf);
        Assert.Equal(GameState.Playing, GameManager.State);
        // Pausing by hand between the two checks shows that the end of the closing, by 0.6 s, sets
        // Playing once more. Without this line the last state check would pass on the earlier
        // change alone.
        GameManager.State = GameState.Paused;
        game.Host.StepSeconds(0.2f);
        Assert.False(game.Settings.Root.ActiveSelf);
        Assert.Equal(GameState.Playing, GameManager.State);
        // Hidden as its shrink ends: what is left of the shrink waits with it, too small to matter.
        Assert.Equal(0, game.Settings.Panel.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Back_without_a_level_goes_home_and_leaves_the_board_paused()
    {
        using var content = new TempContent();
        using var game = new SettingsGame(content);
        game.Settings.Root.SetActive(true);

        game.Settings.Back.Click();
        // Hiding the panel after going home must not resume play, unlike the end of a close in the
        // test above.
        game.Settings.Root.SetActive(false);

        Assert.True(Log.Contains("UIManager: home"));
        Assert.Equal(GameState.Paused, GameManager.State);
        // A panel opened again listens once: one click, one flip.
        int heard = 0;
        game.UI.SubscribeSoundChanged(_ => heard++);
        game.Settings.Root.SetActive(true);
        game.Settings.Sound.button!.Click();
        // A listener left over from the first opening would flip sound from 1 to 0 and back to 1,
        // and heard would be 2.
        Assert.Equal((0, 1), (Prefs.GetInt("Sound", 1), heard));
    }

    [Fact]
    public void The_numbers_row_steps_through_off_numerals_and_shapes_storing_and_announcing_each()
    {
        using var content = new TempContent();
        using var game = new SettingsGame(content);
        var heard = new List<int>();
        game.UI.SubscribeColorLabelChanged(heard.Add);
        game.Settings.Root.SetActive(true);

        var shown = new List<string?>();
        for (int i = 0; i < 3; i++)
        {
            game.Settings.ColorLabel.button!.Click();
            shown.Add(SettingsScreen.Shown(game.Settings.ColorLabel));
        }
        // Three presses go once round the row, so the last one wraps from shapes back to off.
        Assert.Equal(["Numerals", "Shapes", "Off"], shown);
        Assert.Equal([Cell.LabelsNumerals, Cell.LabelsShapes, Cell.LabelsOff], heard);
        Assert.Equal(Cell.LabelsOff, Prefs.GetInt("ColorLabel", -1));

        // A value the row does not offer shows as off, and the next press gives numerals.
        Prefs.SetInt("ColorLabel", 9);
        // The value was changed behind the open panel's back, so it is hidden and shown again to
        // read the store afresh.
        game.Settings.Root.SetActive(false);
        game.Settings.Root.SetActive(true);
        Assert.Equal("Off", SettingsScreen.Shown(game.Settings.ColorLabel));
        game.Settings.ColorLabel.button!.Click();
        Assert.Equal(Cell.LabelsNumerals, Prefs.GetInt("ColorLabel"));
    }

    [Fact]
    public void Reduced_motion_and_the_interface_size_are_kept_with_the_other_settings_and_hold_after_a_restart()
    {
        using var content = new TempContent();
        using var first = new SettingsGame(content);
        var heard = new List<string>();
        first.UI.SubscribeReducedMotionChanged(v => heard.Add("motion " + v));
        first.UI.SubscribeInterfaceScaleChanged(v => heard.Add("scale " + v));
        var settings = first.Settings;
        settings.Root.SetActive(true);
        Assert.Equal(false, SettingsScreen.Shown(settings.ReducedMotion));
        Assert.Equal("100 %", settings.InterfaceScale.valueLabel!.Content);

        settings.ReducedMotion.button!.Click();
        settings.InterfaceScale.moreButton!.Click();
        Assert.Equal("110 %", settings.InterfaceScale.valueLabel!.Content);
        // From 110 % two presses go through 100 % to 90 %. The announced texts must be exactly
        // 1.1, 1 and 0.9, so a rounding error gathered over the steps would show up in them.
        settings.InterfaceScale.lessButton!.Click();
        settings.InterfaceScale.lessButton!.Click();
        Assert.True(Motion.Reduced);
        Assert.Equal(0.9f, CanvasScaler.InterfaceScale);
        Assert.Equal("90 %", settings.InterfaceScale.valueLabel!.Content);
        Assert.Equal(["motion 1", "scale 1.1", "scale 1", "scale 0.9"], heard);

        using var game = first.Restart();
        // Both values are checked before the panel is opened, as they must hold for a player who
        // never opens it.
        Assert.True(Motion.Reduced);
        Assert.Equal(0.9f, CanvasScaler.InterfaceScale);
        game.Settings.Root.SetActive(true);
        Assert.Equal(true, SettingsScreen.Shown(game.Settings.ReducedMotion));
        Assert.Equal("90 %", game.Settings.InterfaceScale.valueLabel!.Content);
        game.Settings.ReducedMotion.button!.Click();
        Assert.False(Motion.Reduced);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt(ViewPreferences.ReducedMotionKey, -1));
    }

    /// <summary>
    /// The first two rows lie beyond the ends, so 9 becomes 1.5 and 0.1 becomes 0.75. NaN fails
    /// every comparison, so limits alone would let it through; it has to come out as 1.
    /// </summary>
    [Theory]
    [InlineData(9f, 1.5f)]
    [InlineData(0.1f, 0.75f)]
    [InlineData(float.NaN, 1f)]
    public void A_stored_size_out_of_reach_starts_the_game_at_the_nearest_size_it_has(float stored, float used)
    {
        using var content = new TempContent();
        var store = new MemoryStorePersistence();
        // The size is written through a separate key-value store and saved before the game exists,
        // since the game must find it in the store when it starts.
        var prefs = new KeyValueStore(store);
        prefs.SetFloat(ViewPreferences.InterfaceScaleKey, stored);
        prefs.Save();
        using var game = new SettingsGame(content, store);
        Assert.Equal(used, CanvasScaler.InterfaceScale);
    }
}
