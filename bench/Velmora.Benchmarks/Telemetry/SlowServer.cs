/*
 * Accepts requests in one background loop that the constructor starts, and hands each to its own
 * task, which counts it, waits out the delay and answers "ok"; Dispose ends the waits through the
 * shared token and the loop by closing the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Benchmarks.Telemetry;

/// <summary>A loopback HTTP server that answers every request only after a delay.</summary>
public sealed class SlowServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stopping = new();
    readonly TimeSpan delay;
    int requests;

    public SlowServer(TimeSpan delay)
    {
        this.delay = delay;
        // The prefix below needs a concrete port, so a short-lived listener on port 0 has the
        // system pick a free one and then releases it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Url + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    public int Requests => Volatile.Read(ref requests);

    async Task Serve()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so the loop accepts the next request at once: with a 3 s delay, ten
            // requests arriving together finish after about 3 s, not 30.
            _ = Task.Run(async () =>
            {
                Interlocked.Increment(ref requests);
                try
                {
                    await Task.Delay(delay, stopping.Token);
                    var body = Encoding.UTF8.GetBytes("ok");
                    await context.Response.OutputStream.WriteAsync(body, stopping.Token);
                    context.Response.Close();
                }
                catch (Exception) { context.Response.Abort(); }
            });
        }
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Close();
    }
}
