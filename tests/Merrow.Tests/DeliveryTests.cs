/*
 * Checks delivery from the waiting queue and the no-wait queue to a loopback HTTP server.
 * Warehouse decides each reply; a test logs records, runs a pass with FlushWait or FlushNoWait,
 * and inspects the queue, the log lines and the received requests. Start itself queues a retention
 * record, so the expected counts are often one more than the test logged. A failed request stays
 * queued with Sent set and FailCount raised, and is not tried again until a pause and continue, or
 * a new start, clears Sent.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Merrow.Tests;

/// <summary>Sending over real HTTP: retries, the three-failure stop, drops, pause and resume, timeouts.</summary>
public class DeliveryTests : MerrowTest
{
    const string Unstable = "The connection to server is unstable";

    static void Levels(params int[] levels)
    {
        foreach (int level in levels) DWHLog.Log.LevelLog(level, 30, 0, "Campaign", LevelStatus.Fail);
    }

    [Fact]
    public void A_pass_sends_every_waiting_request_and_empties_the_queue()
    {
        Start();
        Levels(1, 2);
        FlushWait();

        // The two levels and the retention record of the start make 3.
        Assert.True(Host.Logged(MerrowLogLevel.Info, "3 requests is waiting in the main execute queue"));
        Assert.Equal([1, 2], Records("/level-log").Select(r => r.GetProperty("Level").GetInt32()));
        Assert.Single(Server.To("/retention-log"));
        Assert.True(DWHLog.WaitQueue.IsEmpty);
    }

    /// <summary>
    /// Five requests wait: retention and levels 1 to 4. The first three fail and go to the back
    /// marked Sent, which leaves levels 3 and 4 in front, untried, and gives the pattern false,
    /// false, true, true, true.
    /// </summary>
    [Fact]
    public void Three_failures_in_a_row_end_the_pass_and_the_rest_wait_untouched()
    {
        Warehouse = _ => new(500, "down");
        Start();
        Levels(1, 2, 3, 4);
        FlushWait();

        Assert.Equal(3, Server.Received.Count(r => r.Path != SendConfig.Path));
        Assert.True(Host.Logged(MerrowLogLevel.Warning, Unstable));
        for (int n = 1; n <= 3; n++) Assert.True(Host.Logged(MerrowLogLevel.Warning, "Sending message to server fail count " + n));
        var queued = DWHLog.WaitQueue.ToList();
        Assert.Equal(5, queued.Count);
        Assert.Equal([false, false, true, true, true], queued.Select(r => r.Sent));
    }

    [Fact]
    public void A_refused_connection_counts_as_a_failure_too()
    {
        // Nothing listens on this port, so the failure comes from the connection and not from a
        // status code.
        Host.WarehouseHost = "http://127.0.0.1:" + LoopbackServer.FreePort();
        Start();
        Levels(1, 2, 3);
        FlushWait();

        Assert.True(Host.Logged(MerrowLogLevel.Warning, Unstable));
        Assert.Equal([0, 1, 1, 1], DWHLog.WaitQueue.ToList().Select(r => r.FailCount));
    }

    [Fact]
    public void A_success_between_failures_resets_the_streak()
    {
        int calls = 0;
        // Every third call succeeds, so the six requests go fail, fail, ok, fail, fail, ok. The
        // streak never reaches three and all six are tried.
        Warehouse = _ => Interlocked.Increment(ref calls) % 3 == 0 ? new(200, "ok") : new(500, "down");
        Start();
        Levels(1, 2, 3, 4, 5);
        FlushWait();

        Assert.Equal(6, calls);
        Assert.False(Host.Logged(MerrowLogLevel.Warning, Unstable));
    }

    [Fact]
    public void A_pass_over_requests_that_already_failed_ends_without_sending_them_again()
    {
        Warehouse = _ => new(500, "down");
        Start();
        Levels(1);
        FlushWait();
        // Only two requests have failed, too few for the three-failure stop, so it is their Sent
        // mark that keeps the later passes from sending them.
        int sent = Server.Received.Count;

        FlushWait();
        FlushWait();

        Assert.Equal(sent, Server.Received.Count);
        Assert.Equal(2, DWHLog.WaitQueue.Count);
    }

    [Fact]
    public void After_a_second_failure_ordinary_records_are_dropped_but_session_and_retention_stay()
    {
        Warehouse = _ => new(500, "down");
        Start();
        Levels(1);
        Log.SessionLog(1, 30, "Campaign");
        FlushWait();
        // Pause and continue clear Sent but keep FailCount, so the next pass tries the same three
        // requests a second time.
        MerrowMain.OnAppPause();
        MerrowMain.OnAppContinue();
        FlushWait();

        var left = DWHLog.WaitQueue.ToList();
        Assert.Equal(["/retention-log", "/session-log"], left.Select(r => new Uri(r.URL).AbsolutePath).Order());
        Assert.All(left, r => Assert.Equal(2, r.FailCount));
        Assert.Equal(2, Server.To("/level-log").Count);
    }

    [Fact]
    public void Pause_saves_the_waiting_requests_and_continue_brings_them_back()
    {
        Warehouse = _ => new(500, "down");
        Start();
        Levels(1, 2);
        FlushWait();

        MerrowMain.OnAppPause();
        // Pausing moves the requests out of the queue and into the store, so nothing is left for a
        // pass to send.
        Assert.True(DWHLog.WaitQueue.IsEmpty);
        Assert.True(Host.Logged(MerrowLogLevel.Info, "Unsent requests Save success : 3 requests"));
        var saved = MerrowData.Get<List<DataWrapper>>("Request_Queue", []);
        Assert.Equal(3, saved.Count);
        Assert.True(WaitForFile("Request_Queue"), "the saved list never reached the store file");

        MerrowMain.OnAppContinue();
        Assert.True(Host.Logged(MerrowLogLevel.Info, "Unsent requests Load success : 3 requests"));
        var back = DWHLog.WaitQueue.ToList();
        Assert.Equal(saved.Select(r => r.Data), back.Select(r => r.Data));
        Assert.All(back, r => Assert.False(r.Sent));
        // The stored list now follows the queue itself: a crash from here on keeps the requests.
        Assert.Equal(back.Select(r => r.Data), MerrowData.Get<List<DataWrapper>>("Request_Queue", []).Select(r => r.Data));

        Warehouse = _ => new(200, "ok");
        FlushWait();
        Assert.True(DWHLog.WaitQueue.IsEmpty);
        var retried = JsonDocument.Parse(Server.To("/level-log").Last().Body).RootElement;
        // The body shows the request's state when it was sent: one earlier failure, and Sent
        // cleared by the continue.
        Assert.Equal(1, retried.GetProperty("FailCount").GetInt32());
        Assert.False(retried.GetProperty("Sent").GetBoolean());
    }

    /// <summary>
    /// No pass runs before the quit, so both the session and the retention record travel through
    /// the store. Once they are delivered the stored list must be gone, or a later start would send
    /// them again.
    /// </summary>
    [Fact]
    public void Requests_saved_at_quit_are_sent_at_the_next_start()
    {
        Warehouse = _ => new(500, "down");
        Start();
        Log.SessionLog(1, 30, "Campaign");
        MerrowMain.OnAppQuit();
        Warehouse = _ => new(200, "ok");
        Restart();

        Assert.True(Host.Logged(MerrowLogLevel.Info, "Unsent requests Load success : 2 requests"));
        FlushWait();
        Assert.Single(Server.To("/session-log"));
        Assert.False(MerrowData.HasKey("Request_Queue"));
    }

    /// <summary>
    /// The pause saves retention and level 1; the quit must add level 2 to that list rather than
    /// replace it, which makes 3.
    /// </summary>
    [Fact]
    public void A_second_stop_before_continue_keeps_the_first_saved_list()
    {
        Start();
        Levels(1);
        MerrowMain.OnAppPause();
        Levels(2);
        MerrowMain.OnAppQuit();

        var saved = MerrowData.Get<List<DataWrapper>>("Request_Queue", []);
        Assert.Equal(3, saved.Count);
    }

    [Fact]
    public void A_reply_slower_than_the_timeout_is_a_failure_the_pass_does_not_wait_for_and_the_request_is_kept()
    {
        // Two requests at 200 ms each end well under the 4 seconds allowed below, while waiting
        // for even one reply would take 5.
        Host.Timings = Host.Timings with { SendTimeout = TimeSpan.FromMilliseconds(200) };
        Warehouse = _ => new(200, "late", TimeSpan.FromSeconds(5));
        Start();
        Levels(1);
        var watch = Stopwatch.StartNew();
        FlushWait();

        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(4), $"pass took {watch.Elapsed}");
        Assert.True(Host.Logged(MerrowLogLevel.Warning, "Sending message to server fail count 2"));
        // The warehouse may hold them already; they are kept and go again, under the same ids, for it to keep once.
        var kept = DWHLog.WaitQueue.ToList();
        Assert.Equal(2, kept.Count);
        Assert.All(kept, r => Assert.Equal((1, true), (r.FailCount, r.Sent)));
        // The ids are noted now because a retry must reuse them; that is how a receiver can
        // recognise a record it already holds.
        var firstKeys = Server.Received.Where(r => r.Path != SendConfig.Path).Select(r => r.Headers[DataWrapper.IdempotencyHeader]).ToList();

        Warehouse = _ => new(200, "ok");
        MerrowMain.OnAppPause();
        MerrowMain.OnAppContinue();
        FlushWait();
        // Skips the two first attempts, leaving the retries. Both sides are sorted because only
        // the set of ids matters, not the order of sending.
        var retryKeys = Server.Received.Where(r => r.Path != SendConfig.Path).Skip(2).Select(r => r.Headers[DataWrapper.IdempotencyHeader]);
        Assert.Equal(firstKeys.Order(), retryKeys.Order());
        Assert.True(DWHLog.WaitQueue.IsEmpty);
    }

    [Fact]
    public void Every_request_carries_an_id_of_its_own_beside_the_body_the_warehouse_reads()
    {
        Start();
        Levels(1, 2);
        Log.ResourceLog(1, FlowType.Source, "coin", "level_reward", "coin", 10);
        // Resource amounts are only summed until this call turns them into a request on the
        // no-wait queue. With retention and two levels that makes 4.
        ResourceCounter.Instance.FlushCountMap();
        FlushWait();
        FlushNoWait();

        var sent = Server.Received.Where(r => r.Path != SendConfig.Path).ToList();
        Assert.Equal(4, sent.Count);
        Assert.All(sent, r => Assert.True(Guid.TryParse(r.Headers[DataWrapper.IdempotencyHeader], out _), r.Path));
        Assert.Equal(4, sent.Select(r => r.Headers[DataWrapper.IdempotencyHeader]).Distinct().Count());
        // The names are compared in order and in full, so the id must travel in the header and not
        // in the body.
        Assert.All(sent, r => Assert.Equal(["Data", "URL", "FailCount", "Sent"],
            JsonDocument.Parse(r.Body).RootElement.EnumerateObject().Select(p => p.Name)));
    }

    /// <summary>
    /// The request is queued and stored under one host and sent under another. Both its destination
    /// and the URL inside its body must follow the host set at sending time.
    /// </summary>
    [Fact]
    public void A_waiting_request_goes_to_the_host_configured_when_it_is_sent()
    {
        using var moved = new LoopbackServer();
        Host.WarehouseHost = "http://127.0.0.1:" + LoopbackServer.FreePort();
        Start();
        Levels(1);
        FlushWait();
        MerrowMain.OnAppQuit();

        Host.WarehouseHost = moved.Url;
        Restart();
        FlushWait();

        var level = Assert.Single(moved.To("/level-log"));
        Assert.Equal(moved.Url + "/level-log", JsonDocument.Parse(level.Body).RootElement.GetProperty("URL").GetString());
        Assert.Single(moved.To("/retention-log"));
    }

    [Fact]
    public void A_reply_that_is_not_json_still_counts_as_delivered()
    {
        // Makes the package log the reply's text, which the last check reads. The status alone
        // decides success, so HTML is as good as JSON.
        Host.LogPayloads = true;
        Warehouse = _ => new(200, "<html>ok</html>");
        Start();
        Levels(1);
        FlushWait();

        Assert.True(DWHLog.WaitQueue.IsEmpty);
        Assert.Contains(Host.Lines, l => l.Message == $"Message is sent to {Server.Url}/level-log:<html>ok</html>");
    }

    [Fact]
    public void The_timer_flushes_the_queue_without_being_asked()
    {
        // The short interval lets the timer fire soon; the test never calls FlushWait.
        Host.Timings = Host.Timings with { FlushInterval = TimeSpan.FromMilliseconds(50) };
        Start();
        Levels(1);

        Assert.True(Server.WaitFor(s => s.To("/level-log").Count == 1));
    }

    /// <summary>
    /// Requests on the no-wait queue get one attempt: a failure leaves a warning and is not queued
    /// again.
    /// </summary>
    [Fact]
    public void A_failed_no_wait_request_is_logged_and_gone()
    {
        Warehouse = _ => new(500, "down");
        Start();
        Log.ResourceLog(1, FlowType.Source, "coin", "level_reward", "coin", 10);
        ResourceCounter.Instance.FlushCountMap();
        FlushNoWait();

        Assert.Single(Server.To("/resource-log"));
        Assert.Contains(Host.Lines, l => l.Level == MerrowLogLevel.Warning && l.Message.StartsWith("Sending message to server fail : "));
        Assert.True(DWHLog.NoWaitQueue.IsEmpty);
    }

    [Fact]
    public void Without_a_warehouse_host_nothing_is_sent_and_the_failure_is_an_error()
    {
        // With no host there is no address to post to. The attempt still counts as a failure, but
        // is logged as an error where a failed send gives a warning.
        Host.WarehouseHost = null;
        Start();
        Levels(1);
        FlushWait();

        Assert.Contains(Host.Lines, l => l.Level == MerrowLogLevel.Error && l.Message.StartsWith("Sending message to server fail count 1: Merrow host is not set"));
        Assert.DoesNotContain(Server.Received, r => r.Path != SendConfig.Path);
    }

    [Fact]
    public void The_queue_never_holds_more_than_its_bound()
    {
        Start();
        for (int level = 1; level <= 500; level++) Levels(level);

        // The queue trims after adding, so it settles at one over the limit. The oldest records go
        // first and level 500 is still last.
        Assert.Equal(DWHLog.QueueLimit + 1, DWHLog.WaitQueue.Count);
        Assert.Equal(500, ((DwhLevelLog)DWHLog.WaitQueue.ToList()[^1].Message!).Level);
    }

    [Fact]
    public void An_exception_report_posts_its_message()
    {
        Start();
        // Send posts by itself, with no pass, so the test has to wait for the arrival. The message
        // is the exception's type and text.
        new DwhException(new InvalidOperationException("board broke")).Send();

        Assert.True(Server.WaitFor(s => s.To("/exception-log").Count == 1));
        Assert.Equal("""{"Message":"System.InvalidOperationException: board broke"}""", Server.To("/exception-log")[0].Text);
    }

    /// <summary>
    /// Polls the store file, which is written some time after the value is set, for up to 10
    /// seconds. False means the text never appeared, and the caller's assertion then explains the
    /// failure.
    /// </summary>
    bool WaitForFile(string text)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < 10_000)
        {
            try
            {
                if (File.ReadAllText(Host.StorePath).Contains(text)) return true;
            }
            catch (IOException) { /* being replaced */ }
            Thread.Sleep(5);
        }
        return false;
    }
}
