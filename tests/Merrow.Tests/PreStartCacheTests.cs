/*
 * Follows log calls made while start-up is still running, or not yet begun. DWHLog.Log then hands
 * out DwhLogCache.Instance, which keeps the calls until Replay passes them on as ordinary records.
 * A slow A/B answer is what holds start-up open in these tests. The kept calls are also written to
 * the store file, so the kill test can copy that file and start again from it.
 */
namespace Merrow.Tests;

/// <summary>Calls made before start-up completes are kept and replayed, in order, once it has.</summary>
public class PreStartCacheTests : MerrowTest
{
    const string Incomplete = "Merrow SDK initialization incomplete, please check the value of MerrowMain.InitComplete before calling!!!";

    [Fact]
    public void Calls_during_start_up_are_warned_about_cached_and_sent_after_it()
    {
        // The short interval lets the SDK's own flushing send the records while Pump runs, with no
        // flush called by the test.
        Host.Timings = Host.Timings with { FlushInterval = TimeSpan.FromMilliseconds(50) };
        // Start-up waits for this answer, so the 600 ms leave room to make the three calls before
        // InitComplete turns true.
        AbReply = new(200, EmptyAbAnswer, TimeSpan.FromMilliseconds(600));
        MerrowMain.Init(Host);

        var early = DWHLog.Log;
        early.LevelLog(1, 30, 0, "Campaign", LevelStatus.Fail);
        early.AdsLog(1, AdType.Interstitial, "EndGame");
        early.LevelLog(2, 30, 0, "Campaign", LevelStatus.Fail);

        Assert.Same(DwhLogCache.Instance, early);
        Assert.True(Host.Logged(MerrowLogLevel.Warning, Incomplete));
        Assert.False(MerrowMain.InitComplete);
        Pump(() => Server.To("/level-log").Count == 2 && Server.To("/ads-log").Count == 1);
        // Level order is compared within one path only; the ads record travels on its own path.
        Assert.Equal([1, 2], Records("/level-log").Select(r => r.GetProperty("Level").GetInt32()));
        Assert.Same(DWHLog.Instance, DWHLog.Log);
    }

    [Fact]
    public void Calls_before_init_is_even_called_are_replayed_after_start_up()
    {
        DWHLog.Log.SessionLog(1, 30, "Campaign");
        DwhSimplifyLog.PropertyLog("skin", "ocean", 0);
        Start();
        // Replaying by hand puts the records in the queue before the asserts, whatever start-up
        // has replayed so far.
        DwhLogCache.Instance.Replay();

        Assert.Single(Waiting(DwhSessionLog.Endpoint));
        Assert.Single(Waiting(DwhPropertyLog.Endpoint));
        Assert.Equal(0, DwhLogCache.Instance.Count);
    }

    [Fact]
    public void The_cache_keeps_at_most_its_bound_and_drops_the_oldest()
    {
        for (int level = 1; level <= 300; level++) DwhLogCache.Instance.LevelLog(level, 30, 0, "Campaign", LevelStatus.Fail);
        Start();
        DwhLogCache.Instance.Replay();

        var levels = Waiting(DwhLevelLog.Endpoint).Select(w => ((DwhLevelLog)w.Message!).Level).ToList();
        // Range takes a start and a count: 200 and 101 give levels 200 to 300, so the 199 oldest
        // of the 300 calls are gone.
        Assert.Equal(Enumerable.Range(200, 101), levels);
    }

    [Fact]
    public void Simplified_calls_take_the_top_level_and_go_through_the_cache()
    {
        Start();
        // Even a failed level raises the top level, here to 12, and the simplified calls below
        // take that number since they pass none.
        Log.LevelLog(12, 30, 0, "Campaign", LevelStatus.Fail);
        DwhSimplifyLog.AdsLog(AdType.Reward, "GetCoinsByAds");
        DwhSimplifyLog.FunnelLog("tutorial", "start", 0);
        // Start-up is complete, yet the simplified calls are still in the cache and not in the
        // queue; the pause below moves them on and saves them.
        Assert.Empty(Waiting(DwhAdsLog.Endpoint));

        MerrowMain.OnAppPause();

        var saved = MerrowData.Get<List<DataWrapper>>("Request_Queue", []);
        Assert.Contains(saved, w => w.URL.EndsWith("/ads-log") && w.Data.Contains("\"Level\":12"));
        Assert.Contains(saved, w => w.URL.EndsWith("/funnel-log") && w.Data.Contains("\"Level\":12"));
    }

    [Fact]
    public void A_hanging_gateway_holds_start_up_only_for_its_own_timeout()
    {
        // The answer takes 60 seconds and the pump gives up after 8, so only the 300 ms timeout
        // can let start-up finish in time.
        Host.Timings = Host.Timings with { AbRequestTimeout = TimeSpan.FromMilliseconds(300), FlushInterval = TimeSpan.FromMilliseconds(50) };
        AbReply = new(200, EmptyAbAnswer, TimeSpan.FromSeconds(60));
        MerrowMain.Init(Host);
        DWHLog.Log.LevelLog(1, 30, 0, "Campaign", LevelStatus.Pass);

        Pump(() => Server.To("/level-log").Count == 1, timeoutMs: 8_000);
        Assert.Contains(Host.Lines, l => l.Level == MerrowLogLevel.Error && l.Message.StartsWith("Merrow config update failed : no answer from"));
        // True although no answer came: the flag says the attempt is over, not that it succeeded.
        Assert.True(MerrowConfig.UpdatedFromNet);
    }

    [Fact]
    public void Calls_kept_while_start_up_waits_survive_a_kill_and_are_sent_once_at_the_next_start()
    {
        AbReply = new(200, EmptyAbAnswer, TimeSpan.FromSeconds(60));
        // Timeout and answer delay are both a minute, so start-up cannot finish while the store
        // file is being copied.
        Host.Timings = Host.Timings with { AbRequestTimeout = TimeSpan.FromSeconds(60) };
        MerrowMain.Init(Host);
        DWHLog.Log.LevelLog(1, 30, 0, "Campaign", LevelStatus.Pass);
        DWHLog.Log.LevelLog(2, 30, 0, "Campaign", LevelStatus.Pass);
        Assert.True(Server.WaitFor(_ => StoredCalls() == 2), "the kept calls never reached the disk");
        Assert.False(MerrowMain.InitComplete);

        // The copy is taken before Shutdown and put back after it, which undoes anything Shutdown
        // writes and leaves the disk as a killed process would.
        var killed = File.ReadAllBytes(Host.StorePath);
        MerrowMain.Shutdown();
        File.WriteAllBytes(Host.StorePath, killed);
        AbReply = new(200, EmptyAbAnswer);
        Start();
        Assert.True(Host.Logged(MerrowLogLevel.Info, "Cached log calls Load success : 2 calls"));
        DwhLogCache.Instance.Replay();
        FlushWait();

        Assert.Equal([1, 2], Records("/level-log").Select(r => r.GetProperty("Level").GetInt32()));
        Assert.True(Server.WaitFor(_ => StoredCalls() == 0), "replayed calls stayed on the disk");
    }

    /// <summary>How many calls the cache holds in the store file on disk now.</summary>
    int StoredCalls()
    {
        // A file that is missing or in use gives -1, which matches neither awaited count (2 or 0),
        // so WaitFor simply polls again.
        try
        {
            var entries = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Host.StorePath))!;
            // Store values are strings, so the list of calls is JSON inside JSON and needs a
            // second parse; an absent key counts as no calls.
            return entries.TryGetValue(DwhLogCache.StoreKey, out var list) ? System.Text.Json.JsonDocument.Parse(list).RootElement.GetArrayLength() : 0;
        }
        catch (IOException) { return -1; }
    }
}
