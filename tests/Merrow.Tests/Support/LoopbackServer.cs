/*
 * Plays the remote servers for the tests over real HTTP. A background Serve loop accepts
 * connections and passes each to its own Handle task, which records the request, asks Answer for
 * the reply and sends it. Tests set Answer, then look at Received or To, or poll with WaitFor,
 * since requests arrive on other threads. Down and Up imitate an outage on an unchanged port, and
 * Dispose ends the loop and any delayed replies.
 */
using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Merrow.Tests;

/// <summary>An HTTP server on 127.0.0.1 and a free port that records every request and answers as told.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// The body is read fully into an array before the record is made, so a test can inspect it
    /// long after the connection has closed.
    /// </summary>
    public sealed record Request(string Path, string Method, string? ContentType, NameValueCollection Headers, byte[] Body)
    {
        public string Text => Encoding.UTF8.GetString(Body);
    }

    public sealed record Reply(int Status, string Body, TimeSpan Delay = default);

    readonly HttpListener listener;
    readonly ConcurrentQueue<Request> received = new();
    readonly CancellationTokenSource stopping = new();

    public LoopbackServer()
    {
        // Another process can take the port between FreePort releasing it and Start claiming it,
        // so a failed start is tried again with a new port. Attempts 0 to 4 are retried; a sixth
        // failure is thrown to the test.
        for (int attempt = 0; ; attempt++)
        {
            int port = FreePort();
            var candidate = new HttpListener();
            candidate.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                candidate.Start();
                listener = candidate;
                Url = $"http://127.0.0.1:{port}";
                break;
            }
            catch (HttpListenerException) when (attempt < 5) { candidate.Close(); }
        }
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    /// <summary>Stops listening: connections to the port are refused until <see cref="Up"/>.</summary>
    public void Down() => listener.Stop();

    /// <summary>Listens again on the same port, as a server back from an outage.</summary>
    public void Up()
    {
        listener.Start();
        // Down made the earlier Serve loop return, so listening again needs a new loop or
        // connections would never be answered.
        _ = Task.Run(Serve);
    }

    /// <summary>How every request is answered; the default answers 200 "ok".</summary>
    public Func<Request, Reply> Answer { get; set; } = _ => new Reply(200, "ok");

    /// <summary>
    /// Copies the queue, so a test can enumerate the result while more requests come in.
    /// </summary>
    public IReadOnlyList<Request> Received => [.. received];

    public IReadOnlyList<Request> To(string path) => received.Where(r => r.Path == path).ToList();

    /// <summary>Waits until the condition holds, at most 10 seconds.</summary>
    public bool WaitFor(Func<LoopbackServer, bool> condition, int timeoutMs = 10_000)
    {
        var watch = Stopwatch.StartNew();
        // The condition is tested before the clock, so one that already holds returns true even
        // with a timeout of 0.
        while (!condition(this))
        {
            if (watch.ElapsedMilliseconds > timeoutMs) return false;
            Thread.Sleep(5);
        }
        return true;
    }

    /// <summary>A port on 127.0.0.1 that nothing listens on: connecting to it is refused.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system pick a free port, which is read back before the probe lets go of
        // it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending call throw, which is how Down and Dispose
            // end this loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a reply with a long Delay does not hold up the requests behind it.
            _ = Task.Run(() => Handle(context));
        }
    }

    async Task Handle(HttpListenerContext context)
    {
        try
        {
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            var request = new Request(context.Request.Url!.AbsolutePath, context.Request.HttpMethod,
                context.Request.ContentType, context.Request.Headers, body.ToArray());
            // Recorded before Answer runs, so the request is counted even when Answer throws or
            // the client gives up waiting.
            received.Enqueue(request);
            var reply = Answer(request);
            if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay, stopping.Token);
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(bytes, stopping.Token);
            context.Response.Close();
        }
        catch (Exception)
        {
            // Drops the connection without a proper reply, so the client sees a failed request
            // instead of hanging.
            try { context.Response.Abort(); } catch (Exception) { /* the client is gone */ }
        }
    }

    public void Dispose()
    {
        stopping.Cancel();
        try { listener.Stop(); listener.Close(); } catch (Exception) { /* already closed */ }
    }
}
