/*
 * Plays a free-play level to its win in a headless game and checks what the win screen shows at
 * each moment. InPack starts the game with two Beginner packs and opens one level; each test then
 * plays the solutions, waits for the screen and compares labels, fill and buttons. One test lets
 * the timed reveal run, the other taps through it.
 */
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Rewards;

/// <summary>The free-play win screen after real wins: the pack, its count and fill, shown one after the other or at once on a tap.</summary>
public class FreeplayWinTests
{
    /// <summary>
    /// The index starts at zero and runs on across the packs: with 30 levels to a pack, 31 is the
    /// second level of pack 2. The prefs action plants an earlier win record before the game
    /// starts.
    /// </summary>
    static ShellGame InPack(int index, Action<KeyValueStore>? prefs = null)
    {
        var game = new ShellGame(storedLevel: 20, played: true, prefs: prefs, files: c =>
        {
            c.Text(LevelManager.PacksDataPath, "Packs\n2\n1\n1\n1");
            for (int pack = 1; pack <= 2; pack++)
                for (int level = 1; level <= LevelManager.LevelsPerPack; level++)
                    c.Text($"LevelsFreePlay/BeginnerPack/Pack {pack}/Level {level}", TestLevels.Rows4);
        }).Start();
        game.Levels.SelectFreeplayDifficulty(0);
        game.Levels.StartFreeplay(index);
        return game;
    }

    [Fact]
    public void A_win_shows_the_pack_and_its_count_then_the_fill_and_the_next_button_and_the_record_survives_a_restart()
    {
        // Sixty flags, one per level of both packs, with 30 and 45 already won. Both lie in pack 2
        // (30 to 59), so winning 31 makes 3 of 30 and a fill of 0.1.
        using var game = InPack(31, p => p.SetString("FREEPLAY/Beginner", string.Join(",", Enumerable.Range(0, 60).Select(i => i is 30 or 45 ? "1" : "0"))));
        var win = game.Interface.FreeplayWin;
        game.PlaySolutions();
        Assert.True(game.StepUntil(() => win.SceneObject.ActiveInHierarchy));

        Assert.Equal("Beginner Pack 2", win.packLabel!.Content);
        Assert.Equal("3/30", win.packCountLabel!.Content);
        Assert.Equal(0.1f, win.packFill!.FillAmount, 3);
        Assert.False(win.packFill.SceneObject.ActiveSelf);
        Assert.False(win.nextButton!.SceneObject.ActiveSelf);
        // The fill comes after one delay and the button after a second; the extra 0.05 carries
        // both checks just past their moment.
        game.Host.StepSeconds(win.revealDelay + 0.05f);
        Assert.True(win.packFill.SceneObject.ActiveSelf);
        Assert.False(win.nextButton.SceneObject.ActiveSelf);
        game.Host.StepSeconds(win.revealDelay);
        Assert.True(win.nextButton.SceneObject.ActiveInHierarchy);
        Assert.False(game.Interface.Reward.SceneObject.ActiveSelf);

        game.Press(win.nextButton);
        Assert.False(win.SceneObject.ActiveSelf);
        // Index 31 is displayed as level 32, so the next one is 33.
        Assert.Equal(33, game.Levels.DisplayLevel);
        Assert.True(game.Levels.BoardVisible);

        using var again = game.Restart().Start();
        var record = LevelManager.ParseProgress(Prefs.GetString("FREEPLAY/Beginner"));
        // A win adds its own flag and must leave the earlier ones, 30 and 45, in place.
        Assert.Equal([30, 31, 45], Enumerable.Range(0, record.Length).Where(i => record[i]));
    }

    [Fact]
    public void A_tap_shows_the_fill_and_the_next_button_at_once()
    {
        using var game = InPack(0);
        var win = game.Interface.FreeplayWin;
        game.PlaySolutions();
        Assert.True(game.StepUntil(() => win.SceneObject.ActiveInHierarchy));
        game.Press(win.revealButton!);

        Assert.True(win.packFill!.SceneObject.ActiveSelf);
        Assert.True(win.nextButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal("Beginner Pack 1", win.packLabel!.Content);
        Assert.Equal("1/30", win.packCountLabel!.Content);
        // The timed reveal that was still to come changes nothing.
        game.Host.StepSeconds(1.2f);
        Assert.True(win.nextButton.SceneObject.ActiveInHierarchy);
    }
}
