using System.Diagnostics;

namespace CrashCheck;

/// <summary>The figures of a crash-check run.</summary>
public sealed record CrashFigures(int Kills, int SavesAcknowledged, long ValuesChecked, IReadOnlyList<string> Losses,
    IReadOnlyList<string> Unreadable, IReadOnlyList<string> BackupsMissing, TimeSpan Time)
{
    public bool Passed => Losses.Count == 0 && Unreadable.Count == 0 && BackupsMissing.Count == 0;

    public override string ToString() =>
        $"{Kills} kills, {SavesAcknowledged} saves acknowledged, {ValuesChecked} values checked, " +
        $"{Losses.Count} lost, {Unreadable.Count} unreadable files, {BackupsMissing.Count} without a backup, {Time.TotalSeconds:0.0} s";
}

/// <summary>
/// Starts the saving child again and again on one store folder and kills it (SIGKILL, as kill -9)
/// at a random moment: mostly in the middle of its saves, sometimes while it is still starting.
/// After each kill the folder is checked before the next child starts on it.
/// </summary>
public static class CrashRun
{
    public static CrashFigures Run(string dir, int kills, int seed, TextWriter? progress = null)
    {
        Directory.CreateDirectory(dir);
        var rng = new Random(seed);
        var watch = Stopwatch.StartNew();
        var losses = new List<string>();
        var unreadable = new List<string>();
        var backupsMissing = new List<string>();
        int acknowledged = 0, onDisk = 0;
        long valuesChecked = 0;
        for (int kill = 1; kill <= kills; kill++)
        {
            acknowledged = Math.Max(acknowledged, KillOnce(dir, rng));
            // A save that landed unacknowledged before a kill is on disk all the same: the next
            // child goes on from it, and no later look may find less.
            var check = StoreCheck.Verify(dir, Math.Max(acknowledged, onDisk));
            onDisk = Math.Max(onDisk, check.Counter);
            valuesChecked += check.ValuesChecked;
            losses.AddRange(check.Losses.Select(l => $"kill {kill}: {l}"));
            unreadable.AddRange(check.Unreadable.Select(u => $"kill {kill}: {u}"));
            if (check.BackupMissing) backupsMissing.Add($"kill {kill}: prefs.json.bak is missing");
            // A file found unreadable once is not counted again at the next kill.
            foreach (var aside in Directory.GetFiles(dir, "prefs.json.unreadable-*")) File.Delete(aside);
            if (kill % 100 == 0) progress?.WriteLine($"{kill} kills, {acknowledged} saves acknowledged, {losses.Count} lost, {unreadable.Count} unreadable");
        }
        return new(kills, acknowledged, valuesChecked, losses, unreadable, backupsMissing, watch.Elapsed);
    }

    /// <summary>One child from start to kill; gives the last counter it acknowledged as saved.</summary>
    static int KillOnce(string dir, Random rng)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(CrashRun).Assembly.Location);
        start.ArgumentList.Add("child");
        start.ArgumentList.Add(dir);
        int last = 0;
        using var firstAck = new ManualResetEventSlim(false);
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            if (!int.TryParse(e.Data, out int n)) return;
            Volatile.Write(ref last, n);
            firstAck.Set();
        };
        child.ErrorDataReceived += (_, _) => { };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        bool duringStart = rng.Next(10) == 0;
        if (!duringStart && !firstAck.Wait(TimeSpan.FromSeconds(30))) throw new InvalidOperationException("the saving child never saved");
        Spin(TimeSpan.FromMilliseconds(duringStart ? rng.NextDouble() * 150 : rng.NextDouble() * 15));
        try { child.Kill(); }
        catch (InvalidOperationException) { /* it ended by itself: the check below says why */ }
        // Waiting without a limit also drains the lines the child wrote before it died.
        child.WaitForExit();
        return Volatile.Read(ref last);
    }

    /// <summary>A precise random moment: sleeping rounds to the scheduler's tick.</summary>
    static void Spin(TimeSpan time)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < time) Thread.SpinWait(50);
    }

    static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
