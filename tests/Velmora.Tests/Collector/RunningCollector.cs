using Microsoft.AspNetCore.Builder;
using TelemetryCollector;

namespace Velmora.Tests.Collector;

/// <summary>The collector serving on a free loopback port over a temporary record file.</summary>
sealed class RunningCollector : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("velmora-collector-").FullName;
    readonly WebApplication app;

    public RunningCollector(string? abAnswer = null)
    {
        if (abAnswer != null) File.WriteAllText(AbFile, abAnswer);
        Store = new RecordStore(Db);
        app = CollectorApp.Build("http://127.0.0.1:0", Store, AbFile);
        app.StartAsync().GetAwaiter().GetResult();
        Url = app.Urls.First();
    }

    public string Url { get; }
    public RecordStore Store { get; }
    public string Db => Path.Combine(folder, "telemetry.db");
    public string AbFile => Path.Combine(folder, "ab.json");

    public long Stored(string endpoint) => Store.Counts().Where(c => c.Endpoint == endpoint).Sum(c => c.Stored);
    public long Refused(string endpoint) => Store.Counts().Where(c => c.Endpoint == endpoint).Sum(c => c.Refused);

    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Store.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
