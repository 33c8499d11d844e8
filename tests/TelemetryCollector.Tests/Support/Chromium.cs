using System.Diagnostics;
using Xunit;

namespace TelemetryCollector.Tests;

/// <summary>
/// Debian's Chromium, headless, as the page tests use it: found through VELMORA_CHROMIUM or on
/// PATH; a fresh profile each run, and no sandbox only when running as root (it refuses to start
/// as root otherwise).
/// </summary>
public static class Chromium
{
    public static string? Path
    {
        get
        {
            if (Environment.GetEnvironmentVariable("VELMORA_CHROMIUM") is { Length: > 0 } set) return set;
            var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
            return new[] { "chromium", "chromium-browser", "google-chrome" }
                .SelectMany(name => folders.Select(f => System.IO.Path.Combine(f, name))).FirstOrDefault(File.Exists);
        }
    }

    /// <summary>Runs Chromium on <paramref name="url"/> with the extra flags; its standard output.</summary>
    public static string Run(string url, params string[] flags)
    {
        string profile = Directory.CreateTempSubdirectory("velmora-chromium-").FullName;
        try
        {
            var start = new ProcessStartInfo(Path ?? throw new InvalidOperationException("CI is set but no chromium was found: .ci/run installs it"))
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (string flag in new[] { "--headless", "--disable-gpu", "--disable-quic", "--no-first-run", "--disable-background-networking",
                         "--disable-component-update", "--disable-sync", "--hide-scrollbars", $"--user-data-dir={profile}" })
                start.ArgumentList.Add(flag);
            if (Environment.UserName == "root") start.ArgumentList.Add("--no-sandbox");
            foreach (string flag in flags) start.ArgumentList.Add(flag);
            start.ArgumentList.Add(url);
            using var chromium = Process.Start(start)!;
            var output = chromium.StandardOutput.ReadToEndAsync();
            _ = chromium.StandardError.ReadToEndAsync();
            if (!chromium.WaitForExit(TimeSpan.FromSeconds(90)))
            {
                chromium.Kill(entireProcessTree: true);
                throw new TimeoutException("chromium did not finish within 90 s");
            }
            return output.Result;
        }
        finally { Directory.Delete(profile, recursive: true); }
    }
}

/// <summary>A test that needs Chromium: skipped, saying so, where none is installed, except under CI, where it fails.</summary>
public sealed class ChromiumFactAttribute : FactAttribute
{
    public ChromiumFactAttribute()
    {
        if (Chromium.Path == null && !PostgresStoreAttribute.UnderCi) Skip = "no chromium on PATH or in VELMORA_CHROMIUM (.ci/run installs it)";
    }
}
