/*
 * Loads reward tables written by the tests and checks which level and reward each track offers
 * next. Schedule writes the rows and the saved prefs, starts a host on them and returns a loaded
 * profile, which the tests then query with NextRewardLevel and RewardAt. Progress lives in the
 * prefs, not in the profile: Record changes them, and the next query gives a different answer.
 * Dispose tears down the host and the content after each test.
 */
using Velmora.Engine;
using Velmora.Tests.Puzzle;
using Xunit;

namespace Velmora.Tests.Rewards;

/// <summary>The level-reward schedule: both tracks, the endless resource track past the table, what is recorded, and rows it cannot use.</summary>
public sealed class RewardScheduleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own content and host.
    /// </summary>
    readonly TempContent content = new();
    HeadlessHost? host;

    /// <summary>
    /// The prefs are saved to the store before the host is built on it, and the host exists before
    /// LoadRewards runs, so the profile sees both table and progress. The two fallbacks serve the
    /// levels past the table: 400 coins after a hint reward, 2 hints after a coin reward.
    /// </summary>
    RewardProfileSO Schedule(string rows, Action<KeyValueStore>? prefs = null)
    {
        content.Text(RewardProfileSO.RewardDataPath, "Key\tType\tItemId\tAmount\n" + rows);
        RewardContent.ItemIcons(content);
        var store = new MemoryStorePersistence();
        var setup = new KeyValueStore(store);
        prefs?.Invoke(setup);
        setup.Save();
        host = new HeadlessHost(store: store, contentRoot: content.Root);
        var profile = new RewardProfileSO
        {
            fallbackAfterHint = new RewardInfo(0, 0, -1, 400),
            fallbackAfterCoin = new RewardInfo(0, 1, -1, 2),
        };
        profile.LoadRewards();
        return profile;
    }

    public void Dispose()
    {
        // The host works on the content folder, so it goes first; it is null if Schedule never got
        // as far as creating it.
        host?.Dispose();
        content.Dispose();
    }

    [Fact]
    public void Each_track_gives_its_next_reward_and_moves_on_once_the_level_is_recorded()
    {
        var s = Schedule("5\t0\t-1\t50\n8\t2\t1\t1\n10\t1\t-1\t2\n");

        Assert.Equal(5, s.NextRewardLevel(4, RewardTrack.Resource));
        Assert.Equal(8, s.NextRewardLevel(4, RewardTrack.Item));
        // The current level counts too: at level 5 the reward of 5 is still next until Record
        // marks it as given.
        Assert.Equal(5, s.NextRewardLevel(5, RewardTrack.Resource));
        RewardProfileSO.Record(5, s.RewardAt(5, RewardTrack.Resource)!);
        Assert.Equal(10, s.NextRewardLevel(5, RewardTrack.Resource));
        // RewardAt looks ahead in the same way, so asking at 5 now yields the row of level 10:
        // type 1, amount 2.
        Assert.Equal((1, 2), (s.RewardAt(5, RewardTrack.Resource)!.type, s.RewardAt(5, RewardTrack.Resource)!.amount));
        Assert.True(s.IsFirstOfTrack(5, RewardTrack.Resource));
        Assert.False(s.IsFirstOfTrack(10, RewardTrack.Resource));
        Assert.True(s.IsFirstOfTrack(8, RewardTrack.Item));
        // No item row after 8: the item track is over.
        Assert.Equal(-1, s.NextRewardLevel(9, RewardTrack.Item));
        Assert.Null(s.RewardAt(9, RewardTrack.Item));
    }

    [Fact]
    public void Past_the_table_coins_and_hints_alternate_at_the_stored_spacings()
    {
        var s = Schedule("10\t0\t-1\t50\n", p =>
        {
            p.SetInt(RewardProfileSO.RewardLevelKey, 10);
            p.SetInt(RewardProfileSO.LevelRewardedResourceKey, 10);
            p.SetInt(RewardProfileSO.ResourceRewardKey, 1);
        });

        // The last reward was at 10 and the stored 1 stands for coins, so hints come next at 10 +
        // 20 = 30. Recording them sets the value to 0 and the last level to 30, so coins follow at
        // 50.
        Assert.Equal(30, s.NextRewardLevel(10, RewardTrack.Resource));
        Assert.Same(s.fallbackAfterCoin, s.RewardAt(10, RewardTrack.Resource));
        RewardProfileSO.Record(30, s.fallbackAfterCoin!);
        Assert.Equal(50, s.NextRewardLevel(30, RewardTrack.Resource));
        Assert.Same(s.fallbackAfterHint, s.RewardAt(30, RewardTrack.Resource));
        Assert.Equal(0, Prefs.GetInt(RewardProfileSO.ResourceRewardKey));
        Assert.Equal(30, Prefs.GetInt(RewardProfileSO.LevelRewardedResourceKey));
    }

    /// <summary>
    /// The last reward is at 100 in each case, so the next is due at 120. At level 250 that is
    /// already past, and the answer becomes 250 itself; at 110 it is still ahead and stays 120.
    /// </summary>
    [Theory]
    // A spacing that is no spacing counts as the default 20.
    [InlineData(0, 100, 120)]
    // A reward level already behind the player (the level jumped on, or the spacing shrank) is due at once.
    [InlineData(20, 250, 250)]
    [InlineData(20, 110, 120)]
    public void A_broken_spacing_or_a_reward_level_already_past_never_stops_the_rewards(int spacing, int level, int next)
    {
        var s = Schedule("5\t0\t-1\t50\n", p =>
        {
            p.SetInt("REWARD_OFFSET_COIN", spacing);
            p.SetInt(RewardProfileSO.RewardLevelKey, 100);
            p.SetInt(RewardProfileSO.LevelRewardedResourceKey, 100);
        });

        Assert.Equal(next, s.NextRewardLevel(level, RewardTrack.Resource));
        // DueAt hands out a reward only when the next reward level is the level asked about, here
        // the 250 case; the others get null.
        Assert.Equal(next == level ? s.fallbackAfterHint : null, LevelRewards.DueAt(s, level, RewardTrack.Resource));
    }

    [Fact]
    public void Rows_that_could_never_be_handed_out_are_dropped_with_a_log_line_and_file_order_is_kept()
    {
        // Level 6 has the unknown type 7, level 7 an amount of 0, and level 8 names skin 99, which
        // has no picture. That leaves 12, 9 and 4.
        var s = Schedule("12\t0\t-1\t30\n6\t7\t1\t1\n7\t0\t-1\t0\n8\t2\t99\t1\n9\t3\t2\t1\n4\t1\t-1\t1\n");

        Assert.Equal([12, 9, 4], s.rewards.Select(r => r.key));
        Assert.True(Log.Contains("unknown type"));
        Assert.True(Log.Contains("no amount"));
        Assert.True(Log.Contains("no such item"));
        // Not sorted: the first qualifying row in file order wins.
        Assert.Equal(12, s.NextRewardLevel(3, RewardTrack.Resource));
        Assert.Equal(9, s.NextRewardLevel(3, RewardTrack.Item));
    }
}
