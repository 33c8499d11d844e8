using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Velmora.Desktop;

namespace Velmora.Benchmarks.Desktop;

/// <summary>
/// The game next to the floor, as a new player runs it under the display that is already there:
/// start-up to the first drawn frame, peak memory and garbage per frame, processor cores busy at
/// the 60 fps cap, and uncapped frame rates, with MSAA on and off. Medians of several runs each.
/// </summary>
public static class DesktopComparison
{
    /// <summary>
    /// A player who has answered the privacy note and the consent form and claimed this week's
    /// reward, so that the run shows the screen asked for and not a first-run question.
    /// </summary>
    const string SeedFile = "prefs.seed.json";

    const string Returning = ",\"FirstPlay\":1,\"CONSENT_STATUS\":3,\"FreshAttendanceCount\":6";

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        var game = Path.Combine(Repo.Root, "src", "Velmora.Desktop", "bin", "Release", "net10.0", "Velmora.Desktop.dll");
        if (!File.Exists(game)) throw new FileNotFoundException("build the game first: dotnet build Velmora.slnx -c Release", game);
        var floor = typeof(DesktopComparison).Assembly.Location;
        var work = Directory.CreateTempSubdirectory("velmora-desktop-bench-").FullName;
        string Data(string name, int level)
        {
            var dir = Path.Combine(work, name);
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, SeedFile),
                "{\"version\":1,\"ints\":{\"CAMPAGIN_LEVEL\":" + level.ToString(CultureInfo.InvariantCulture) + Returning + "},\"floats\":{},\"strings\":{}}");
            return dir;
        }
        var idle = Data("idle", 5);
        var tutorial = Data("tutorial", 1);
        var warm = Launch(game, ["--data-dir", idle, "--frames", "600"], work);
        var textures = warm.GetProperty("textures").EnumerateArray().SelectMany(t => new[] { "--texture", t.GetString()! }).ToArray();

        Console.WriteLine($"{runs} runs each; medians (min-max)");
        Console.WriteLine("| figure | game | floor | game / floor |");
        Console.WriteLine("|---|---|---|---|");
        Rows(runs, () => Launch(game, ["--data-dir", idle, "--frames", "1"], work), () => Launch(floor, ["floor", "--frames", "1"], work),
            ("start-up to first frame, ms", "firstFrameMs"));
        foreach (var msaa in new[] { "on", "off" })
        {
            Rows(1, () => Launch(game, ["--data-dir", idle, "--frames", "600"], work, msaa),
                () => Launch(floor, ["floor", "--frames", "600", "--msaa", msaa, .. textures], work),
                ($"peak memory MiB, home (idle), MSAA {msaa}", "peakMemoryMiB"),
                ($"cores busy at 60 fps, home (idle), MSAA {msaa}", "steadyCpuCores"));
            Rows(1, () => Launch(game, ["--data-dir", tutorial, "--frames", "600"], work, msaa),
                () => Launch(floor, ["floor", "--frames", "600", "--msaa", msaa, .. textures], work),
                ($"peak memory MiB, tutorial (always moving), MSAA {msaa}", "peakMemoryMiB"),
                ($"cores busy at 60 fps, tutorial, MSAA {msaa}", "steadyCpuCores"),
                ($"garbage bytes per frame, tutorial, MSAA {msaa}", "bytesPerFrame"));
            Rows(3, () => Launch(game, ["--data-dir", tutorial, "--frames", "1500", "--uncapped"], work, msaa),
                () => Launch(floor, ["floor", "--frames", "1500", "--uncapped", "--msaa", msaa, .. textures], work),
                ($"uncapped fps, tutorial, MSAA {msaa}", "steadyFps"));
        }
        Directory.Delete(work, recursive: true);
        return 0;
    }

    /// <summary>One row per figure, all read from the same runs.</summary>
    static void Rows(int runs, Func<JsonElement> game, Func<JsonElement> floor, params (string Name, string Field)[] figures)
    {
        var g = Enumerable.Range(0, runs).Select(_ => game()).ToList();
        var f = Enumerable.Range(0, runs).Select(_ => floor()).ToList();
        foreach (var (name, field) in figures)
        {
            var gv = g.Select(e => e.GetProperty(field).GetDouble()).Order().ToList();
            var fv = f.Select(e => e.GetProperty(field).GetDouble()).Order().ToList();
            double gm = gv[gv.Count / 2], fm = fv[fv.Count / 2];
            string ratio = fm == 0 ? "–" : (gm / fm).ToString("F2", CultureInfo.InvariantCulture);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {name} | {gm:0.##} ({gv[0]:0.##}-{gv[^1]:0.##}) | {fm:0.##} ({fv[0]:0.##}-{fv[^1]:0.##}) | {ratio} |"));
        }
    }

    /// <summary>Runs one process to its end and reads its figures; the launch time is handed over on the monotonic clock.</summary>
    static JsonElement Launch(string dll, string[] args, string work, string msaa = "on")
    {
        var stats = Path.Combine(work, $"stats-{Guid.NewGuid():N}.json");
        // Every run starts from the same stored progress: a run plays on and saves (the tutorial is
        // won, a level passes), and the next would otherwise show another screen.
        int data = Array.IndexOf(args, "--data-dir");
        if (data >= 0)
        {
            var dir = args[data + 1];
            File.Copy(Path.Combine(dir, SeedFile), Path.Combine(dir, "prefs.json"), overwrite: true);
            File.Delete(Path.Combine(dir, "prefs.json.bak"));
        }
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = work };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--stats");
        start.ArgumentList.Add(stats);
        start.Environment["VELMORA_MSAA"] = msaa;
        start.Environment[RunStats.LaunchStampVariable] = Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
        if (!File.Exists(stats)) throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} wrote no figures: {output.Result}{errors.Result}");
        using var doc = JsonDocument.Parse(File.ReadAllText(stats));
        return doc.RootElement.Clone();
    }
}
