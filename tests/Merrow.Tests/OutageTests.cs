using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Merrow.Tests;

/// <summary>
/// A warehouse that goes away and comes back, and an app killed with requests waiting: every
/// record arrives exactly once, never twice, and none that waited is lost.
/// </summary>
public class OutageTests : MerrowTest
{
    public enum Outage { Refused, ServerError, AnswerLost }

    /// <summary>The record a request carries: its endpoint and its number within its type.</summary>
    static string RecordOf(LoopbackServer.Request request) =>
        request.Path + "#" + JsonDocument.Parse(JsonDocument.Parse(request.Body).RootElement.GetProperty("Data").GetString()!)
            .RootElement.GetProperty("ApiId").GetInt32();

    [Theory]
    [InlineData(Outage.Refused)]
    [InlineData(Outage.ServerError)]
    [InlineData(Outage.AnswerLost)]
    public void Through_an_outage_and_the_recovery_every_record_arrives_exactly_once(Outage outage)
    {
        // What the warehouse keeps: every request it answers with success, in time or too late.
        var kept = new ConcurrentDictionary<string, int>();
        bool down = false;
        Host.Timings = Host.Timings with { SendTimeout = TimeSpan.FromMilliseconds(300) };
        Warehouse = request =>
        {
            LoopbackServer.Reply reply = !down ? new(200, "ok")
                : outage == Outage.ServerError ? new(503, "busy")
                : new(200, "late", TimeSpan.FromSeconds(1));
            if (reply.Status == 200) kept.AddOrUpdate(RecordOf(request), 1, (_, n) => n + 1);
            return reply;
        };
        Start();
        for (int level = 1; level <= 4; level++) Log.LevelLog(level, 30, 0, "Campaign", LevelStatus.Fail);

        down = true;
        if (outage == Outage.Refused) Server.Down();
        FlushWait();
        Assert.True(Host.Logged(MerrowLogLevel.Warning, "The connection to server is unstable"));

        down = false;
        if (outage == Outage.Refused) Server.Up();
        Thread.Sleep(1200);
        MerrowMain.OnAppPause();
        MerrowMain.OnAppContinue();
        FlushWait();
        FlushWait();

        string[] records = ["/retention-log#0", "/level-log#0", "/level-log#1", "/level-log#2", "/level-log#3"];
        Assert.Equal(records.Order(), kept.Keys.Order());
        Assert.All(kept, pair => Assert.True(pair.Value == 1, $"{pair.Key} arrived {pair.Value} times"));
        Assert.True(DWHLog.WaitQueue.IsEmpty);
    }

    [Fact]
    public void A_request_is_off_the_stored_queue_on_disk_before_it_leaves()
    {
        var listedWhenReceived = new ConcurrentQueue<bool>();
        Warehouse = request =>
        {
            string data = JsonDocument.Parse(request.Body).RootElement.GetProperty("Data").GetString()!;
            listedWhenReceived.Enqueue(StoredQueueOnDisk().Contains(data));
            return new(200, "ok");
        };
        Start();
        for (int level = 1; level <= 3; level++) Log.LevelLog(level, 30, 0, "Campaign", LevelStatus.Fail);
        Assert.True(WaitUntil(() => StoredQueueOnDisk().Count == 4), "the queue never reached the disk");

        FlushWait();

        Assert.Equal([false, false, false, false], listedWhenReceived);
        Assert.Empty(StoredQueueOnDisk());
    }

    [Fact]
    public void Requests_waiting_when_the_app_is_killed_are_sent_at_the_next_start()
    {
        Start();
        for (int level = 1; level <= 50; level++) Log.LevelLog(level, 30, 0, "Campaign", LevelStatus.Fail);

        // No pause, no quit: the waiting queue reaches the disk by itself.
        Assert.True(WaitUntil(() => StoredQueueOnDisk().Count == 51), "the queue never reached the disk");
        var killed = File.ReadAllBytes(Host.StorePath);
        MerrowMain.Shutdown();
        File.WriteAllBytes(Host.StorePath, killed);
        Start();

        Assert.True(Host.Logged(MerrowLogLevel.Info, "Unsent requests Load success : 51 requests"));
        FlushWait();
        Assert.Equal(Enumerable.Range(1, 50), Records("/level-log").Select(r => r.GetProperty("Level").GetInt32()));
        Assert.Single(Server.To("/retention-log"));
    }

    /// <summary>The "Data" of every request in the stored waiting queue, as the file on disk holds it now.</summary>
    List<string> StoredQueueOnDisk()
    {
        try
        {
            var entries = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Host.StorePath))!;
            if (!entries.TryGetValue("Request_Queue", out var list)) return [];
            return JsonSerializer.Deserialize<List<DataWrapper>>(list)!.Select(r => r.Data).ToList();
        }
        catch (FileNotFoundException) { return []; }
    }

    static bool WaitUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.ElapsedMilliseconds > 10_000) return false;
            Thread.Sleep(5);
        }
        return true;
    }
}
