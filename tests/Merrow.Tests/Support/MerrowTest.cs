using System.Diagnostics;
using System.Text.Json;

namespace Merrow.Tests;

/// <summary>
/// One app run of the package per test: a loopback server for both hosts, a temp data folder and
/// a fake clock. Restart() shuts the package down and starts it again on the same data folder,
/// like a new app run.
/// </summary>
public abstract class MerrowTest : IDisposable
{
    protected const string EmptyAbAnswer = """{"RunningAbTesting":"","Configs":[]}""";

    protected readonly LoopbackServer Server = new();
    protected readonly TestHost Host;

    /// <summary>The A/B gateway's answer.</summary>
    protected LoopbackServer.Reply AbReply = new(200, EmptyAbAnswer);

    /// <summary>The warehouse's answer to every record.</summary>
    protected Func<LoopbackServer.Request, LoopbackServer.Reply> Warehouse = _ => new(200, "ok");

    protected MerrowTest()
    {
        MerrowMain.Shutdown();
        Host = new TestHost { WarehouseHost = Server.Url, AbGatewayHost = Server.Url };
        Server.Answer = request => request.Path == SendConfig.Path ? AbReply : Warehouse(request);
    }

    protected static ILog Log => DWHLog.Log;

    protected void Start()
    {
        MerrowMain.Init(Host);
        Pump(() => MerrowMain.InitComplete && !MerrowMainThread.HasRoutines);
    }

    protected void Restart()
    {
        MerrowMain.Shutdown();
        Start();
    }

    /// <summary>Plays the main thread (Tick) until the condition holds; fails after the timeout.</summary>
    protected static void Pump(Func<bool> until, int timeoutMs = 15_000)
    {
        var watch = Stopwatch.StartNew();
        while (!until())
        {
            Assert.True(watch.ElapsedMilliseconds < timeoutMs, "timed out waiting for the package");
            MerrowMain.Tick();
            Thread.Sleep(2);
        }
    }

    protected static void FlushWait() => Assert.True(DWHLog.Instance!.FlushWaitQueue().Wait(TimeSpan.FromSeconds(30)));

    protected static void FlushNoWait() => Assert.True(DWHLog.Instance!.FlushNoWaitQueue().Wait(TimeSpan.FromSeconds(30)));

    /// <summary>The records (the "Data" of each body) that reached a path, oldest first.</summary>
    protected List<JsonElement> Records(string path) =>
        Server.To(path).Select(r => JsonDocument.Parse(JsonDocument.Parse(r.Body).RootElement.GetProperty("Data").GetString()!).RootElement).ToList();

    protected static List<DataWrapper> Waiting(string path) => DWHLog.WaitQueue.ToList().Where(r => r.URL.EndsWith(path)).ToList();

    protected bool LoggedError(string text) => Host.Logged(MerrowLogLevel.Error, text);

    public void Dispose()
    {
        MerrowMain.Shutdown();
        Server.Dispose();
        try { Directory.Delete(Host.PersistentDataPath, recursive: true); }
        catch (IOException) { /* left for the OS to clean */ }
        GC.SuppressFinalize(this);
    }
}
