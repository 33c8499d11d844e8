/*
 * Drives a whole game through its screens at a chosen local date and checks labels, analytics
 * events and the stored daily record. Each test starts a ShellGame with a fake clock, opens the
 * month view from home's entry, presses play and lets the game play the solution. A later day is
 * reached by restarting the game with another clock, so the record has to survive in the stored
 * preferences. The other tests seed those preferences before the start, to begin from a broken
 * streak, from short ad intervals or from damaged values.
 */
using Velmora.Engine;
using Velmora.Solver;
using Velmora.Tests.Screens;
using Velmora.Tests.Services;
using Xunit;

namespace Velmora.Tests.Daily;

/// <summary>
/// The daily challenge played through the real game: home's card, the month view, today's board,
/// the win with its time and streak, the next day, a missed day, and a past day by video.
/// </summary>
public class DailyFlowTests
{
    /// <summary>
    /// A real Monday, so offsets from it name the weekdays: 1 is Tuesday, 2 Wednesday, 3 Thursday.
    /// The labels and board sizes expected below depend on this.
    /// </summary>
    static readonly DateOnly Monday = new(2027, 1, 4);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the events counted with
    /// Single come from that case alone.
    /// </summary>
    readonly RecordingEventSink analytics = new();

    /// <summary>The player's clock at ten in the morning of the day, in a zone an hour ahead of UTC.</summary>
    static FakeWallClock On(DateOnly day)
    {
        // A zone built here keeps the local date independent of the machine's own time zone.
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus1", TimeSpan.FromHours(1), "plus1", "plus1");
        var clock = new FakeWallClock(DateTime.UnixEpoch, zone);
        clock.SetLocal(day.ToDateTime(new TimeOnly(10, 0)));
        return clock;
    }

    /// <summary>A returning player; with ads, every load fills at once and no interstitial waits for a rewarded one.</summary>
    ShellGame Game(DateOnly day, bool ads = false, Action<KeyValueStore>? prefs = null) =>
        new ShellGame(storedLevel: 20, played: true, clock: On(day), prefs: prefs, configure: _ => FirebaseManager.Instance!.analytics = analytics,
            files: ads ? ShellGame.Settings(new Dictionary<string, string> { ["adLoadSeconds"] = "0", ["adFillRate"] = "1", ["adFailureRate"] = "0" }) : null)
            .Start();

    static UIDailyEntry Entry(ShellGame game) => game.Interface.Home.dailyEntry!;

    /// <summary>
    /// Generates the day's board afresh from its date, so comparing it with the board on screen
    /// proves the game loaded that day's puzzle.
    /// </summary>
    static string Expected(DateOnly day)
    {
        var level = DailyBoards.For(day)!;
        return LevelLoader.MapToString(LevelMaps.ToMap(level.Grid, level.Paths))!;
    }

    /// <summary>From home through the month view to the chosen day's board.</summary>
    static void OpenMonth(ShellGame game)
    {
        game.Press(Entry(game).button!);
        Assert.True(game.Interface.Daily.SceneObject.ActiveSelf);
    }

    /// <summary>Wins the board on screen and waits for the daily win screen.</summary>
    static void Win(ShellGame game)
    {
        // The win screen may come some time after the last path, so the game is stepped until it
        // shows, for 15 seconds at most.
        game.PlaySolutions();
        Assert.True(game.StepUntil(() => game.Interface.DailyWin.SceneObject.ActiveInHierarchy, 15), "no win screen");
    }

    static void PlayToday(ShellGame game)
    {
        OpenMonth(game);
        game.Press(game.Interface.Daily.playButton!);
        Assert.Equal(GameMode.DailyChallenge, game.Levels.Mode);
    }

    [Fact]
    public void Today_is_played_from_home_won_with_its_time_and_the_streak_grows_the_next_day_and_breaks_after_a_missed_one()
    {
        // Restart replaces the game held here, which a using variable would not allow; the finally
        // block disposes the one held last.
        var game = Game(Monday);
        try
        {
            Assert.Equal(("Monday 4 Jan", "New 7 × 7 puzzle", "Streak 0 · best 0"),
                (Entry(game).dateLabel!.Content, Entry(game).statusLabel!.Content, Entry(game).streakLabel!.Content));
            PlayToday(game);
            Assert.Equal(Expected(Monday), LevelLoader.MapToString(game.Board.Map));
            // Single also fails when the event was sent twice.
            var start = analytics.Events.Single(e => e.Name == "Start_Level");
            Assert.Equal(("DailyChallenge", "0004"), (start["GameMode"], start["Level"]));
            Assert.Equal(("4 January", "Daily"), (game.Interface.Ingame.levelLabel!.Content, game.Interface.Ingame.modeLabel!.Content));

            // 75 seconds is 1:15. Playing the solution adds a little more, so the checks below
            // accept any time from 1:10 to 1:19 by its first characters.
            game.Host.StepSeconds(75);
            Win(game);
            var win = game.Interface.DailyWin;
            Assert.Equal((UIWinDaily.DailyTitle, "Streak 1 day · best 1"), (win.titleLabel!.Content, win.detailLabel!.Content));
            Assert.StartsWith("1:1", win.timeLabel!.Content);
            var won = analytics.Events.Single(e => e.Name == "Level_Win");
            Assert.Equal(("DailyChallenge", "0004"), (won["GameMode"], won["Level"]));
            // The day's "0004" must not also be reported as a start of the numbered level 4.
            Assert.DoesNotContain("Start_Level_4", analytics.EventNames);

            // Back to the month: today is checked; home shows it solved.
            game.Press(win.onButton!);
            var month = game.Interface.Daily;
            Assert.True(month.SceneObject.ActiveSelf);
            // Only active cells of the month are searched, and exactly one of them must stand for
            // the day.
            Assert.True(month.days.Single(d => d.SceneObject.ActiveSelf && d.Day == Monday).solvedMark!.ActiveSelf);
            game.Press(month.backButton!);
            Assert.StartsWith("Solved in 1:1", Entry(game).statusLabel!.Content);

            // Tuesday's game reads what Monday's stored: the streak of 1 still stands before today
            // is solved, and the win raises it to 2.
            game = game.Restart(On(Monday.AddDays(1))).Start();
            Assert.Equal(("New 7 × 8 puzzle", "Streak 1 · best 1"), (Entry(game).statusLabel!.Content, Entry(game).streakLabel!.Content));
            PlayToday(game);
            Assert.Equal(Expected(Monday.AddDays(1)), LevelLoader.MapToString(game.Board.Map));
            Win(game);
            Assert.Equal("Streak 2 days · best 2", game.Interface.DailyWin.detailLabel!.Content);

            // Wednesday is missed: on Thursday the streak is gone, the best stays.
            game = game.Restart(On(Monday.AddDays(3))).Start();
            Assert.Equal("Streak 0 · best 2", Entry(game).streakLabel!.Content);
            PlayToday(game);
            Win(game);
            Assert.Equal("Streak 1 day · best 2", game.Interface.DailyWin.detailLabel!.Content);
            // The solved days are listed in date order, with the missed Wednesday absent.
            Assert.Equal([Monday, Monday.AddDays(1), Monday.AddDays(3)], DailyRecord.Solved().Keys);
        }
        finally { game.Dispose(); }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_past_day_is_played_after_a_rewarded_video_watched_to_the_end_and_does_not_mend_the_streak(bool toTheEnd)
    {
        // Today is Wednesday. Monday was solved in 95 seconds and Tuesday was not, so the streak
        // of 1 is already broken when the game starts.
        using var game = Game(Monday.AddDays(2), ads: true, prefs: p =>
        {
            p.SetString(DailyRecord.SolvedDaysKey, "20270104");
            p.SetString(DailyRecord.SolvedSecondsKey, "95");
            p.SetInt(DailyRecord.StreakKey, 1);
            p.SetInt(DailyRecord.StreakDayKey, 20270104);
            p.SetInt(DailyRecord.BestStreakKey, 1);
        });
        OpenMonth(game);
        var month = game.Interface.Daily;
        Assert.Equal("Yesterday, 5 January", Pick(game, Monday.AddDays(1)));
        Assert.Equal(UIDaily.PlayPastText, month.playButton!.label!.Content);
        Assert.True(month.playVideoIcon!.ActiveSelf);
        // Days ahead of today cannot be chosen.
        Assert.False(month.days.Single(d => d.SceneObject.ActiveSelf && d.Day == Monday.AddDays(3)).button!.Interactable);

        game.Press(month.playButton);
        var overlay = game.Interface.Ads.Overlay;
        Assert.Equal(AdFormat.RewardedVideo, overlay.Current!.Format);
        // The event is there while the video is still on screen, in both cases, so it does not
        // tell whether the reward was earned.
        Assert.Contains(analytics.Events, e => e.Name == "Ads_Reward" && (string?)e["RewardFor"] == "PlayDailyChallenge");
        // 16 seconds are enough to earn the reward and 5 are not. In the short case the wait below
        // stops as soon as closing is allowed, which has to come before the reward is earned.
        game.Host.StepSeconds(toTheEnd ? 16 : 5);
        Assert.True(game.StepUntil(() => overlay.CloseAllowed, 10));
        game.Press(overlay.closeButton!);
        // The outcome of the video is checked one step after the overlay is closed.
        game.Host.Step();
        if (!toTheEnd)
        {
            // Without the reward no level starts and the player is still in the month view.
            Assert.Equal(GameMode.None, game.Levels.Mode);
            Assert.True(month.SceneObject.ActiveSelf);
            return;
        }
        Assert.Equal((GameMode.DailyChallenge, Monday.AddDays(1)), (game.Levels.Mode, game.Levels.DailyDay));
        Assert.Equal(Expected(Monday.AddDays(1)), LevelLoader.MapToString(game.Board.Map));
        Win(game);
        Assert.True(DailyRecord.IsSolved(Monday.AddDays(1)));
        // Monday and Tuesday are now both solved, yet Tuesday was solved on Wednesday. Counting
        // neighbouring solved days would give a streak of 2; the current streak must stay 0 and
        // the best 1.
        Assert.Equal((0, 1), (DailyRecord.CurrentStreak(Monday.AddDays(2)), DailyRecord.BestStreak));
    }

    /// <summary>Chooses a day of the month in view and reads the card's title.</summary>
    static string Pick(ShellGame game, DateOnly day)
    {
        var month = game.Interface.Daily;
        game.Press(month.days.Single(d => d.SceneObject.ActiveSelf && d.Day == day).button!);
        Assert.Equal(day, month.Chosen);
        return month.dayTitle!.Content;
    }

    [Fact]
    public void The_daily_s_end_and_its_restart_ask_for_their_own_interstitials()
    {
        // The level's own interval would hold every interstitial back; the daily's and the restart's let them through.
        using var game = Game(Monday, ads: true, prefs: p =>
        {
            p.SetString("TIME_NOT_SHOWINTERTITIAL_BY_LEVEL", "1-100000");
            p.SetInt("TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL", 100000);
            // This interval and the restart's are 5, so the 6 seconds stepped before the restart
            // and again before the win are just enough to pass them.
            p.SetInt("TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL_DAILYCHALLENGE", 5);
            p.SetInt("TIME_NOT_SHOWINTERTITIAL_RESTARTGAME", 5);
            p.SetInt("TIME_SHOWREWARD_NOT_SHOWINTERTITIAL", 1);
            p.SetInt("SHOW_INTER_ANIM", 0);
        });
        var overlay = game.Interface.Ads.Overlay;
        PlayToday(game);
        game.Host.StepSeconds(6);
        game.Press(game.Interface.Ingame.restartButton!);
        // With no ad on screen the format is null, so the check fails with a readable comparison
        // instead of an exception.
        Assert.Equal(AdFormat.Interstitial, overlay.Current?.Format);
        Assert.True(game.StepUntil(() => overlay.CloseAllowed, 20));
        game.Press(overlay.closeButton!);
        // Closing the ad must lead back into the daily, not to home or a normal level.
        Assert.Equal(GameMode.DailyChallenge, game.Levels.Mode);

        game.Host.StepSeconds(6);
        game.PlaySolutions();
        Assert.True(game.StepUntil(() => overlay.Current?.Format == AdFormat.Interstitial, 10), "no interstitial at the daily's end");
    }

    [Fact]
    public void A_damaged_daily_record_keeps_what_can_be_read_with_a_log_line()
    {
        using var game = Game(Monday, prefs: p =>
        {
            // Days and seconds are matched by their place in the lists. The first day gets 61;
            // "junk" and the month 13 are dropped together with their 5 and x; the fourth day has
            // no seconds left and reads as -1, solved in an unknown time.
            p.SetString(DailyRecord.SolvedDaysKey, "20270102,junk,20271399,20270103");
            p.SetString(DailyRecord.SolvedSecondsKey, "61,5,x");
            // This number is no date, so the 7 stored beside it counts for nothing and the streak
            // reads 0; the negative best reads 0 too.
            p.SetInt(DailyRecord.StreakDayKey, 99999999);
            p.SetInt(DailyRecord.StreakKey, 7);
            p.SetInt(DailyRecord.BestStreakKey, -3);
        });
        Assert.Equal(new Dictionary<DateOnly, int> { [new(2027, 1, 2)] = 61, [new(2027, 1, 3)] = -1 }, DailyRecord.Solved());
        Assert.Contains(Log.Recent(), e => e.Message.StartsWith("Daily record: DAILY_SOLVED_DAYS", StringComparison.Ordinal));
        Assert.Equal((0, 0), (DailyRecord.CurrentStreak(Monday), DailyRecord.BestStreak));
        Assert.Equal("Streak 0 · best 0", Entry(game).streakLabel!.Content);

        PlayToday(game);
        Win(game);
        // The win writes the list back without the unreadable entries and with today added.
        Assert.Equal("20270102,20270103,20270104", Prefs.GetString(DailyRecord.SolvedDaysKey));
        // The 2nd and 3rd are solved days, but the streak comes from its own stored values, so
        // today starts again at 1 instead of reaching 3.
        Assert.Equal("Streak 1 day · best 1", game.Interface.DailyWin.detailLabel!.Content);
    }
}
