/*
 * Runs the first-week calendar in a headless game with a clock the tests set by hand, and checks
 * when a day may be claimed, what it grants and where closing leads. Started sets up a player past
 * the tutorial with a chosen number of claims, and start-up opens the calendar by itself when a
 * day is waiting. Left alone, today's day claims itself after ClaimsItselfAfter seconds, then the
 * reward popup covers the calendar until ClaimFromPopup answers it. The claims are kept in the
 * prefs, so they carry over a restart, and the local date decides whether the next day is open.
 */
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>
/// The first-week calendar of the shipped game (days 1–6: 100 coins, 1 hint, 150 coins, 2 hints,
/// 200 coins, 300 coins; day 7: background 8), in a time zone three hours behind UTC.
/// </summary>
public class CalendarTests
{
    /// <summary>
    /// A fixed custom zone keeps the day changes the same on any machine, whatever its own time
    /// zone.
    /// </summary>
    static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test-03:00", TimeSpan.FromHours(-3), "Test-03:00", "Test-03:00");

    /// <summary>Noon, local time, on 15 June.</summary>
    static FakeWallClock Noon() => new(new DateTime(2026, 6, 15, 15, 0, 0, DateTimeKind.Utc), Zone);

    /// <summary>Past the tutorial, with the first week's claims so far (−1: none yet, a new install).</summary>
    static ShellGame Started(FakeWallClock clock, int attendance = -1, IReadOnlyDictionary<int, string>? levels = null)
    {
        // Coins start at 0, so a balance in these tests is exactly what the calendar granted. The
        // attendance value is the zero-based index of the last claimed day: 0 after day 1, 5 when
        // day 7 is next, 6 when the week is done.
        var game = new ShellGame(levels, storedLevel: 20, played: true, clock: clock, prefs: p =>
        {
            p.SetInt(InventoryManager.COINS_KEY, 0);
            p.SetInt(PlayerData.FreshAttendanceCountKey, attendance);
        });
        return game.Start();
    }

    static DayState[] States(NewbieRewardUI calendar) => [.. calendar.dayItems.Select(d => d.State)];

    /// <summary>
    /// ActiveInHierarchy also turns false when a parent is hidden, so this tells what the player
    /// can really see.
    /// </summary>
    static bool CloseShown(NewbieRewardUI calendar) => calendar.closeButton!.SceneObject.ActiveInHierarchy;

    /// <summary>Waits until the reward popup has opened its gift and offers its one answer, then takes it.</summary>
    static void ClaimFromPopup(ShellGame game)
    {
        var popup = game.Interface.Reward;
        // The wait covers the opening of the gift; the one after the press covers the closing of
        // the popup.
        game.Host.StepSeconds(2.5f);
        Assert.False(popup.doubleButton!.SceneObject.ActiveInHierarchy, "a first-week gift is claim-only");
        game.Press(popup.claimButton!);
        game.Host.StepSeconds(1.5f);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    /// <summary>The calendar shows a moment, then today's day pops for a second and claims itself.</summary>
    const float ClaimsItselfAfter = NewbieRewardUI.LookSeconds + 1.2f;

    [Fact]
    public void Start_up_opens_the_calendar_claims_day_1_by_itself_and_day_2_waits_for_the_next_local_day()
    {
        var clock = Noon();
        using var game = Started(clock);
        var calendar = game.Interface.Calendar;
        Assert.True(calendar.SceneObject.ActiveSelf);
        Assert.False(game.Interface.Home.SceneObject.ActiveSelf);
        Assert.Equal([DayState.Today, .. Enumerable.Repeat(DayState.Upcoming, 6)], States(calendar));
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7"], calendar.dayItems.Select(d => d.dayLabel!.Content));
        // A way out from the start, and today's button to tap.
        Assert.True(CloseShown(calendar));
        Assert.True(calendar.dayItems[0].tapButton!.SceneObject.ActiveInHierarchy);
        // The default of 1 makes this prove a write: were the key missing, the check would read 1
        // and fail.
        Assert.Equal(0, Prefs.GetInt(GameManager.NotiNewbieReward, 1));

        // Start-up stepped a tenth of a second past the calendar's opening.
        game.Host.StepSeconds(ClaimsItselfAfter - 0.25f);
        Assert.Equal(0, game.Inventory.Coins);
        game.Host.StepSeconds(0.3f);
        Assert.Equal(100, game.Inventory.Coins);
        Assert.Equal(0, PlayerData.FreshAttendanceCount);
        Assert.Equal([DayState.Claimed, .. Enumerable.Repeat(DayState.Upcoming, 6)], States(calendar));
        ClaimFromPopup(game);
        Assert.True(CloseShown(calendar));

        // Later the same local day (past midnight UTC): nothing to claim, so start-up goes home.
        clock.SetLocal(new DateTime(2026, 6, 15, 23, 30, 0));
        using var sameDay = game.Restart(clock).Start();
        Assert.True(sameDay.Interface.Home.SceneObject.ActiveSelf);
        sameDay.Press(sameDay.Interface.Home.newbieButton!);
        Assert.Equal([DayState.Claimed, .. Enumerable.Repeat(DayState.Upcoming, 6)], States(sameDay.Interface.Calendar));
        Assert.True(CloseShown(sameDay.Interface.Calendar));
        // Day 2 is still upcoming, so waiting out the self-claim time must grant nothing.
        sameDay.Host.StepSeconds(ClaimsItselfAfter);
        Assert.Equal(100, sameDay.Inventory.Coins);
        sameDay.Press(sameDay.Interface.Calendar.closeButton!);
        Assert.True(sameDay.Interface.Home.SceneObject.ActiveSelf);

        // Ten past midnight local is 03:10 UTC, still the same UTC date as the restart before;
        // just the local date has moved on.
        clock.SetLocal(new DateTime(2026, 6, 16, 0, 10, 0));
        using var nextDay = sameDay.Restart(clock).Start();
        var next = nextDay.Interface.Calendar;
        Assert.Equal([DayState.Claimed, DayState.Today, .. Enumerable.Repeat(DayState.Upcoming, 5)], States(next));
        nextDay.Host.StepSeconds(ClaimsItselfAfter + 0.1f);
        // A new player already holds one hint, and day 2 adds one more.
        Assert.Equal(2, nextDay.Inventory.Hints);
        Assert.Equal(1, PlayerData.FreshAttendanceCount);
    }

    [Fact]
    public void Every_day_shows_its_own_reward_and_amount()
    {
        using var game = Started(Noon());
        var days = game.Interface.Calendar.dayItems;
        Assert.Equal(["x100", "x1", "x150", "x2", "x200", "x300", "Background"], days.Select(d => d.amountLabel!.Content));
        // Day 1's picture serves as the coin picture, and days 3, 5 and 6 must show the same one.
        var coin = days[0].rewardIcon!.Sprite;
        Assert.Equal([coin, days[1].hintPicture, coin, days[3].hintPicture, coin, coin, LevelLoader.ItemIconSprite(ItemType.Background, 8)],
            days.Select(d => d.rewardIcon!.Sprite));
        // The comparison above would also pass if both background pictures were null, so this one
        // is checked by itself.
        Assert.NotNull(days[6].rewardIcon!.Sprite);
        // Today stands out in its frame at full strength; the days to come are plain and dimmed.
        Assert.True(days[0].frame!.ActiveSelf);
        Assert.Equal(1f, days[0].group!.Opacity);
        Assert.All(days.Skip(1), d => Assert.False(d.frame!.ActiveSelf));
        Assert.All(days.Skip(1), d => Assert.True(d.group!.Opacity < 1));
    }

    [Fact]
    public void Today_claims_at_once_with_its_button_and_only_once()
    {
        using var game = Started(Noon());
        var calendar = game.Interface.Calendar;
        game.Press(calendar.dayItems[0].tapButton!);
        Assert.Equal(100, game.Inventory.Coins);
        Assert.True(game.Interface.Reward.SceneObject.ActiveSelf);
        // The moment of the self-claim passes after the tap; a second grant would bring the coins
        // to 200.
        game.Host.StepSeconds(ClaimsItselfAfter);
        Assert.Equal(100, game.Inventory.Coins);
        Assert.Equal(0, PlayerData.FreshAttendanceCount);
    }

    [Fact]
    public void Leaving_before_the_claim_keeps_today_waiting_with_the_home_badge_on()
    {
        using var game = Started(Noon());
        game.Host.TapKey(Key.Escape);
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
        // The calendar was left before its self-claim, and the time running on at home must not
        // trigger it.
        game.Host.StepSeconds(ClaimsItselfAfter + 0.5f);
        Assert.Equal(0, game.Inventory.Coins);
        Assert.Equal(-1, PlayerData.FreshAttendanceCount);
        Assert.True(game.Interface.Home.newbieButton!.BadgeOn);

        game.Press(game.Interface.Home.newbieButton!);
        Assert.Equal(DayState.Today, game.Interface.Calendar.dayItems[0].State);
        // Opening the calendar again starts the wait anew, and today is claimed as if it had never
        // been left.
        game.Host.StepSeconds(ClaimsItselfAfter + 0.1f);
        Assert.Equal(100, game.Inventory.Coins);
    }

    [Fact]
    public void The_popup_shows_the_claim_over_the_hidden_calendar_and_closing_it_brings_the_calendar_back()
    {
        using var game = Started(Noon());
        var calendar = game.Interface.Calendar;
        game.Host.StepSeconds(ClaimsItselfAfter + 0.1f);

        Assert.True(game.Interface.Reward.SceneObject.ActiveSelf);
        // The popup hides the calendar's children one by one, and closing it has to bring each of
        // them back.
        Assert.All(calendar.SceneObject.Children, c => Assert.False(c.ActiveSelf));
        Assert.False(CloseShown(calendar));
        Assert.Equal(100, game.Inventory.Coins);

        ClaimFromPopup(game);
        Assert.All(calendar.SceneObject.Children, c => Assert.True(c.ActiveSelf));
        Assert.True(CloseShown(calendar));
        Assert.Equal(DayState.Claimed, calendar.dayItems[0].State);
        Assert.Equal(100, game.Inventory.Coins);
    }

    [Fact]
    public void The_seventh_day_grants_its_background_owned_and_selected_goes_home_after_the_popup_and_ends_the_calendar()
    {
        // Six days are claimed, so the seventh is today.
        using var game = Started(Noon(), attendance: 5);
        // Cleared first, so the 1 read below can come only from the claim.
        Prefs.SetInt(GameManager.NotiInventory, 0);
        var calendar = game.Interface.Calendar;
        Assert.Equal(DayState.Today, calendar.dayItems[6].State);
        game.Host.StepSeconds(ClaimsItselfAfter + 0.1f);

        // The background is put to use as well as owned; the player does not have to select it in
        // the inventory.
        Assert.Equal(8, game.Inventory.SelectedBackground);
        Assert.Contains(8, game.Inventory.OwnedBackgrounds);
        Assert.Equal(1, Prefs.GetInt(GameManager.NotiInventory));
        ClaimFromPopup(game);
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);

        // Home no longer offers the calendar, and start-up never routes to it again.
        Assert.True(game.Interface.Home.newbieButton!.IsDestroyed);
        // The restart goes on with the same clock, three days later, so a new local date alone
        // must not reopen the calendar.
        var clock = game.Host.Clock;
        clock.Advance(TimeSpan.FromDays(3));
        using var later = game.Restart(clock).Start();
        Assert.True(later.Interface.Home.SceneObject.ActiveSelf);
        // With the home button gone, the calendar is opened through the screen manager to look at
        // its final state: seven claimed days and a way out.
        later.UI.SetNewbieRewardVisible(true);
        Assert.All(States(later.Interface.Calendar), s => Assert.Equal(DayState.Claimed, s));
        Assert.True(CloseShown(later.Interface.Calendar));
    }

    [Fact]
    public void A_close_action_set_by_the_opener_runs_once_instead_of_going_home()
    {
        // With the whole week claimed, start-up does not open the calendar and no self-claim or
        // popup gets in the way of the close button.
        using var game = Started(Noon(), attendance: 6);
        int ran = 0;
        game.UI.newbieRewardOnClose = () => ran++;
        game.UI.SetNewbieRewardVisible(true);
        game.Press(game.Interface.Calendar.closeButton!);
        Assert.Equal(1, ran);
        Assert.False(game.Interface.Home.SceneObject.ActiveSelf);

        // The action was used up by the first close, so this second one takes the usual way home
        // and the count stays at 1.
        game.UI.SetNewbieRewardVisible(true);
        game.Press(game.Interface.Calendar.closeButton!);
        Assert.Equal(1, ran);
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_its_reward_table_the_calendar_records_the_day_grants_nothing_and_lets_the_player_leave()
    {
        // These levels bring content without the calendar's reward table, so day 1 finds no row.
        using var game = Started(Noon(), levels: TestLevels.Campaign(3));
        var calendar = game.Interface.Calendar;
        Assert.True(calendar.SceneObject.ActiveSelf);
        game.Host.StepSeconds(ClaimsItselfAfter + 0.1f);

        // The day counts as claimed although nothing was granted, so the calendar moves on instead
        // of offering it again. The one hint is the one a new player starts with.
        Assert.Equal(0, PlayerData.FreshAttendanceCount);
        Assert.Equal((0, 1), (game.Inventory.Coins, game.Inventory.Hints));
        Assert.True(Log.Contains("NewbieRewardUI: day 1 has no reward the game knows (no row); nothing granted"));
        // No popup has to be answered here; the close button is there right after the empty claim.
        Assert.True(CloseShown(calendar));
        game.Press(calendar.closeButton!);
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
    }
}
