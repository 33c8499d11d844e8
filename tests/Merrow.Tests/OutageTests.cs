using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Merrow.Tests;

/// <summary>
/// A warehouse that goes away and comes back, and an app killed with requests waiting or being
/// sent: every record arrives at least once, always under the same id, so a warehouse that keeps
/// one record per id keeps each exactly once; none that waited is lost.
/// </summary>
public class OutageTests : MerrowTest
{
    public enum Outage { Refused, ServerError, AnswerLost }

    /// <summary>The record a request carries: its endpoint and its number within its type.</summary>
    static string RecordOf(LoopbackServer.Request request) =>
        request.Path + "#" + JsonDocument.Parse(JsonDocument.Parse(request.Body).RootElement.GetProperty("Data").GetString()!)
            .RootElement.GetProperty("ApiId").GetInt32();

    static string KeyOf(LoopbackServer.Request request) => request.Headers[DataWrapper.IdempotencyHeader] ?? "";

    /// <summary>A warehouse that stores a record once per id and answers a repeat as success: what it keeps, by record.</summary>
    sealed class IdempotentWarehouse
    {
        readonly ConcurrentDictionary<string, string> recordByKey = new();

        public void Take(LoopbackServer.Request request) => recordByKey.TryAdd(KeyOf(request), RecordOf(request));

        public IEnumerable<string> Kept => recordByKey.Values;
    }

    [Theory]
    [InlineData(Outage.Refused)]
    [InlineData(Outage.ServerError)]
    [InlineData(Outage.AnswerLost)]
    public void Through_an_outage_and_the_recovery_every_record_is_kept_exactly_once(Outage outage)
    {
        var warehouse = new IdempotentWarehouse();
        bool down = false;
        Host.Timings = Host.Timings with { SendTimeout = TimeSpan.FromMilliseconds(300) };
        Warehouse = request =>
        {
            LoopbackServer.Reply reply = !down ? new(200, "ok")
                : outage == Outage.ServerError ? new(503, "busy")
                : new(200, "late", TimeSpan.FromSeconds(1));
            if (reply.Status == 200) warehouse.Take(request);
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
        Assert.Equal(records.Order(), warehouse.Kept.Order());
        Assert.True(DWHLog.WaitQueue.IsEmpty);
        // Every send of a record carried its one id.
        var sendsByRecord = Server.Received.Where(r => r.Path != SendConfig.Path).GroupBy(RecordOf);
        Assert.All(sendsByRecord, sends => Assert.Single(sends.Select(KeyOf).Distinct()));
        if (outage == Outage.AnswerLost)
            Assert.Contains(sendsByRecord, sends => sends.Count() > 1);
    }

    [Fact]
    public void A_request_stays_on_the_stored_queue_on_disk_until_it_is_answered()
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

        Assert.Equal([true, true, true, true], listedWhenReceived);
        Assert.True(WaitUntil(() => StoredQueueOnDisk().Count == 0), "answered requests stayed on the disk");
    }

    [Fact]
    public void A_request_the_app_was_killed_sending_goes_again_at_the_next_start_under_its_id()
    {
        Host.Timings = Host.Timings with { SendTimeout = TimeSpan.FromSeconds(30) };
        Warehouse = _ => new(200, "hung", TimeSpan.FromSeconds(20));
        Start();
        Log.SessionLog(1, 30, "Campaign");
        Assert.True(WaitUntil(() => StoredQueueOnDisk().Count == 2), "the queue never reached the disk");
        // As the timer runs it: on a worker that stops with the package.
        MerrowScheduler.Run("flush", DWHLog.Instance!.FlushWaitQueue);
        Assert.True(Server.WaitFor(s => s.To("/retention-log").Count == 1), "the first request never left");
        var first = Server.To("/retention-log")[0];

        // Killed while the warehouse holds the request: the file is what the disk had then.
        var killed = File.ReadAllBytes(Host.StorePath);
        MerrowMain.Shutdown();
        File.WriteAllBytes(Host.StorePath, killed);
        Warehouse = _ => new(200, "ok");
        Start();
        FlushWait();

        var again = Server.To("/retention-log");
        Assert.Equal(2, again.Count);
        Assert.Equal(KeyOf(first), KeyOf(again[1]));
        Assert.Equal(RecordOf(first), RecordOf(again[1]));
        Assert.Single(Server.To("/session-log"));
        Assert.True(DWHLog.WaitQueue.IsEmpty);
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
        // Not written yet (no file, or no folder yet).
        catch (IOException) { return []; }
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
