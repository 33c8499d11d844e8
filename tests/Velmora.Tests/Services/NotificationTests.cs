/*
 * Drives a game through focus loss, pause, closing and restart, and checks the reminders both in
 * memory and in the JSON file in the data folder. At supplies a clock in a fixed time zone, and
 * Game sets two reminder times a day, so counts and dates can be worked out by hand. A restart is
 * simulated by disposing one game and building another with the same clock and folder.
 */
using System.Numerics;
using System.Text.Json;
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Services;

/// <summary>The week of reminders: scheduled when the window loses the player or closes, gone when the player is back.</summary>
public sealed class NotificationTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("velmora-reminders-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The custom zone, two hours ahead of UTC, keeps the local delivery times independent of the
    /// machine that runs the test.
    /// </summary>
    static FakeWallClock At(int hour)
    {
        var clock = new FakeWallClock(DateTime.UtcNow, TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2"));
        clock.SetLocal(new DateTime(2026, 6, 15, hour, 0, 0));
        return clock;
    }

    /// <summary>
    /// The times, days and messages are set in the configure callback, so they are in place before
    /// the window first loses focus.
    /// </summary>
    ShellGame Game(FakeWallClock clock, int days = 7, bool withMessages = true) =>
        new ShellGame(TestLevels.Campaign(4), storedLevel: 3, played: true, clock: clock, dataPath: folder, configure: _ =>
        {
            var reminders = MobileNotificationManager.Instance!;
            reminders.notificationTimes = [new Vector2(9, 0), new Vector2(19, 0)];
            reminders.daysToSchedule = days;
            if (!withMessages) reminders.messages = [];
        }).Start();

    static IReadOnlyList<ScheduledNotification> Scheduled => MobileNotificationManager.Instance!.service!.Scheduled;

    /// <summary>
    /// Seven days with two reminders make 14 when it is 08:00. At 20:00 both of today's times have
    /// passed, which leaves 12, starting tomorrow. Today counts as day 0, so both rows end on day
    /// 6, the 21st, at 19:00.
    /// </summary>
    [Theory]
    [InlineData(20, 12, "2026-06-16 09:00")]
    [InlineData(8, 14, "2026-06-15 09:00")]
    public void Leaving_schedules_a_week_at_the_set_times_and_coming_back_clears_them(int hour, int count, string first)
    {
        using var game = Game(At(hour));
        Assert.Empty(Scheduled);
        game.Host.Runtime.SetFocus(false);

        Assert.True(Log.Contains("RegisterNotification"));
        Assert.True(Log.Contains($"currentSecondInDay {hour * 3600}"));
        Assert.Equal(count, Scheduled.Count);
        Assert.Equal(first, Scheduled[0].DeliveryTime.ToString("yyyy-MM-dd HH:mm"));
        Assert.Equal("2026-06-21 19:00", Scheduled[^1].DeliveryTime.ToString("yyyy-MM-dd HH:mm"));
        Assert.All(Scheduled, n =>
        {
            Assert.Equal(("Velmora", "DefaultChannel", "icon_0", "icon_1", null, false), (n.Title, n.Group, n.SmallIcon, n.LargeIcon, n.Badge, n.Reschedule));
            Assert.Contains(n.Body, MobileNotificationManager.Instance!.messages.Select(m => m.body));
        });
        Assert.True(Log.Contains("SendNotification day 6,19,0"));

        // Pausing after the focus is already lost must not add a second set of reminders.
        game.Host.Runtime.SetPaused(true);
        Assert.Equal(count, Scheduled.Count);
        game.Host.Runtime.SetFocus(true);
        game.Host.Runtime.SetPaused(false);
        Assert.True(Log.Contains("CancelAllNotifications"));
        Assert.Empty(Scheduled);
    }

    [Fact]
    public void Closing_keeps_the_reminders_in_the_data_folder_and_the_next_start_logs_those_that_came_due()
    {
        // Disposed by hand instead of with using, because closing the game in the middle of the
        // test is the step being tested.
        var game = Game(At(20));
        game.Host.Runtime.SetFocus(false);
        // The clock is taken before the game is disposed and handed to the next one, so time goes
        // on from 20:00 on the 15th.
        var clock = game.Host.Clock;
        game.Dispose();
        var file = Path.Combine(folder, LocalNotifications.FileName);
        using (var saved = JsonDocument.Parse(File.ReadAllText(file)))
        {
            Assert.Equal(("DefaultChannel", "Quillbay", "Quillbay notifications"), (saved.RootElement.GetProperty("Channel").GetString(),
                saved.RootElement.GetProperty("ChannelName").GetString(), saved.RootElement.GetProperty("Description").GetString()));
            Assert.Equal(12, saved.RootElement.GetProperty("Notifications").GetArrayLength());
        }

        // Back at 18:00 two days later: the next day's two reminders and this morning's have come due.
        clock.Advance(TimeSpan.FromDays(2) - TimeSpan.FromHours(2));
        using var next = Game(clock);
        // Moving on by 46 hours gives 18:00 on the 17th, after 09:00 and 19:00 on the 16th and
        // 09:00 on the 17th.
        Assert.Equal(3, Log.Recent().Count(e => e.Message.StartsWith("Notifications: delivered while away", StringComparison.Ordinal)));
        Assert.True(Log.Contains("Notifications: delivered while away at 2026-06-16 09:00"));
        // The nine reminders still ahead are dropped as well, since the player is back.
        Assert.Empty(Scheduled);
        using var cleared = JsonDocument.Parse(File.ReadAllText(file));
        Assert.Equal(0, cleared.RootElement.GetProperty("Notifications").GetArrayLength());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(7, false)]
    public void No_days_or_no_messages_schedule_nothing(int days, bool withMessages)
    {
        // At 08:00 both of today's times are still ahead, so an empty schedule can only come from
        // the missing days or messages.
        using var game = Game(At(8), days, withMessages);
        game.Host.Runtime.SetFocus(false);
        Assert.Empty(Scheduled);
    }

    [Fact]
    public void An_unreadable_schedule_is_said_and_the_game_starts()
    {
        // Written before the game is built, because the schedule is read during start-up.
        File.WriteAllText(Path.Combine(folder, LocalNotifications.FileName), "{ not json");
        using var game = Game(At(8));
        Assert.True(Log.Contains("Notifications: " + Path.Combine(folder, LocalNotifications.FileName) + " is unreadable"));
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_schedule_that_cannot_be_written_is_said_once_however_many_reminders_it_holds()
    {
        // Something else holds the temporary file's name: every write of the week's reminders fails alike.
        Directory.CreateDirectory(Path.Combine(folder, LocalNotifications.FileName + ".tmp"));
        using var game = Game(At(20));
        game.Host.Runtime.SetFocus(false);

        // The failed write does not touch the schedule in memory, which still holds all 12
        // reminders.
        Assert.Equal(12, Scheduled.Count);
        Assert.Single(Log.Recent(), e => e.Message.StartsWith("Notifications: cannot write", StringComparison.Ordinal));
    }
}
