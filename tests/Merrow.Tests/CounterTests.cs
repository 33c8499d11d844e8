/*
 * Checks the counters that turn many events into few records: resource sums, play time and the
 * retention day. Tests move Host.FakeClock by hand and use Restart for a later run over the same
 * store, then read the records from the waiting queue or from the server. HoldInit is an extra
 * start-up step that one test uses to stop initialisation halfway; in the other tests its Gate is
 * null and it does nothing.
 */
namespace Merrow.Tests;

/// <summary>Holds start-up between the counters and the warehouse while a test needs it to.</summary>
public sealed class HoldInit : IMerrowInit
{
    /// <summary>
    /// Set by the test's thread and read by the one running Init, hence volatile. It must go back
    /// to null after use, because it is static and the event it points to is disposed with its
    /// test.
    /// </summary>
    public static volatile ManualResetEventSlim? Gate;

    public int Priority => 80;
    /// <summary>
    /// Off the main thread, so the test can go on pumping main-thread routines while start-up is
    /// held here.
    /// </summary>
    public bool InitInMainThread => false;

    /// <summary>
    /// The time limit keeps a test that fails before opening the gate from blocking start-up for
    /// good.
    /// </summary>
    public void Init() => Gate?.Wait(TimeSpan.FromSeconds(20));
}

/// <summary>Resource sums, play time across runs, and retention days in local time.</summary>
public class CounterTests : MerrowTest
{
    /// <summary>
    /// Flows are summed per level here: 10 + 20 + 30 gives one record of 60 for level 5, while the
    /// 10 of level 6 stays a record of its own.
    /// </summary>
    [Fact]
    public void Equal_flows_between_two_flushes_become_one_record_with_their_sum()
    {
        Start();
        Log.ResourceLog(5, FlowType.Sink, "coin", "hint_pack", "coin", 10);
        Log.ResourceLog(5, FlowType.Sink, "coin", "hint_pack", "coin", 20);
        Log.ResourceLog(5, FlowType.Sink, "coin", "hint_pack", "coin", 30);
        Log.ResourceLog(6, FlowType.Sink, "coin", "hint_pack", "coin", 10);
        ResourceCounter.Instance.FlushCountMap();
        FlushNoWait();

        var records = Records("/resource-log").OrderBy(r => r.GetProperty("Level").GetInt32()).ToList();
        Assert.Equal([(5, 60L), (6, 10L)], records.Select(r => (r.GetProperty("Level").GetInt32(), r.GetProperty("Amount").GetInt64())));
        Assert.All(records, r => Assert.Equal("Sink", r.GetProperty("FlowType").GetString()));
        Assert.Equal(0, ResourceCounter.Instance.Count);
    }

    /// <summary>
    /// Each call adds 1, so the total must be exactly 5000: less means an amount was lost between
    /// an add and a flush, more means one was sent twice.
    /// </summary>
    [Fact]
    public async Task Amounts_added_from_many_threads_during_flushes_are_each_sent_exactly_once()
    {
        Start();
        var built = new List<DataWrapper>();
        using var stop = new CancellationTokenSource();
        var flusher = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                ResourceCounter.Instance.FlushCountMap();
                built.AddRange(DWHLog.NoWaitQueue.DequeueAll());
            }
        });
        Parallel.For(0, 5000, new ParallelOptions { MaxDegreeOfParallelism = 8 },
            _ => Log.ResourceLog(1, FlowType.Source, "coin", "level_reward", "coin", 1));
        await stop.CancelAsync();
        await flusher;
        // Collects what was added after the flusher's last round. The list is touched here only
        // once that task has ended, since List is not safe for concurrent use.
        ResourceCounter.Instance.FlushCountMap();
        built.AddRange(DWHLog.NoWaitQueue.DequeueAll());

        Assert.Equal(5000, built.Sum(r => ((DwhResourceLog)r.Message!).Amount));
    }

    /// <summary>
    /// Four seconds fall below the threshold and leave no record; six are reported, but only by the
    /// run that follows.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void The_previous_runs_play_time_is_reported_when_longer_than_five_seconds(int seconds, bool reported)
    {
        Start();
        Host.FakeClock.Advance(TimeSpan.FromSeconds(seconds));
        MerrowMain.OnAppQuit();
        Assert.Equal(seconds, PlayTimeCounter.CurrentSessionTimeSec);
        Restart();
        DwhLogCache.Instance.Replay();

        var sessions = Waiting(DwhSessionLog.Endpoint).Select(w => (DwhSessionLog)w.Message!).ToList();
        if (reported)
        {
            var session = Assert.Single(sessions);
            Assert.Equal((seconds, "USER_TOTAL_TIME"), (session.SessionTime, session.GameMode));
        }
        else Assert.Empty(sessions);
    }

    /// <summary>
    /// The foreground stretches are 3 and 4 seconds, so the total is 7. The 100 and 50 seconds
    /// spent paused are left out, and quitting while paused adds nothing.
    /// </summary>
    [Fact]
    public void Play_time_counts_foreground_stretches_only()
    {
        Start();
        Host.FakeClock.Advance(TimeSpan.FromSeconds(3));
        MerrowMain.OnAppPause();
        Host.FakeClock.Advance(TimeSpan.FromSeconds(100));
        MerrowMain.OnAppContinue();
        Host.FakeClock.Advance(TimeSpan.FromSeconds(4));
        MerrowMain.OnAppPause();
        Host.FakeClock.Advance(TimeSpan.FromSeconds(50));
        MerrowMain.OnAppQuit();

        Assert.Equal(7, MerrowData.Get(PlayTimeCounter.TotalTimeKey, 0L));
        Assert.True(Host.Logged(MerrowLogLevel.Info, "Current session time : 7"));
    }

    [Fact]
    public void Retention_is_day_zero_then_none_the_same_local_day_then_one_the_next()
    {
        // UTC+10: 13:30Z is 23:30 on 1 March locally, 14:10Z is already 2 March while UTC is still on 1 March.
        Host.FakeClock.LocalZone = FakeClock.Zone(10);
        Host.FakeClock.UtcNow = new DateTime(2026, 3, 1, 13, 30, 0);
        Start();
        Assert.Equal([(0, "2026-03-01")], RetentionRecords());
        // Sends the day-zero record, so that the empty result after the next restart is not
        // blurred by one still waiting.
        FlushWait();

        Host.FakeClock.UtcNow = new DateTime(2026, 3, 1, 13, 50, 0);
        Restart();
        Assert.False(RetentionCounter.RetentionChanged);
        Assert.Empty(RetentionRecords());

        Host.FakeClock.UtcNow = new DateTime(2026, 3, 1, 14, 10, 0);
        Restart();
        Assert.True(RetentionCounter.RetentionChanged);
        Assert.Equal([(1, "2026-03-01")], RetentionRecords());
        // Ordinary records are stamped with the new retention day too.
        Log.LevelLog(2, 30, 0, "Campaign", LevelStatus.Fail);
        Assert.Equal(1, Waiting(DwhLevelLog.Endpoint)[0].Message!.RetentionDay);
    }

    [Fact]
    public void A_run_that_quits_before_the_package_is_ready_reports_the_day_at_the_next_start()
    {
        using var gate = new ManualResetEventSlim(false);
        HoldInit.Gate = gate;
        try
        {
            MerrowMain.Init(Host);
            // Waits until the day has been worked out and a routine is pending, while HoldInit
            // still keeps the package from being ready.
            Pump(() => RetentionCounter.RetentionChanged && MerrowMainThread.HasRoutines);
            MerrowMain.OnAppQuit();
            Pump(() => !MerrowMainThread.HasRoutines);
            gate.Set();
            Pump(() => MerrowMain.InitComplete);

            // Neither a record nor the stored date may exist: had the date been kept, the next
            // start would take the day as already reported.
            Assert.Empty(RetentionRecords());
            Assert.False(MerrowData.HasKey("LATEST_DATE"));
        }
        finally { HoldInit.Gate = null; }

        Restart();
        Assert.Equal([(0, "2026-03-01")], RetentionRecords());
    }

    static List<(int, string)> RetentionRecords() =>
        Waiting(DwhRetentionLog.Endpoint).Select(w => (DwhRetentionLog)w.Message!).Select(r => (r.Day, r.LocalDate)).ToList();
}
