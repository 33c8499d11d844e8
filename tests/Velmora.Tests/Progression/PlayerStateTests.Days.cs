/*
 * Checks the newbie reward, which PlayerData works out from a claim count and the Unix time of the
 * last claim, compared by calendar day in the player's time zone. The count is the zero-based day
 * last claimed, with -1 for none, so the day on offer is count + 1 once a later local day has
 * begun. HostAt starts a host at a given local time, and Clock.SetLocal moves it on without
 * waiting.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Progression;

public partial class PlayerStateTests
{
    /// <summary>
    /// Turns a wall time in Zone into Unix seconds, the form in which claim times are stored. The
    /// conversion throws for a time skipped by a clock change, and for a DateTime whose Kind
    /// conflicts with Zone; the plain dates used here have no Kind.
    /// </summary>
    static long LocalToUnix(DateTime local) =>
        new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(local, Zone)).ToUnixTimeSeconds();

    [Fact]
    public void A_claim_at_2359_opens_the_next_day_at_0001_local_time_but_not_the_same_day()
    {
        using var host = HostAt(new DateTime(2026, 3, 10, 23, 59, 0));
        PlayerData.RecordNewbieClaim();
        Assert.Equal(0, PlayerData.FreshAttendanceCount);
        Assert.Equal(WallClock.UnixSeconds, PlayerData.FreshAttendanceTime);

        host.Clock.SetLocal(new DateTime(2026, 3, 10, 23, 59, 50));
        // On a refusal the day returned is the one already claimed, here 0; on success it is the
        // one to claim next.
        Assert.False(PlayerData.CanClaimNewbieReward(WallClock.Now, out int day));
        Assert.Equal(0, day);

        // Two minutes later in UTC too, but a new calendar day where the player lives.
        host.Clock.SetLocal(new DateTime(2026, 3, 11, 0, 1, 0));
        Assert.True(PlayerData.CanClaimNewbieReward(WallClock.Now, out day));
        Assert.Equal(1, day);

        PlayerData.RecordNewbieClaim();
        // Almost 22 hours have passed since the claim at 00:01, but no local midnight, so elapsed
        // hours do not open a day.
        host.Clock.SetLocal(new DateTime(2026, 3, 11, 22, 0, 0));
        Assert.False(PlayerData.CanClaimNewbieReward(WallClock.Now, out day));
        Assert.Equal(1, day);
    }

    /// <summary>
    /// Reward days run from 0 to 6. A count of 6 or more means all are taken, and the answer is 7
    /// however many days have passed, even for 9. A count of 5 offers 6 on the next day but stays
    /// at 5 on the same day, and -1 offers day 0 at once.
    /// </summary>
    [Theory]
    [InlineData(6, 0, false, 7)]
    [InlineData(6, 3, false, 7)]
    [InlineData(9, 1, false, 7)]
    [InlineData(5, 1, true, 6)]
    [InlineData(5, 0, false, 5)]
    [InlineData(2, 10, true, 3)] // a missed week does not skip a reward
    [InlineData(-1, 0, true, 0)]
    public void The_attendance_check_by_count_and_days_since_the_last_claim(int count, int daysLater, bool claimable, int expectedDay)
    {
        var claimedAt = new DateTime(2026, 3, 10, 9, 0, 0);
        using var host = HostAt(claimedAt);
        PlayerData.FreshAttendanceCount = count;
        PlayerData.FreshAttendanceTime = LocalToUnix(claimedAt);
        host.Clock.SetLocal(claimedAt.AddDays(daysLater));
        Assert.Equal(claimable, PlayerData.CanClaimNewbieReward(WallClock.Now, out int day));
        Assert.Equal(expectedDay, day);
    }

    /// <summary>
    /// Text that is no number reads as 0 silently, while a number too large or too small for a date
    /// reads as 0 and is logged.
    /// </summary>
    [Theory]
    [InlineData("yesterday", false)]
    [InlineData("", false)]
    [InlineData("1000000000000000", true)]
    [InlineData("-99999999999999", true)]
    public void An_unreadable_or_impossible_claim_time_reads_as_never(string stored, bool logged)
    {
        var store = new MemoryStorePersistence();
        using (var host = HostAt(new DateTime(2026, 3, 10, 9, 0, 0), store))
        {
            Prefs.SetString("FreshAttendanceTime", stored);
            Prefs.SetInt("FreshAttendanceCount", 0);
        }
        // Only five minutes later and on the same date, so the claim can pass only because the
        // stored time reads as never.
        using var again = HostAt(new DateTime(2026, 3, 10, 9, 5, 0), store);
        Assert.True(PlayerData.CanClaimNewbieReward(WallClock.Now, out int day));
        Assert.Equal(1, day);
        Assert.Equal(logged, Log.Contains("is out of range; read as 0"));
    }

    [Fact]
    public void A_reset_time_from_today_is_not_a_later_day_while_last_weeks_claim_is()
    {
        var now = new DateTime(2026, 3, 10, 21, 0, 0);
        using var host = HostAt(now);
        // The zone is 5 h 30 min ahead of UTC, so half past midnight here is still 19:00 on 9
        // March in UTC. Comparing UTC dates would take it for an earlier day.
        long resetThisMorning = LocalToUnix(new DateTime(2026, 3, 10, 0, 30, 0));
        long claimLastWeek = LocalToUnix(new DateTime(2026, 3, 3, 23, 0, 0));
        Assert.False(PlayerData.IsLaterDay(WallClock.Now, resetThisMorning));
        Assert.True(PlayerData.IsLaterDay(WallClock.Now, claimLastWeek));
        Assert.True(PlayerData.IsLaterDay(WallClock.Now, 0));
        // The day comparison is -1, 0 or 1: a margin of -1 lets the same day pass, 1 lets nothing pass.
        Assert.False(PlayerData.IsLaterDay(WallClock.Now, claimLastWeek, 1));
        Assert.True(PlayerData.IsLaterDay(WallClock.Now, resetThisMorning, -1));
        // Tomorrow compares as -1, which is not above a margin of -1, so a time in the future is
        // refused even at the loosest margin used here.
        Assert.False(PlayerData.IsLaterDay(WallClock.Now, LocalToUnix(now.AddDays(1)), -1));
    }

    [Fact]
    public void Unix_seconds_become_the_local_time_of_the_players_zone()
    {
        using var host = HostAt(new DateTime(2026, 3, 10, 9, 0, 0));
        // 20:00 UTC plus 5 h 30 min passes midnight, so the date has to change along with the
        // hour.
        Assert.Equal(new DateTime(2026, 3, 11, 1, 30, 0), PlayerData.UnixSecondsToLocalTime(
            new DateTimeOffset(2026, 3, 10, 20, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds()));
    }
}
