using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Merrow;

namespace Velmora.Benchmarks.Telemetry;

/// <summary>
/// Cost on the calling thread of one level record (build, validate, wrap, enqueue), alone and in a
/// burst of 10,000 against a warehouse that answers slowly; the queue must stay within its bound.
/// </summary>
[MemoryDiagnoser]
public class TelemetryLevelLogBenchmarks
{
    SlowServer server = null!;
    BenchHost host = null!;
    ILog log = null!;
    int level;
    int peakQueue;

    [Params(false, true)]
    public bool EnableLog { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        server = new SlowServer(TimeSpan.FromSeconds(3));
        host = new BenchHost(server.Url);
        MerrowMain.Init(host);
        var watch = Stopwatch.StartNew();
        while (!MerrowMain.InitComplete && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            MerrowMain.Tick();
            Thread.Sleep(1);
        }
        if (!MerrowMain.InitComplete) throw new InvalidOperationException("telemetry did not start");
        MerrowLogUtils.EnableLog = EnableLog;
        log = DWHLog.Log;
    }

    [Benchmark]
    public void OneLevelLog() => log.LevelLog(NextLevel(), 42, 0, "Campaign", LevelStatus.Fail);

    [Benchmark(OperationsPerInvoke = 10_000)]
    public void TenThousandLevelLogs()
    {
        for (int i = 0; i < 10_000; i++) log.LevelLog(NextLevel(), 42, 0, "Campaign", LevelStatus.Fail);
        peakQueue = Math.Max(peakQueue, DWHLog.WaitQueue.Count);
    }

    int NextLevel() => level = level % 200 + 1;

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// Telemetry: peak waiting queue {Math.Max(peakQueue, DWHLog.WaitQueue.Count)} (bound {DWHLog.QueueLimit + 1}), " +
                          $"requests reaching the slow server {server.Requests}");
        MerrowMain.Shutdown();
        server.Dispose();
        try { Directory.Delete(host.PersistentDataPath, recursive: true); }
        catch (IOException) { /* left for the OS */ }
    }
}
