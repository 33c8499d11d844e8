/*
 * Serves the real collector application to the tests: the constructor opens a SQLite store in its
 * own temporary folder, builds the app over it and blocks until it listens. The game is then
 * pointed at Url, and tests poll Stored to see what has arrived.
 */
using Microsoft.AspNetCore.Builder;
using TelemetryCollector;

namespace Velmora.Tests.Collector;

/// <summary>The collector serving on a free loopback port over a temporary record file.</summary>
sealed class RunningCollector : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("velmora-collector-").FullName;
    readonly RecordWriter writer;
    readonly WebApplication app;

    public RunningCollector()
    {
        Store = new SqliteRecordStore(Path.Combine(folder, "telemetry.db"));
        writer = new RecordWriter(Store, TextWriter.Null);
        app = CollectorApp.Build("http://127.0.0.1:0", Store, writer, null, AdPrices.Default);
        app.StartAsync().GetAwaiter().GetResult();
        // Port 0 lets the system pick a free port, so the real address is known only after the
        // start.
        Url = app.Urls.First();
    }

    public string Url { get; }
    public IRecordStore Store { get; }

    public long Stored(string endpoint) => Store.Counts().Where(c => c.Endpoint == endpoint).Sum(c => c.Stored);

    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        writer.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Store.Dispose();
        // Pooled connections can hold the database file open after the store is disposed, which
        // would block the deletion on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
