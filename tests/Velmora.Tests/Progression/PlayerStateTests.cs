/*
 * Runs PlayerData against an in-memory store, with a clock set to a chosen local time. One test
 * reads every default from an empty store. The other takes each entry through a write, a restart
 * on the same store and a change made behind the property. For that it uses the table of getters
 * and setters, whose keys must match both the stored names and the inline test data.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Progression;

/// <summary>The player's stored flags and counters, and the first-week attendance by calendar day.</summary>
public partial class PlayerStateTests
{
    // A half-hour offset east of UTC: local midnight is not UTC midnight, nor a whole hour away from it.
    static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+05:30", TimeSpan.FromMinutes(330), "Test+05:30", "Test+05:30");

    /// <summary>
    /// Sets the clock by local time in Zone, so noon here is 06:30 UTC. Passing the store of an
    /// earlier host plays a restart; without one the host gets no store from the test.
    /// </summary>
    static HeadlessHost HostAt(DateTime local, MemoryStorePersistence? store = null)
    {
        var clock = new FakeWallClock(DateTime.UnixEpoch, Zone);
        clock.SetLocal(local);
        return new HeadlessHost(store: store, clock: clock);
    }

    [Fact]
    public void First_launch_reads_every_default()
    {
        using var host = HostAt(new DateTime(2026, 3, 10, 12, 0, 0));
        var data = PlayerData.Instance!;
        Assert.Equal(0, data.PlayCount);
        Assert.Equal(20, data.RewardOffsetCoin);
        Assert.Equal(20, data.RewardOffsetHint);
        Assert.Equal(3, PlayerData.CampaignIndex);
        Assert.Equal(10f, PlayerData.PowerUpSuggest);
        Assert.Equal(2, PlayerData.BuyHintType);
        Assert.Equal(0, PlayerData.DisplayDifficulty);
        Assert.Equal(0, PlayerData.EnableRank);
        Assert.Equal(0, PlayerData.ShowInterAnim);
        Assert.Equal(1, PlayerData.CheckFirstReward);
        Assert.True(PlayerData.IsCheckFirstReward);
        Assert.Equal(1, PlayerData.NewbieReward);
        Assert.Equal(-1, PlayerData.FreshAttendanceCount);
        Assert.Equal(0, PlayerData.FreshAttendanceTime);
        // Nothing has been claimed yet, so the claim is open and the reported day counts from
        // zero.
        Assert.True(PlayerData.CanClaimNewbieReward(WallClock.Now, out int day));
        Assert.Equal(0, day);
    }

    // Each entry's typed property as (read, write).
    static readonly Dictionary<string, (Func<int> Get, Action<int> Set)> entries = new()
    {
        ["PLAY_COUNT"] = (() => PlayerData.Instance!.PlayCount, v => PlayerData.Instance!.PlayCount = v),
        ["CAMPAIGN_INDEX"] = (() => PlayerData.CampaignIndex, v => PlayerData.CampaignIndex = v),
        ["POWER_UP_SUGGEST"] = (() => (int)PlayerData.PowerUpSuggest, v => PlayerData.PowerUpSuggest = v + 0.7f),
        ["BUY_HINT_TYPE"] = (() => PlayerData.BuyHintType, v => PlayerData.BuyHintType = v),
        ["DISPLAY_DIFFICULTY"] = (() => PlayerData.DisplayDifficulty, v => PlayerData.DisplayDifficulty = v),
        ["ENABLE_RANK"] = (() => PlayerData.EnableRank, v => PlayerData.EnableRank = v),
        ["SHOW_INTER_ANIM"] = (() => PlayerData.ShowInterAnim, v => PlayerData.ShowInterAnim = v),
        ["CHECK_FIRST_REWARD"] = (() => PlayerData.CheckFirstReward, v => PlayerData.CheckFirstReward = v),
        ["NEWBIE_REWARD"] = (() => PlayerData.NewbieReward, v => PlayerData.NewbieReward = v),
        ["FreshAttendanceCount"] = (() => PlayerData.FreshAttendanceCount, v => PlayerData.FreshAttendanceCount = v),
    };

    [Theory]
    [InlineData("PLAY_COUNT", false)]
    [InlineData("CAMPAIGN_INDEX", false)]
    [InlineData("POWER_UP_SUGGEST", true)]
    [InlineData("BUY_HINT_TYPE", true)]
    [InlineData("DISPLAY_DIFFICULTY", true)]
    [InlineData("ENABLE_RANK", true)]
    [InlineData("SHOW_INTER_ANIM", true)]
    [InlineData("CHECK_FIRST_REWARD", true)]
    [InlineData("NEWBIE_REWARD", false)]
    [InlineData("FreshAttendanceCount", true)]
    public void An_entry_is_written_flushed_when_marked_kept_across_a_restart_and_read_once_per_run(string key, bool flushes)
    {
        // POWER_UP_SUGGEST is a float property over a whole-number entry: its setter is given 4 +
        // 0.7 = 4.7 and the store must hold 4, so the fraction is cut off, not rounded.
        var (get, set) = entries[key];
        var store = new MemoryStorePersistence();
        using (var host = HostAt(new DateTime(2026, 3, 10, 12, 0, 0), store))
        {
            set(4);
            // Counted while the host is still open, so a save made on closing cannot pass for a
            // flush by the setter.
            Assert.Equal(flushes ? 1 : 0, store.SaveCount);
            // The fallback of -99 keeps a missing entry from looking like a written one.
            Assert.Equal(4, Prefs.GetInt(key, -99));
        }
        using var again = HostAt(new DateTime(2026, 3, 11, 12, 0, 0), store);
        Assert.Equal(4, Prefs.GetInt(key, -99));
        // Changed in the store before the property is first read in this run, so the getter has to
        // return 5 and not the 4 from the earlier run.
        Prefs.SetInt(key, 5);
        Assert.Equal(5, get());
        Prefs.SetInt(key, 6);
        // The first read was remembered: the 6 now in the store is not seen until another run.
        Assert.Equal(5, get());
    }
}
