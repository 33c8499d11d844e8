using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Tests.Services;

/// <summary>
/// An HTTP server on 127.0.0.1 that answers every request as told. An answer may hold back until
/// <see cref="Release"/> (a hanging host); a held answer is sent anyway after 30 s, so a frame
/// that waited for it shows up as a late answer rather than a hung test.
/// </summary>
sealed class ConfigServer : IDisposable
{
    public sealed record Reply(int Status, string Body, bool Hold = false, string? RetryAfter = null, string? Location = null);

    readonly HttpListener listener = new();
    readonly ManualResetEventSlim released = new();
    int requests, replied;

    public ConfigServer(Func<Reply> answer)
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/config.json";
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        // The same server under a second name, as another host to redirect to.
        listener.Prefixes.Add($"http://localhost:{port}/");
        listener.Start();
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await listener.GetContextAsync(); }
                catch (Exception) { return; }
                _ = Task.Run(() => Answer(context, answer()));
            }
        });
    }

    public string Url { get; }
    public int Requests => Volatile.Read(ref requests);
    public bool Replied => Volatile.Read(ref replied) > 0;

    public void Release() => released.Set();

    void Answer(HttpListenerContext context, Reply reply)
    {
        Interlocked.Increment(ref requests);
        try
        {
            if (reply.Hold) released.Wait(TimeSpan.FromSeconds(30));
            Interlocked.Increment(ref replied);
            context.Response.StatusCode = reply.Status;
            if (reply.RetryAfter != null) context.Response.Headers["Retry-After"] = reply.RetryAfter;
            if (reply.Location != null) context.Response.Headers["Location"] = reply.Location;
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client gave up (its timeout): nothing to answer.
        }
    }

    public void Dispose()
    {
        released.Set();
        try { listener.Stop(); listener.Close(); } catch (ObjectDisposedException) { }
    }
}
