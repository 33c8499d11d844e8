/*
 * Hosts the collector inside the test process, so that tests can post to it over HTTP and read the
 * outcome straight from its store. The constructor gives one store to both the writer and the app,
 * then starts the server; posts go to the address it was bound to. Disposal ends the server and
 * the writer but leaves the store open for its owner.
 */
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;

namespace TelemetryCollector.Tests;

/// <summary>A collector serving on a free loopback port over a store of its own.</summary>
public sealed class RunningCollector : IDisposable
{
    static readonly HttpClient client = new();
    readonly WebApplication app;
    readonly RecordWriter writer;

    public RunningCollector(IRecordStore store, string? abFile = null)
    {
        Store = store;
        writer = new RecordWriter(store, TextWriter.Null);
        // Port 0 lets the system choose a free port, so several collectors can run side by side.
        app = CollectorApp.Build("http://127.0.0.1:0", store, writer, abFile, AdPrices.Default);
        app.StartAsync().GetAwaiter().GetResult();
        // The chosen port is known only once the server has started.
        Url = app.Urls.First();
    }

    public string Url { get; }
    public IRecordStore Store { get; }

    /// <summary>
    /// Sums over the days; an endpoint with no counts gives 0.
    /// </summary>
    public long Stored(string endpoint) => Store.Counts().Where(c => c.Endpoint == endpoint).Sum(c => c.Stored);
    public long Refused(string endpoint) => Store.Counts().Where(c => c.Endpoint == endpoint).Sum(c => c.Refused);

    public Task<(HttpStatusCode Status, string Text)> Post(string path, string body, string? key = null) =>
        PostBytes(path, Encoding.UTF8.GetBytes(body), "application/json", key);

    public async Task<(HttpStatusCode Status, string Text)> PostBytes(string path, byte[] body, string contentType, string? key,
        params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Url + path) { Content = new ByteArrayContent(body) };
        // Added without validation so that a malformed type can be sent too; an empty one sends no
        // header.
        if (contentType.Length > 0) request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        if (key != null) request.Headers.TryAddWithoutValidation(CollectorApp.KeyHeader, key);
        foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
        using var response = await client.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public void Dispose()
    {
        // The server stops first, so no request is still handing records to the writer when it is
        // disposed.
        app.StopAsync().GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        writer.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
