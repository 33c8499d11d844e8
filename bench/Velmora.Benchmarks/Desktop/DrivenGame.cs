using System.Diagnostics;

namespace Velmora.Benchmarks.Desktop;

/// <summary>
/// A running game walked to one of its screens by keys, as a player would press them (xdotool, in
/// the running display), and followed through its log file; then its processor time is read from
/// outside over a few seconds, its render threads included.
/// </summary>
sealed class DrivenGame(Process process, string dataDir)
{
    public const string XdotoolPath = "/usr/bin/xdotool";

    string? window;

    public static bool Possible => File.Exists(XdotoolPath);

    /// <summary>Waits until the game's log has the given number of lines starting so.</summary>
    public void WaitForLog(string start, int times = 1, int seconds = 60)
    {
        var log = Path.Combine(dataDir, "velmora.log");
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (process.HasExited) throw new InvalidOperationException($"the game quit before it logged \"{start}\"");
            if (CountLines(log, start) >= times) return;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the game never logged \"{start}\" {times} times");
    }

    public int CountLines(string start) => CountLines(Path.Combine(dataDir, "velmora.log"), start);

    static int CountLines(string log, string start)
    {
        if (!File.Exists(log)) return 0;
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        int seen = 0;
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
            if (line.StartsWith(start, StringComparison.Ordinal)) seen++;
        return seen;
    }

    /// <summary>Presses and releases a key in the game's window (focused first: an unfocused window takes no keys).</summary>
    public void Key(string key)
    {
        if (window == null)
        {
            window = Xdo("search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0];
            Xdo("windowfocus", "--sync", window);
            Thread.Sleep(300);
        }
        Xdo("key", "--window", window, key);
    }

    /// <summary>Processor cores the whole process keeps busy over the given time.</summary>
    public static double Cores(Process process, TimeSpan over)
    {
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        Thread.Sleep(over);
        process.Refresh();
        return (process.TotalProcessorTime - cpu).TotalSeconds / wall.Elapsed.TotalSeconds;
    }

    static string Xdo(params string[] args)
    {
        var start = new ProcessStartInfo(XdotoolPath) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(30_000);
        return text.Trim();
    }
}
