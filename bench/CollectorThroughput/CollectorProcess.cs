/*
 * Runs a collector executable as a child process for as long as the object lives. The constructor
 * picks a port, launches the program with the store's options and blocks until its ready line
 * appears on standard output, so requests can go to the URL once it returns. Peak memory comes
 * from the live process's entry under /proc, so it has to be read before disposal kills the
 * process.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace CollectorThroughput;

/// <summary>
/// One collector as a user runs it: its own process, serving on a free loopback port, its log
/// read and dropped so it never waits on the pipe.
/// </summary>
sealed class CollectorProcess : IDisposable
{
    readonly Process process;

    public CollectorProcess(string[] storeOptions)
    {
        int port = FreePort();
        Url = $"http://127.0.0.1:{port}";
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "TelemetryCollector"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in new[] { "serve", "--urls", Url }.Concat(storeOptions)) start.ArgumentList.Add(arg);
        process = Process.Start(start)!;
        var ready = new TaskCompletionSource();
        process.OutputDataReceived += (_, line) =>
        {
            // Data is null when the stream closes, and TrySetResult tolerates a second matching
            // line.
            if (line.Data?.StartsWith("Collecting on", StringComparison.Ordinal) == true) ready.TrySetResult();
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data != null) Console.Error.WriteLine("collector: " + line.Data);
        };
        // Reading begins only after both handlers are attached, so the ready line cannot slip
        // past.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!ready.Task.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException($"the collector on {Url} did not start");
    }

    public string Url { get; }

    /// <summary>The most memory the process has held, in MiB.</summary>
    public double PeakMiB()
    {
        // The kernel gives the figure in kB: "VmHWM: 204800 kB" has 204800 as its second piece,
        // which returns 200.
        foreach (string line in File.ReadLines($"/proc/{process.Id}/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024;
        return 0;
    }

    static int FreePort()
    {
        // Port 0 lets the system choose; stopping the listener frees the number for the collector
        // to bind.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    public void Dispose()
    {
        // Waiting after the kill means the store is no longer in use when the caller removes it.
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
