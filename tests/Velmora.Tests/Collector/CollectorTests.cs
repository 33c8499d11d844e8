using System.Text.Json;
using Merrow;
using TelemetryCollector;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Collector;

/// <summary>The local warehouse under the real game: what it sends is stored, counted and matches its records.</summary>
public sealed class CollectorTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("velmora-collected-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    ShellGame Game(RunningCollector collector) =>
        new ShellGame(storedLevel: 5, played: true, dataPath: folder, configure: _ =>
        {
            var tracking = MerrowTracking.Instance!;
            tracking.warehouseHost = collector.Url;
            tracking.abGatewayHost = collector.Url;
            tracking.timings = new MerrowTimings { FlushInterval = TimeSpan.FromMilliseconds(100), RoutineInterval = TimeSpan.FromMilliseconds(10) };
        }).Start();

    [Fact]
    public void The_game_played_against_it_fills_the_counts_per_endpoint_and_day()
    {
        using var collector = new RunningCollector();
        var game = Game(collector);
        try
        {
            // A level won before the package is ready is not reported.
            game.PlayUntil(() => MerrowMain.InitComplete, "the package's start-up");
            game.Press(game.Interface.Home.playButton!);
            game.PlaySolutions();
            // Coins earned and spent reach the warehouse as resource flows.
            game.Inventory.AddCoins(50);
            game.Inventory.AddCoins(-20);
            game.PlayUntil(() => collector.Stored(DwhLevelLog.Endpoint) == 1 && collector.Stored(DwhRetentionLog.Endpoint) == 1
                && collector.Stored(DwhResourceLog.Endpoint) == 2, "level, retention and resources");
            game.Host.Clock.Advance(TimeSpan.FromMinutes(3));
            game = game.Restart();
            game.PlayUntil(() => collector.Stored(DwhSessionLog.Endpoint) == 1, "the session");
        }
        finally { game.Dispose(); }

        var level = JsonDocument.Parse(collector.Store.Bodies(new RecordQuery(DwhLevelLog.Endpoint)).First()).RootElement;
        Assert.Equal(5, level.GetProperty("Level").GetInt32());
        Assert.Equal(2, collector.Stored(CollectorApp.AbPath));
        Assert.DoesNotContain(collector.Store.Counts(), c => c.Refused > 0);

        string stats = TelemetryCollector.Program.Stats(collector.Store.Counts());
        string today = DateTime.UtcNow.ToString("yyyy-MM-dd");
        var flows = collector.Store.Bodies(new RecordQuery(DwhResourceLog.Endpoint)).Select(b => JsonDocument.Parse(b).RootElement)
            .Select(r => (r.GetProperty("FlowType").GetString(), r.GetProperty("Amount").GetInt64())).OrderBy(f => f.Item1);
        Assert.Equal([("Sink", 20L), ("Source", 50L)], flows);
        foreach (var endpoint in new[] { "/level-log", "/retention-log", "/session-log", "/resource-log", "/ab-config" })
            Assert.Contains(stats.Split('\n'), line => line.StartsWith(today) && line.Contains(endpoint));

        // The dashboard reads the game's own records: one install, a win of level 5 and its time.
        // The game's clock is the host's, so its install day is the one its records name.
        var day = DateOnly.Parse(level.GetProperty("InstallDay").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        var report = PlayReport.Build(collector.Store, new DayRange(day, day.AddDays(1)), AdPrices.Default);
        Assert.Equal(1, report.Installs);
        Assert.Equal((6, 1, 1), (report.Funnel.Count, report.Funnel[4].Won, report.Funnel[5].Stopped));
        Assert.Equal([5], report.WinTimes.Select(w => w.Level));
        Assert.Equal(1, report.Days.Sum(d => d.Sessions));
    }
}
