/*
 * Walks through free play as a player does: from home to the selection of difficulties, on to the
 * packs of one of them, and into a level. The helpers OpenSelection and OpenPacks press the real
 * buttons, so both need the game to stand on home. Progress is seeded as a preference string for
 * each difficulty, and the predicates Locked, Finished and Next each check a button's state
 * together with its look.
 */
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>The free-play selection and pack screens of the shipped game: four difficulties of four packs each.</summary>
public class FreeplayScreenTests
{
    /// <summary>
    /// Builds a saved record with one entry per level and the finished ones first: Record(4, 2)
    /// gives "1,1,0,0".
    /// </summary>
    static string Record(int length, int finished) =>
        string.Join(",", Enumerable.Range(0, length).Select(i => i < finished ? "1" : "0"));

    /// <summary>
    /// Stored level 20 is past the campaign level 10 that opens free play. Content files are
    /// replaced only when texts are given; otherwise the shipped packs of 4 x 30 = 120 levels for
    /// each difficulty are used.
    /// </summary>
    static ShellGame Home(Action<KeyValueStore>? prefs = null, IReadOnlyDictionary<string, string>? texts = null) =>
        new ShellGame(storedLevel: 20, played: true, prefs: prefs, files: texts == null ? null : c =>
        {
            foreach (var (path, text) in texts) c.Text(path, text);
        }).Start();

    static UIFreeplaySelectPack OpenSelection(ShellGame game)
    {
        game.Press(game.Interface.Home.freeplayButton!);
        return game.Interface.FreeplaySelect;
    }

    /// <summary>
    /// The difficulty is an index in the order of the selection: 0 Beginner, 1 Medium, 2 Hard, 3
    /// Expert.
    /// </summary>
    static UIFreeplayPack OpenPacks(ShellGame game, int difficulty)
    {
        game.Press(OpenSelection(game).packInfos[difficulty].playButton!);
        return game.Interface.FreeplayPacks;
    }

    /// <summary>
    /// A locked level keeps its background, dimmed to 0.4, under the lock icon.
    /// </summary>
    static bool Locked(UIButtonPackLevel b) =>
        b.Locked && b.background!.Opacity == 0.4f && !b.Done && b.background.SceneObject.ActiveSelf && b.lockIcon!.ActiveSelf;

    /// <summary>
    /// On a finished level the badge takes the place of the background, so exactly one of them is
    /// active.
    /// </summary>
    static bool Finished(UIButtonPackLevel b) => !b.Locked && b.Done && b.badge!.SceneObject.ActiveSelf && !b.background!.SceneObject.ActiveSelf;

    /// <summary>
    /// The one level to play next has a full background with neither badge nor lock.
    /// </summary>
    static bool Next(UIButtonPackLevel b) =>
        !b.Locked && !b.Done && !b.badge!.SceneObject.ActiveSelf && b.background!.Opacity == 1f && !b.lockIcon!.ActiveSelf;

    [Fact]
    public void Before_campaign_level_10_free_play_stays_shut_with_its_notice()
    {
        // Level 9 is the last one before the gate, so this checks the boundary itself.
        using var game = new ShellGame(storedLevel: 9, played: true).Start();
        game.Press(game.Interface.Home.freeplayButton!);
        Assert.Equal("Unlock at Campaign level 10", game.Notice);
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
        Assert.False(game.Interface.FreeplaySelect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_selection_shows_each_difficulty_with_its_finished_count_and_back_goes_home()
    {
        // Only Medium has a record. The other difficulties have none stored and must still show 0
        // of 120.
        using var game = Home(p => p.SetString("FREEPLAY/Medium", Record(120, 37)));
        var select = OpenSelection(game);
        Assert.Equal(["Beginner", "Medium", "Hard", "Expert"], select.packInfos.Select(i => i.title!.Content));
        Assert.Equal(["0/120", "37/120", "0/120", "0/120"], select.packInfos.Select(i => i.countLabel!.Content));
        Assert.Equal(37 / 120f, select.packInfos[1].fill!.FillAmount, 3);
        game.Press(select.backButton!);
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_pack_screen_marks_finished_levels_highlights_the_next_and_locks_the_rest()
    {
        // Five finished levels make indexes 0 to 4 done and index 5, labelled "6", the next.
        // Indexes 6 to 29 and the other three packs are locked.
        using var game = Home(p => p.SetString("FREEPLAY/Beginner", Record(120, 5)));
        var packs = OpenPacks(game, 0);
        Assert.True(packs.SceneObject.ActiveSelf);
        Assert.Equal(("Beginner", "Pack 1"), (packs.difficultyTitle!.Content, packs.packTitle!.Content));
        Assert.Equal(4, packs.miniPacks.Count(m => m.SceneObject.ActiveSelf));
        var first = packs.miniPacks[0].levelButtons;
        Assert.Equal(30, first.Count);
        Assert.Equal(["1", "6", "30"], new[] { first[0], first[5], first[29] }.Select(b => b.label!.Content));
        Assert.All(first.Take(5), b => Assert.True(Finished(b)));
        Assert.True(Next(first[5]));
        Assert.All(first.Skip(6).Concat(packs.miniPacks.Skip(1).SelectMany(m => m.levelButtons)), b => Assert.True(Locked(b)));

        // A locked level plays nothing but says why; the header follows the list as it scrolls.
        game.Press(first[10]);
        Assert.True(packs.SceneObject.ActiveSelf);
        // Mode None shows that the press started no level behind the pack screen.
        Assert.Equal(GameMode.None, game.Levels.Mode);
        Assert.Equal(UIMiniPack.LockedNotice, game.Notice);
        // Scrolling down brings the second pack up, and the title must change without any press.
        game.Host.Scroll(ShellGame.ScreenPoint(packs.scroll!.Viewport!), -9);
        Assert.Equal("Pack 2", packs.packTitle.Content);
        game.Press(packs.backButton!);
        Assert.True(game.Interface.FreeplaySelect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_level_plays_it_and_winning_marks_it_so_the_pack_screen_offers_the_next()
    {
        using var game = Home();
        var packs = OpenPacks(game, 0);
        var buttons = packs.miniPacks[0].levelButtons;
        // With nothing stored the first level is already open, so a new player has somewhere to
        // start.
        Assert.True(Next(buttons[0]));
        Assert.True(Locked(buttons[1]));

        game.Press(buttons[0]);
        Assert.True(game.Interface.Ingame.SceneObject.ActiveSelf);
        // The displayed level counts from 1, while the buttons are indexed from 0.
        Assert.Equal((GameMode.FreePlay, 1), (game.Levels.Mode, game.Levels.DisplayLevel));
        game.PlaySolutions();
        // Gives the win time to play out before the record and the win screen are checked.
        game.Host.StepSeconds(4);
        Assert.StartsWith("1,0,", Prefs.GetString("FREEPLAY/Beginner"));

        // From the win screen, Esc goes back as the level's home button does: to the pack.
        Assert.True(game.Interface.FreeplayWin.SceneObject.ActiveInHierarchy);
        game.Host.TapKey(Key.Escape);
        Assert.True(packs.SceneObject.ActiveSelf);
        // These buttons were fetched before the level was played, so the screen must have
        // refreshed them in place.
        Assert.True(Finished(buttons[0]));
        Assert.True(Next(buttons[1]));
        Assert.True(Locked(buttons[2]));
        game.Press(packs.backButton!);
        Assert.Equal("1/120", game.Interface.FreeplaySelect.packInfos[0].countLabel!.Content);

        // The restarted game has to show the mark from what was saved, not from the first game's
        // memory.
        using var again = game.Restart().Start();
        Assert.True(Finished(OpenPacks(again, 0).miniPacks[0].levelButtons[0]));
    }

    [Fact]
    public void A_pack_table_beyond_the_levels_on_disk_and_a_record_of_the_wrong_length_show_only_the_packs_there_are()
    {
        // The table gives one pack count per difficulty in order: 3, 1, 0 and 0. Files are written
        // for only two Beginner packs, so the count must be cut to what exists.
        var texts = new Dictionary<string, string> { ["Config/PacksData"] = "Packs\n3\n1\n0\n0" };
        foreach (var level in new[] { "BeginnerPack/Pack 1", "BeginnerPack/Pack 2", "MediumPack/Pack 1" })
            for (int i = 1; i <= 30; i++) texts[$"LevelsFreePlay/{level}/Level {i}"] = TestLevels.Rows4;
        // The record has 100 entries, all finished, against the 60 levels that two packs hold.
        using var game = Home(p => p.SetString("FREEPLAY/Beginner", Record(100, 100)), texts);
        Assert.True(Log.Contains("Config/PacksData: Beginner lists 3 packs, 2 on disk; 2 offered"));

        var select = OpenSelection(game);
        // Beginner counts 2 x 30 = 60 levels and ignores the other 40 entries. Difficulties
        // without packs show 0/0, with no division by zero.
        Assert.Equal(["60/60", "0/30", "0/0", "0/0"], select.packInfos.Select(i => i.countLabel!.Content));
        game.Press(select.packInfos[0].playButton!);
        var packs = game.Interface.FreeplayPacks;
        Assert.Equal(2, packs.miniPacks.Count(m => m.SceneObject.ActiveSelf));
        // Everything of it finished: every level can be played again, each marked done.
        Assert.All(packs.miniPacks.Take(2).SelectMany(m => m.levelButtons), b => Assert.True(Finished(b)));
        // Showing the packs must leave the saved record at its full length, so no progress is lost
        // when the table and the files disagree.
        Assert.Equal(100, Prefs.GetString("FREEPLAY/Beginner").Split(',').Length);

        game.Press(packs.backButton!);
        game.Press(game.Interface.FreeplaySelect.packInfos[1].playButton!);
        // The difficulties share the same pack objects: Medium has one pack, so the second object
        // left from Beginner is hidden.
        Assert.Equal([true, false], packs.miniPacks.Select(m => m.SceneObject.ActiveSelf));
        Assert.True(Next(packs.miniPacks[0].levelButtons[0]));
    }
}
