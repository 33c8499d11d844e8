/*
 * Checks which sounds the audio manager plays, and when, as the sound and music settings and the
 * levels change. Each test writes a chord table into temporary content, starts a SettingsGame on
 * it, raises the game's events and compares the Played list with the sounds expected, in order.
 * Starting the game already plays the music, so most tests clear that list first.
 */
using Velmora.Engine;
using Velmora.Tests.Puzzle;
using Xunit;

namespace Velmora.Tests.Settings;

/// <summary>Music, effects by kind and the chord notes, following the sound and music settings.</summary>
public class AudioTests
{
    /// <summary>
    /// Content with a chord table: a header line, then one chord to a row with its notes split by
    /// tabs.
    /// </summary>
    static TempContent Chords(string rows = "1\t3\t5") => new TempContent().Text(LevelLoader.ChordDataPath, "Notes\n" + rows);

    [Fact]
    public void An_effect_plays_every_source_of_its_kind_in_order_while_sound_is_on()
    {
        using var content = Chords();
        using var game = new SettingsGame(content);
        game.Played.Clear();

        game.Audio.PlaySound(SoundKind.Click);
        LevelManager.Instance!.CompleteLevel();
        game.UI.RaiseSoundChanged(0);
        game.Audio.PlaySound(SoundKind.Click);
        // Sound is off by now, so this and the click before it must add nothing to the list.
        game.Audio.PlaySound(SoundKind.HeartBeat);

        Assert.Equal([SettingsGame.Click, SettingsGame.Win], game.Played);
    }

    [Fact]
    public void Notes_climb_the_chord_three_at_a_time_and_start_again_at_each_new_level()
    {
        using var content = Chords();
        using var game = new SettingsGame(content);
        game.Played.Clear();

        // The fourth call runs past the three notes and starts the chord again. With a single row
        // in the table the next chord can only be the same one.
        for (int i = 0; i < 4; i++) game.Audio.PlayNextNote();
        game.Game.RaiseNextLevelStarted();
        game.Audio.PlayNextNote();

        Assert.Equal([N(1), N(3), N(5), N(1), N(1)], game.Played);
    }

    [Fact]
    public void After_three_notes_the_next_chord_is_one_of_the_table()
    {
        using var content = Chords("1\t2\t3\n4\t5\t6");
        using var game = new SettingsGame(content);
        game.Game.RaiseNextLevelStarted();
        game.Played.Clear();

        for (int i = 0; i < 9; i++) game.Audio.PlayNextNote();

        // Which row comes next is left open, so each group of three must match one row as a whole;
        // a mix such as 1, 5, 3 fails.
        string[][] chords = [[N(1), N(2), N(3)], [N(4), N(5), N(6)]];
        foreach (var chord in game.Played.Chunk(3))
            Assert.Contains(chords, c => c.SequenceEqual(chord));
    }

    [Fact]
    public void With_sound_off_a_note_neither_plays_nor_moves_on()
    {
        using var content = Chords();
        using var game = new SettingsGame(content);
        game.Audio.PlayNextNote();
        game.UI.RaiseSoundChanged(0);
        game.Played.Clear();

        game.Audio.PlayNextNote();
        game.Audio.PlayNextNote();
        game.UI.RaiseSoundChanged(1);
        game.Audio.PlayNextNote();

        // Note 1 was played before the sound went off. Had the two silent calls moved on past 3
        // and 5, this would be 1 again.
        Assert.Equal([N(3)], game.Played);
    }

    [Fact]
    public void Music_follows_its_setting_without_restarting_while_it_plays()
    {
        using var content = Chords();
        using var first = new SettingsGame(content);
        Assert.Equal([SettingsGame.Music], first.Played);
        Prefs.SetInt("Music", 0);

        using var game = first.Restart();
        // The stored setting of 0 outlives the restart, so no music starts by itself.
        Assert.Empty(game.Played);
        game.UI.RaiseMusicChanged(1);
        // A second switch to on while the music plays must not start it again, so the list keeps
        // one entry.
        game.UI.RaiseMusicChanged(1);
        Assert.Equal([SettingsGame.Music], game.Played);
        Assert.True(game.Audio.musicSource!.IsPlaying);
        game.UI.RaiseMusicChanged(0);
        Assert.False(game.Audio.musicSource!.IsPlaying);
    }

    [Fact]
    public void A_disabled_audio_manager_stops_listening_and_listens_again_when_enabled()
    {
        using var content = Chords();
        using var game = new SettingsGame(content);

        game.Audio.Enabled = false;
        game.UI.RaiseSoundChanged(0);
        // The change raised while the manager was disabled did not reach it.
        Assert.True(game.Audio.SoundOn);

        game.Audio.Enabled = true;
        game.UI.RaiseSoundChanged(0);
        Assert.False(game.Audio.SoundOn);
    }

    /// <summary>
    /// Four notes are asked for in each case. A chord of two leaves the third call silent: 1, 2,
    /// nothing, 1. Notes that are unknown take up their turn in silence: 1, nothing, nothing, 1.
    /// Without a table nothing plays.
    /// </summary>
    [Theory]
    [InlineData("1\t2", new[] { 1, 2, 1 })]
    [InlineData("1\tx\t99", new[] { 1, 1 })]
    [InlineData(null, new int[0])]
    public void Short_chords_unknown_notes_and_a_missing_table_stay_silent(string? rows, int[] notes)
    {
        using var content = rows == null ? new TempContent() : Chords(rows);
        using var game = new SettingsGame(content);
        game.Played.Clear();

        for (int i = 0; i < 4; i++) game.Audio.PlayNextNote();

        Assert.Equal(notes.Select(N), game.Played);
    }

    static string N(int note) => SettingsGame.Note(note);
}
