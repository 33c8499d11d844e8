using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Screens;
using Velmora.Tests.Services;
using Xunit;

namespace Velmora.Tests.Reliability;

/// <summary>
/// The lifetime counters reach the disk as they change: a crash right after one (no pause, no
/// quit, so no closing save) neither repeats a total, re-sends the cohort nor loses a launch.
/// </summary>
public sealed class CounterFlushTests
{
    /// <summary>What a crash now would leave: the store as last saved.</summary>
    static StoreData OnDisk(ShellGame game) => game.Store.Load();

    [Fact]
    public void A_launch_is_on_disk_as_soon_as_it_is_counted()
    {
        // Its first frame counts the launch.
        using var game = new ShellGame(TestLevels.Campaign(6), storedLevel: 3, played: true);

        Assert.Equal(1, AppOpenAdManager.COUNT_OPEN_GAME);
        Assert.Equal(1, OnDisk(game).ints.GetValueOrDefault(AppOpenAdManager.CountOpenGameKey));
    }

    [Fact]
    public void Ad_totals_and_the_cohort_day_are_on_disk_as_soon_as_they_change()
    {
        using var game = new ShellGame(TestLevels.Campaign(6), storedLevel: 3, played: true);
        game.Start();
        var analytics = FirebaseManager.Instance!;
        analytics.analytics = new RecordingEventSink();

        analytics.LogInterSuccess(3);
        Assert.Equal(1, OnDisk(game).ints.GetValueOrDefault(FirebaseManager.TOTAL_INTER));
        analytics.LogRewardEarn(3, nameof(RewardFor.GetCoinsByAds));
        Assert.Equal(1, OnDisk(game).ints.GetValueOrDefault(FirebaseManager.TOTAL_REWARD));
        analytics.LastCohortLog = 4;
        Assert.Equal(4, OnDisk(game).ints.GetValueOrDefault(FirebaseManager.LAST_COHORT_LOG));
    }
}
