/*
 * Plays campaign levels to a win and checks what the rewards pay, what the win screen and popups
 * show, and what is stored. AtLevel starts a ShellGame on a chosen level with the test schedule;
 * the tests then solve the board, wait for the popup and press its buttons. Most of them then
 * restart the game and read the values back. The schedule gives 50 coins at level 5, two hints and
 * skin 1 at level 6 and background 2 at level 8. Rewards are credited before the player answers a
 * popup, so the tests look at balances both before and after the press.
 */
using Velmora.Engine;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Rewards;

/// <summary>Real campaign wins across the reward schedule, played with the pointer, with the stored keys read back after a restart.</summary>
public class CampaignWinTests
{
    /// <summary>The game at home on the stored level, with the test schedule; Play starts that level.</summary>
    static ShellGame AtLevel(int level, Action<KeyValueStore>? prefs = null, Action<Puzzle.TempContent>? files = null)
    {
        var game = new ShellGame(RewardContent.Levels, storedLevel: level, played: true, prefs: prefs, files: c =>
        {
            RewardContent.Write(c);
            // The test's own files are written after the schedule, so they can replace one of its
            // files.
            files?.Invoke(c);
        }).Start();
        game.Press(game.Interface.Home.playButton!);
        return game;
    }

    static UIWin Win(ShellGame game) => game.Interface.CampaignWin;
    static UIReward Popup(ShellGame game) => game.Interface.Reward;

    /// <summary>Waits for the reward popup's buttons after the gift has opened.</summary>
    static void Revealed(ShellGame game, UIVirtualButton button) =>
        Assert.True(game.StepUntil(() => button.SceneObject.ActiveInHierarchy, 3), $"{button.Name} never came");

    /// <summary>
    /// Closing may take several frames, so the popup is stepped until it is inactive rather than
    /// checked at once.
    /// </summary>
    static void Closed(ShellGame game) => Assert.True(game.StepUntil(() => !Popup(game).SceneObject.ActiveSelf, 3));

    /// <summary>
    /// The names come in the order of this array, not in screen order, and the expected lists must
    /// follow it. ActiveSelf looks at the button's own switch only, whatever its parents do.
    /// </summary>
    static string[] ShownButtons(UIReward popup) =>
        [.. new[] { popup.doubleButton!, popup.claimByAdButton!, popup.noThanksButton!, popup.skipButton!, popup.claimButton! }
            .Where(b => b.SceneObject.ActiveSelf).Select(b => b.Name)];

    [Fact]
    public void The_first_coin_reward_is_paid_before_its_popup_shows_claim_only_and_the_bar_moves_on_when_it_closes()
    {
        using var game = AtLevel(5);
        int coins = game.Inventory.Coins;
        var seen = new List<string>();
        // Each closed event records the bar's label at that moment. A bar that moved only after
        // the event would leave an older count in the list.
        game.World.UIEvents.SubscribePopupClosed(() => seen.Add(Win(game).resourceProgress!.countLabel!.Content));

        game.WinAndWaitForNext();
        Assert.True(Popup(game).SceneObject.ActiveSelf);
        // The coins are there before Claim is pressed, and the same sum is checked after the popup
        // closes, so the button must not pay again.
        Assert.Equal(coins + 50, game.Inventory.Coins);
        Assert.False(Win(game).resourceProgress!.SceneObject.ActiveInHierarchy);
        Revealed(game, Popup(game).claimButton!);
        Assert.Equal(["Claim"], ShownButtons(Popup(game)));
        Assert.Equal("x50", Popup(game).amountText!.Content);
        game.Press(Popup(game).claimButton!);
        Closed(game);

        // The close action ran before the queue heard of it; the rating step passes on (level 5 is not listed).
        Assert.Equal(["5/6", "5/6"], seen);
        Assert.Equal("Reach level 6", Win(game).resourceProgress!.goalLabel!.Content);
        Assert.True(Win(game).nextButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal(coins + 50, game.Inventory.Coins);

        using var again = game.Restart().Start();
        Assert.Equal(coins + 50, again.Inventory.Coins);
        // Prefs is read after the restart, so these values come from the store and not from the
        // memory of the first run.
        Assert.Equal(5, Prefs.GetInt(RewardProfileSO.RewardLevelKey));
        Assert.Equal(5, Prefs.GetInt(RewardProfileSO.LevelRewardedResourceKey));
        Assert.Equal(1, Prefs.GetInt(RewardProfileSO.ResourceRewardKey));
    }

    [Fact]
    public void Short_of_a_reward_level_the_bar_fills_one_step_no_popup_opens_and_a_tap_skips_to_the_next_button_once()
    {
        // Level 9 pays nothing and the next resource reward is at level 10, so the bar goes from
        // 8/10 to 9/10, a fill of 0.8 to 0.9.
        using var game = AtLevel(9);
        var win = Win(game);
        var bar = win.resourceProgress!;
        game.PlaySolutions();
        Assert.True(game.StepUntil(() => win.SceneObject.ActiveInHierarchy));
        Assert.Equal("8/10", bar.countLabel!.Content);
        Assert.Equal(0.8f, bar.fillImage!.FillAmount, 3);
        // No item reward is left after level 8.
        Assert.False(win.itemProgress!.SceneObject.ActiveSelf);
        game.Host.StepSeconds(0.6f);
        // The fill must lie strictly between its ends here, which shows that the skip below
        // interrupts a bar still moving.
        Assert.InRange(bar.fillImage.FillAmount, 0.801f, 0.899f);

        bool otherFired = false;
        // This delayed action belongs to the home screen's object and falls due after the skip,
        // within the 1.2 seconds stepped below.
        GameManager.Instance!.DelayByTime(1f, () => otherFired = true, game.Interface.Home.SceneObject);
        game.Press(win.skipButton!);
        Assert.Equal("9/10", bar.countLabel.Content);
        Assert.Equal(0.9f, bar.fillImage.FillAmount, 3);
        Assert.True(win.nextButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal("Level 10", win.nextButton.label!.Content);
        // A second tap, and the time that follows it, must not advance the bar again or open
        // anything.
        game.Press(win.skipButton!);
        game.Host.StepSeconds(1.2f);

        Assert.Equal("9/10", bar.countLabel.Content);
        Assert.True(win.nextButton.SceneObject.ActiveInHierarchy);
        Assert.False(Popup(game).SceneObject.ActiveSelf);
        // The skip dropped the win screen's own steps, not those of other screens.
        Assert.True(otherFired);
    }

    /// <summary>Pays on the first ask, and can pay late once more, as a broken network might.</summary>
    sealed class WatchedVideo
    {
        public readonly List<RewardFor> Asked = [];
        /// <summary>
        /// Kept so that a test can call the same payment again after the popup has moved on.
        /// </summary>
        public Action? Last;

        public void Show(Action paid, RewardFor reason)
        {
            Asked.Add(reason);
            Last = paid;
            // The payment arrives inside the call, so the popup must cope with being paid before
            // Show returns.
            paid();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hints_double_only_by_a_watched_video_and_the_skin_of_the_same_level_follows_in_its_own_popup(bool watched)
    {
        using var game = AtLevel(6);
        int hints = game.Inventory.Hints;
        var video = new WatchedVideo();
        // Without this replacement the popup keeps its usual video source, which has no video to
        // give in this test.
        if (watched) Popup(game).rewardedVideo = video.Show;

        game.WinAndWaitForNext();
        // The two hints are credited before either button is pressed; doubling adds two more, and
        // No Thanks leaves them as they are.
        Assert.Equal(hints + 2, game.Inventory.Hints);
        Revealed(game, Popup(game).doubleButton!);
        Assert.Equal(["Double", "NoThanks"], ShownButtons(Popup(game)));
        game.Press(Popup(game).doubleButton!);
        if (watched)
        {
            Assert.Equal([RewardFor.DoubleReward], video.Asked);
            Assert.Equal("x4", Popup(game).amountText!.Content);
        }
        else
        {
            // No video to be had: the notice, and the popup stays with the single reward.
            Assert.Equal(AdsManager.VideoUnavailableNotice, game.Notice);
            Assert.True(Popup(game).noThanksButton!.SceneObject.ActiveInHierarchy);
            game.Press(Popup(game).noThanksButton!);
        }
        // The popup closes and opens again at once for the skin of the same level.
        Assert.True(game.StepUntil(() => Popup(game).amountText!.Content == "x1"));
        // The hint video pays a second time while the skin is on show. This must add no hints; in
        // the unwatched case Last is null and nothing is called.
        video.Last?.Invoke();
        int expected = hints + (watched ? 4 : 2);
        Assert.Equal(expected, game.Inventory.Hints);

        // Skin 1 of level 6 (the first item reward: claim-only), not the background of level 8.
        Revealed(game, Popup(game).claimButton!);
        Assert.Equal(["Claim"], ShownButtons(Popup(game)));
        Assert.Same(LevelLoader.SkinIconSprite(1), Popup(game).rewardIcon!.Sprite);
        game.Press(Popup(game).claimButton!);
        Closed(game);
        Assert.True(Win(game).nextButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal("Reach level 8", Win(game).itemProgress!.goalLabel!.Content);
        Assert.Same(LevelLoader.BackgroundPreviewSprite(2), Win(game).itemProgress!.RewardIcon!.Sprite);

        using var again = game.Restart().Start();
        Assert.Equal(expected, again.Inventory.Hints);
        Assert.Contains(1, again.Inventory.OwnedSkins);
        // Claiming the skin also selects it, and both facts survive the restart.
        Assert.Equal(1, again.Inventory.SelectedSkin);
        Assert.DoesNotContain(2, again.Inventory.ClaimableBackgrounds);
        Assert.Equal(1, Prefs.GetInt(GameManager.NotiInventory));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_background_is_offered_by_a_video_with_the_skip_coming_two_seconds_later(bool watched)
    {
        using var game = AtLevel(8);
        var video = new WatchedVideo();
        game.WinAndWaitForNext();
        var popup = Popup(game);
        // The background is already claimable before the player chooses, so leaving the popup does
        // not lose it.
        Assert.Contains(2, game.Inventory.ClaimableBackgrounds);
        Revealed(game, popup.claimByAdButton!);
        Assert.Equal(["ClaimByAd"], ShownButtons(popup));
        // The checks at 1.9 and 2.1 seconds after the ad button appeared bracket the two-second
        // delay.
        game.Host.StepSeconds(1.9f);
        Assert.False(popup.skipButton!.SceneObject.ActiveSelf);
        game.Host.StepSeconds(0.2f);
        Assert.True(popup.skipButton.SceneObject.ActiveSelf);

        if (watched)
        {
            // The source is replaced while the popup is already open, so the popup has to look it
            // up at the press and not when it opens.
            popup.rewardedVideo = video.Show;
            game.Press(popup.claimByAdButton!);
            Assert.Equal([RewardFor.ClaimReward], video.Asked);
        }
        else game.Press(popup.skipButton);
        Closed(game);
        // The item track is over: its bar goes, the next button comes.
        Assert.False(Win(game).itemProgress!.SceneObject.ActiveSelf);
        Assert.True(Win(game).nextButton!.SceneObject.ActiveInHierarchy);

        using var again = game.Restart().Start();
        // Watching moves background 2 from claimable to owned and selects it. Skipping leaves it
        // claimable and background 0 selected.
        Assert.Equal(watched, again.Inventory.OwnedBackgrounds.Contains(2));
        Assert.Equal(!watched, again.Inventory.ClaimableBackgrounds.Contains(2));
        Assert.Equal(watched ? 2 : 0, again.Inventory.SelectedBackground);
        // Level 8 is recorded as rewarded either way, so skipping the video does not leave the
        // level unpaid.
        Assert.Equal(8, Prefs.GetInt(RewardProfileSO.RewardLevelKey));
        Assert.Equal(1, Prefs.GetInt(GameManager.NotiInventory));
    }

    [Fact]
    public void A_background_owned_already_is_only_shown_and_lights_no_badge()
    {
        // Owned backgrounds are stored as a comma-separated list, so this player starts with 0 and
        // 2.
        using var game = AtLevel(8, prefs: p => p.SetString(InventoryManager.BACKGROUNDS_OWNED_KEY, "0,2"));
        game.WinAndWaitForNext();
        Revealed(game, Popup(game).claimButton!);

        Assert.Equal(["Claim"], ShownButtons(Popup(game)));
        Assert.Empty(game.Inventory.ClaimableBackgrounds);
        // The key must be absent altogether, not merely hold zero.
        Assert.False(Prefs.HasKey(GameManager.NotiInventory));
        game.Press(Popup(game).claimButton!);
        Closed(game);
        // Claim only closes the popup here: the owned list gains no second entry for 2.
        Assert.Equal([0, 2], game.Inventory.OwnedBackgrounds);
        Assert.True(Win(game).nextButton!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_win_is_credited_in_one_save_with_the_day_s_mission_count()
    {
        using var game = AtLevel(9, prefs: p => p.SetInt("ENABLE_RANK", 1));
        // Counted after Play was pressed, so saves made by start-up and by opening the level stay
        // out of the difference.
        int saves = game.Store.SaveCount;
        game.PlaySolutions();

        Assert.Equal(saves + 1, game.Store.SaveCount);
        // A new store over the same persistence shows what was saved; the running game's own
        // values could be newer.
        var saved = new KeyValueStore(game.Store);
        Assert.Equal(10, saved.GetInt(GameManager.CAMPAGIN_LEVEL));
        Assert.Equal(1, saved.GetInt("DailyLevelPlayed"));
    }

    [Fact]
    public void A_level_rewarding_both_tracks_pays_both_in_one_save_as_its_screen_opens()
    {
        using var game = AtLevel(6);
        int hints = game.Inventory.Hints;
        game.PlaySolutions();
        int before = game.Store.SaveCount;
        // The count is taken again before each frame, so the difference after the loop covers only
        // the frame in which the win screen opened. Earlier saves, such as the one for the win
        // itself, are left out.
        for (float t = 0; !Win(game).SceneObject.ActiveInHierarchy; t += HeadlessHost.FrameSeconds)
        {
            // Ends the test with a message after ten seconds of game time instead of looping
            // forever.
            Assert.True(t < 10, "the win screen never came");
            before = game.Store.SaveCount;
            game.Host.Step();
        }

        // What a kill right after that save leaves: the record and both grants, or (before it) none of them.
        Assert.Equal(before + 1, game.Store.SaveCount);
        var saved = new KeyValueStore(game.Store);
        Assert.Equal(6, saved.GetInt(RewardProfileSO.RewardLevelKey));
        Assert.Equal(hints + 2, saved.GetInt(InventoryManager.HINT_KEY));
        // The skin is stored as owned together with the hints, before its own popup has been
        // shown.
        Assert.Equal("1", saved.GetString(InventoryManager.SKINS_KEY));
        Assert.Equal(1, saved.GetInt(GameManager.NotiInventory));
    }

    /// <summary>
    /// The points at which the game is closed: one frame after the board is solved, while the
    /// reward popup is open, and after the reward has been claimed and the popup has closed.
    /// </summary>
    public enum Moment { DuringTheWinEffect, WithThePopupOpen, AfterTheQueue }

    [Theory]
    [InlineData(Moment.DuringTheWinEffect)]
    [InlineData(Moment.WithThePopupOpen)]
    [InlineData(Moment.AfterTheQueue)]
    public void Closing_the_game_at_any_moment_after_a_rewarded_win_pays_it_exactly_once(Moment moment)
    {
        using var game = AtLevel(5);
        int coins = game.Inventory.Coins;
        game.PlaySolutions();
        game.Host.Step();
        if (moment != Moment.DuringTheWinEffect) Assert.True(game.StepUntil(() => Popup(game).SceneObject.ActiveSelf));
        if (moment == Moment.AfterTheQueue)
        {
            Revealed(game, Popup(game).claimButton!);
            game.Press(Popup(game).claimButton!);
            Closed(game);
        }

        using var again = game.Restart().Start();
        // If the game closed before the win screen paid, the 50 coins must still arrive; if it had
        // paid, they must not arrive twice.
        Assert.Equal(coins + 50, again.Inventory.Coins);
        Assert.Equal(5, Prefs.GetInt(RewardProfileSO.RewardLevelKey));
        // A second restart would expose a payment that is repeated at each start. Play then has to
        // open level 6, so the win itself was kept as well.
        using var third = again.Restart().Start();
        Assert.Equal(coins + 50, third.Inventory.Coins);
        third.Press(third.Interface.Home.playButton!);
        Assert.Equal(6, third.Levels.DisplayLevel);
    }

    [Fact]
    public void The_rating_prompt_comes_after_a_win_of_its_listed_level_and_rating_is_kept()
    {
        // The rating list has a header line followed by level numbers, so only level 7 asks for a
        // rating.
        using var game = AtLevel(7, files: c => c.Text(UIRating.RatingConfigPath, "Level\n7"));
        game.WinAndWaitForNext();
        var rating = game.Interface.Rating;
        Assert.True(rating.SceneObject.ActiveSelf);
        // The game has already moved on to level 8 while the prompt is open, but the next button
        // stays hidden until the prompt is answered.
        Assert.Equal(8, game.Levels.DisplayLevel);
        Assert.False(Win(game).nextButton!.SceneObject.ActiveSelf);
        game.Settle();
        game.Press(rating.rateButton!);
        Assert.True(Win(game).nextButton!.SceneObject.ActiveInHierarchy);

        // The restarted game is not used directly; it makes Prefs read the stored answer.
        using var again = game.Restart().Start();
        Assert.Equal("rate", Prefs.GetString(UIRating.RatedKey));
    }

    [Fact]
    public void On_its_level_the_first_week_panel_takes_over_with_the_rewards_paid_and_its_close_plays_the_next_level()
    {
        // The first day's gift taken at start; a day later the second one waits.
        using var game = AtLevel(5, prefs: p =>
        {
            // This number matches the level being won, which is what brings up the panel after the
            // win.
            p.SetInt("LVL_POPUP_NEWBIE_REWARD", 5);
            p.SetInt("FreshAttendanceCount", 0);
            // The headless host's clock starts on 15 June 2026, 10:00 UTC.
            p.SetString("FreshAttendanceTime", new DateTimeOffset(2026, 6, 15, 10, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        // The clock moves only after the game has started and Play was pressed, so the second gift
        // falls due during the level and not at start-up.
        game.Host.Clock.Advance(TimeSpan.FromDays(1));
        var panel = game.Interface.Calendar.SceneObject;
        int coins = game.Inventory.Coins;
        game.PlaySolutions();

        Assert.True(game.StepUntil(() => panel.ActiveSelf));
        Assert.False(game.Interface.Ingame.SceneObject.ActiveSelf);
        Assert.False(Popup(game).SceneObject.ActiveSelf);
        // The panel takes the place of the reward popup, but the level's 50 coins are paid all the
        // same.
        Assert.Equal(coins + 50, game.Inventory.Coins);
        // The close callback is invoked directly, without pressing a button on the panel.
        game.UI.newbieRewardOnClose!();

        // The next level starts without a stop at the win screen: level 6 is on the board and the
        // game is playing.
        Assert.True(game.Interface.Ingame.SceneObject.ActiveSelf);
        Assert.False(Win(game).SceneObject.ActiveSelf);
        Assert.Equal("level 6", game.Interface.Ingame.levelLabel!.Content);
        Assert.True(game.Levels.BoardVisible);
        Assert.Equal(GameState.Playing, GameManager.State);
    }

    /// <summary>
    /// Setting 1 shows a badge with its text, and the unknown difficulty 9 falls back to Hard.
    /// Setting 2 shows text with marks, where Expert lights both marks and One Shot alone has a
    /// badge. Setting 0 shows nothing.
    /// </summary>
    [Theory]
    // DISPLAY_DIFFICULTY, the next level's difficulty: its badge, text and marks.
    [InlineData(1, 0, "UI/Difficulty/Easy", "Easy", false, false)]
    [InlineData(1, 3, "UI/Difficulty/Expert", "Expert", false, false)]
    [InlineData(1, 9, "UI/Difficulty/Hard", "Hard", false, false)]
    [InlineData(2, 1, null, "Medium", false, false)]
    [InlineData(2, 2, null, "Hard", true, false)]
    [InlineData(2, 3, null, "Expert", true, true)]
    [InlineData(2, 4, "UI/Difficulty/OneShot", "One Shot", false, false)]
    [InlineData(0, 3, null, null, false, false)]
    public void The_next_level_shows_its_difficulty_in_the_chosen_style(int setting, int difficulty, string? badge, string? text, bool hard, bool expert)
    {
        // The table has a header and then one line per level, so the value under test is on the
        // line for level 4, the one after the level won here.
        using var game = AtLevel(3, prefs: p => p.SetInt("DISPLAY_DIFFICULTY", setting),
            files: c => c.Text("LevelsV3/Difficulty", $"Difficulty\n0\n0\n0\n{difficulty}\n"));
        game.WinAndWaitForNext();
        var win = Win(game);

        // A hidden badge counts as null whatever sprite it still holds, so an expected null means
        // not shown.
        Assert.Equal(badge, win.nextBadge!.SceneObject.ActiveSelf ? win.nextBadge.Sprite?.Path : null);
        Assert.Equal(text, win.difficultyText!.SceneObject.ActiveSelf ? win.difficultyText.Content : null);
        Assert.Equal(hard, win.hardMark!.SceneObject.ActiveSelf);
        Assert.Equal(expert, win.expertMark!.SceneObject.ActiveSelf);
    }
}
