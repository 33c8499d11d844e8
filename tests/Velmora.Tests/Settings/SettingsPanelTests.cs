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
        GameManager.State = GameState.Playing;

        game.Settings.Root.SetActive(true);

        Assert.Equal(false, SettingsScreen.Shown(game.Settings.ColorLabel));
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

        Assert.Equal(["label 1", "sound 0", "music 0", "music 1"], heard);
        Assert.Equal((1, 0, 1), (Prefs.GetInt("ColorLabel"), Prefs.GetInt("Sound"), Prefs.GetInt("Music")));
        Assert.Equal(true, SettingsScreen.Shown(game.Settings.ColorLabel));
        Assert.Equal(false, SettingsScreen.Shown(game.Settings.Sound));
        Assert.False(game.Audio.SoundOn);
    }

    [Fact]
    public void The_settings_survive_a_restart_of_the_game()
    {
        using var content = new TempContent();
        using var first = new SettingsGame(content);
        first.Settings.Root.SetActive(true);
        foreach (var toggle in new[] { first.Settings.ColorLabel, first.Settings.Sound, first.Settings.Music, first.Settings.Vibration })
            toggle.button!.Click();

        using var game = first.Restart();
        Assert.False(game.Audio.SoundOn);
        Assert.DoesNotContain(SettingsGame.Music, game.Played);
        game.Audio.PlaySound(SoundKind.Click);
        Haptics.Vibrate();
        Assert.Empty(game.Played);
        Assert.False(Log.Contains("Vibrate"));

        game.Settings.Root.SetActive(true);
        Assert.Equal(true, SettingsScreen.Shown(game.Settings.ColorLabel));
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
        var rest = game.BoardRoot.LocalPosition;

        game.Settings.Vibration.button!.Click();
        Assert.Equal(0, Prefs.GetInt("Vibration", 1));
        Assert.False(Log.Contains("Vibrate"));

        game.Settings.Vibration.button!.Click();
        Assert.True(Log.Contains("Vibrate 100 ms"));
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
        LevelManager.Instance!.Mode = GameMode.Campaign;
        game.Settings.Root.SetActive(true);

        game.Settings.Back.Click();
        Assert.True(Log.Contains("UIManager: in-game screen shown"));

        game.Settings.Close.Click();
        game.Host.StepSeconds(0.4f);
        Assert.True(game.Settings.Root.ActiveSelf);
        Assert.Equal(GameState.Playing, GameManager.State);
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
        game.Settings.Root.SetActive(false);

        Assert.True(Log.Contains("UIManager: home"));
        Assert.Equal(GameState.Paused, GameManager.State);
        // A panel opened again listens once: one click, one flip.
        int heard = 0;
        game.UI.SubscribeSoundChanged(_ => heard++);
        game.Settings.Root.SetActive(true);
        game.Settings.Sound.button!.Click();
        Assert.Equal((0, 1), (Prefs.GetInt("Sound", 1), heard));
    }
}
