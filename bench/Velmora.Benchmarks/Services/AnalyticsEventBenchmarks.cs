using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Benchmarks.Services;

/// <summary>
/// Cost on the main thread of one analytics event as the game sends it (parameters formatted,
/// the cohort checked, the event queued for the writer thread), with the real event files in a
/// temporary data folder. Each iteration is a burst that fits the writer's queue, and the writer
/// catches up between iterations, so no event is dropped and none waits on the disk.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsEventBenchmarks
{
    const int Burst = 1000;

    string folder = null!;
    HeadlessHost host = null!;
    FirebaseManager analytics = null!;
    EventFiles files = null!;
    int level;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("velmora-bench-events-").FullName;
        host = new HeadlessHost(_ => GameScene.BuildWorld(), dataPath: folder);
        host.Step();
        analytics = FirebaseManager.Instance!;
        files = host.Scene.Find<EventFiles>()!;
        analytics.LogStartLevel("Campaign", 1);
    }

    [IterationSetup]
    public void WaitForTheWriter() => files.Flush(TimeSpan.FromSeconds(30));

    [Benchmark(OperationsPerInvoke = Burst)]
    public void LevelWin()
    {
        for (int i = 0; i < Burst; i++) analytics.LogLevelWin("Campaign", NextLevel(), 42);
    }

    [Benchmark(OperationsPerInvoke = Burst)]
    public void RewardEarned()
    {
        for (int i = 0; i < Burst; i++) analytics.LogRewardEarn(NextLevel(), nameof(RewardFor.GetHintsByAds));
    }

    [Benchmark(OperationsPerInvoke = Burst)]
    public void AttributionEvent()
    {
        for (int i = 0; i < Burst; i++) AttributionEvents.RewardedAdEligible();
    }

    int NextLevel() => level = level % 200 + 1;

    [GlobalCleanup]
    public void Cleanup()
    {
        var started = DateTime.UtcNow;
        bool flushed = files.Flush(TimeSpan.FromSeconds(60));
        long lines = new[] { EventFiles.AnalyticsFile, EventFiles.AttributionFile }
            .Select(name => Path.Combine(folder, name))
            .Where(File.Exists)
            .Sum(file => File.ReadLines(file).LongCount());
        Console.WriteLine($"// Event files: {lines} lines written, writer caught up: {flushed} ({(DateTime.UtcNow - started).TotalMilliseconds:0} ms)");
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
