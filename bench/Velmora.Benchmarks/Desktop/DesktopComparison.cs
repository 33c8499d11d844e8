using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Velmora.Desktop;

namespace Velmora.Benchmarks.Desktop;

/// <summary>
/// The game next to the floor, as a new player runs it under the display that is already there:
/// start-up to the first drawn frame, peak memory and garbage per frame, processor cores busy at
/// the 60 fps cap, and uncapped frame rates, with MSAA on and off. Medians of several runs each.
/// The shipped game is the published native executable; it is set against the floor published
/// the same way and against the floor under the JIT, and the game under the JIT is shown too.
/// Where xdotool is installed, the game is also walked by keys into a level whose hint arrow
/// pulses and to the win screen, and measured there (<see cref="DrivenGame"/>).
/// </summary>
public static class DesktopComparison
{
    /// <summary>
    /// A player who has answered the privacy note and the consent form and claimed this week's
    /// reward, so that the run shows the screen asked for and not a first-run question.
    /// </summary>
    const string SeedFile = "prefs.seed.json";

    const string Returning = ",\"FirstPlay\":1,\"CONSENT_STATUS\":3,\"FreshAttendanceCount\":6";

    const string Publish = "dotnet publish src/Velmora.Desktop -c Release && dotnet publish bench/Velmora.Floor -c Release";

    /// <summary>One program as launched: the native executable, or the JIT's entry assembly under dotnet.</summary>
    sealed record Program(string Name, string File, string[] Lead);

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        // "start-up": the first-frame rows alone, without the minutes of the screens' rows; "driven": the screens walked to by keys alone.
        bool startupOnly = args.Length > 1 && args[1] == "start-up", drivenOnly = args.Length > 1 && args[1] == "driven";
        var gameAot = Native("game (native)", "src/Velmora.Desktop", "Velmora.Desktop");
        var floorAot = Native("floor (native)", "bench/Velmora.Floor", "Velmora.Floor");
        var floorJit = Jit("floor (JIT)", "bench/Velmora.Floor", "Velmora.Floor");
        var gameJit = Jit("game (JIT)", "src/Velmora.Desktop", "Velmora.Desktop");
        var work = Directory.CreateTempSubdirectory("velmora-desktop-bench-").FullName;
        string Data(string name, int level, string more = "")
        {
            var dir = Path.Combine(work, name);
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, SeedFile),
                "{\"version\":1,\"ints\":{\"CAMPAGIN_LEVEL\":" + level.ToString(CultureInfo.InvariantCulture) + Returning + more + "},\"floats\":{},\"strings\":{}}");
            return dir;
        }
        var idle = Data("idle", 5);
        var tutorial = Data("tutorial", 1);
        // Hints to win a level by, one colour a press of H.
        var level = Data("level", 5, ",\"HINT_KEY\":20");
        var driven = DrivenSettings(work, "pulsing", -1);
        var quiet = DrivenSettings(work, "quiet", 10);
        // The first run of a program after a build is slower (files not in the page cache yet).
        Launch(gameAot, ["--data-dir", idle, "--frames", "600"], work);

        Console.WriteLine($"{runs} runs each; medians (min-max). native = dotnet publish -c Release (ahead-of-time compiled), JIT = dotnet build -c Release");
        Console.WriteLine($"| figure | {gameAot.Name} | {floorAot.Name} | native / native | {floorJit.Name} | game native / floor JIT | {gameJit.Name} | game JIT / floor JIT |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        if (!drivenOnly) Rows(runs, [.. new[] { gameAot, gameJit }.Select(g => (Func<JsonElement>)(() => Launch(g, ["--data-dir", idle, "--frames", "1"], work)))],
            [.. new[] { floorAot, floorJit }.Select(f => (Func<string[], JsonElement>)(_ => Launch(f, ["--frames", "1"], work)))],
            ("start-up to first frame, ms", "firstFrameMs"));
        foreach (var msaa in startupOnly ? [] : new[] { "on", "off" })
        {
            Func<JsonElement>[] Games(string data, params string[] more) =>
                [.. new[] { gameAot, gameJit }.Select(g => (Func<JsonElement>)(() => Launch(g, ["--data-dir", data, .. more], work, msaa)))];
            Func<string[], JsonElement>[] Floors(params string[] more) =>
                [.. new[] { floorAot, floorJit }.Select(f => (Func<string[], JsonElement>)(textures => Launch(f, [.. more, "--msaa", msaa, .. textures], work, msaa)))];
            // The stand-in ad network fills most loads, so a run may open with the app-open ad over
            // the home screen: each floor run draws the textures of the game run it is set against.
            if (drivenOnly)
            {
                // The floor set against a driven game draws the textures a tutorial run uploads, as in the whole table.
                var uploaded = Launch(gameAot, ["--data-dir", tutorial, "--frames", "600"], work, msaa).GetProperty("textures");
                floorTextures = [.. uploaded.EnumerateArray().SelectMany(t => new[] { "--texture", t.GetString()! })];
            }
            else
            {
                Rows(3, Games(idle, "--frames", "600"), Floors("--frames", "600"),
                    ($"peak memory MiB, home (idle), MSAA {msaa}", "peakMemoryMiB"),
                    ($"cores busy at 60 fps, home (idle), MSAA {msaa}", "steadyCpuCores"));
                Rows(3, Games(tutorial, "--frames", "600"), Floors("--frames", "600"),
                    ($"peak memory MiB, tutorial (always moving), MSAA {msaa}", "peakMemoryMiB"),
                    ($"cores busy at 60 fps, tutorial, MSAA {msaa}", "steadyCpuCores"),
                    ($"garbage bytes per frame, tutorial, MSAA {msaa}", "bytesPerFrame"));
                Rows(3, Games(tutorial, "--frames", "1500", "--uncapped"), Floors("--frames", "1500", "--uncapped"),
                    ($"uncapped fps, tutorial, MSAA {msaa}", "steadyFps"));
            }
            if (!DrivenGame.Possible)
            {
                Console.WriteLine($"| cores busy at 60 fps, hint arrow pulsing and win screen, MSAA {msaa} | skipped: {DrivenGame.XdotoolPath} is not installed |");
                continue;
            }
            Func<JsonElement>[] DrivenGames(Action<DrivenGame> drive, TimeSpan settle, Dictionary<string, string>? settings = null) =>
                [.. new[] { gameAot, gameJit }.Select(g => (Func<JsonElement>)(() =>
                    Driven(g, ["--data-dir", level, "--frames", "100000"], work, msaa, settings ?? driven, drive, settle)))];
            Func<string[], JsonElement>[] DrivenFloors() =>
                [.. new[] { floorAot, floorJit }.Select(f => (Func<string[], JsonElement>)(_ =>
                    Driven(f, ["--frames", "100000", "--msaa", msaa, .. floorTextures], work, msaa, driven, null, TimeSpan.FromSeconds(3))))];
            // Read from 2 s to 8 s into the level, before the hint arrow's first wait of 10 s is up.
            Rows(3, DrivenGames(EnterLevel, TimeSpan.FromSeconds(2), quiet), DrivenFloors(),
                ($"cores busy at 60 fps, level (idle, no hint arrow yet), MSAA {msaa}", "drivenCores"));
            Rows(3, DrivenGames(EnterLevel, TimeSpan.FromSeconds(2)), DrivenFloors(),
                ($"cores busy at 60 fps, level with the hint arrow pulsing, MSAA {msaa}", "drivenCores"));
            Rows(3, DrivenGames(WinByHints, TimeSpan.FromSeconds(4)), DrivenFloors(),
                ($"cores busy at 60 fps, win screen (its reward popup), MSAA {msaa}", "drivenCores"));
        }
        if (!drivenOnly) FromSource(runs, idle, work);
        Directory.Delete(work, recursive: true);
        return 0;
    }

    /// <summary>
    /// Start-up as a developer or a player with the source starts it: <c>dotnet run</c> in the built,
    /// unchanged tree (restore and build checked first) and with <c>--no-build</c>, each set against the
    /// floor project started the same way; time from the command to the first drawn frame.
    /// </summary>
    static void FromSource(int runs, string data, string work)
    {
        Console.WriteLine();
        Console.WriteLine($"{runs} runs each; medians (min-max); from the source tree, built and unchanged");
        Console.WriteLine("| first frame after the command, ms | game (src/Velmora.Desktop) | floor (bench/Velmora.Floor) | game / floor |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var (name, more) in new[] { ("`dotnet run -c Release`", Array.Empty<string>()), ("`dotnet run -c Release --no-build`", ["--no-build"]) })
        {
            var (game, floor) = (new List<JsonElement>(), new List<JsonElement>());
            for (int run = 0; run < runs; run++)
            {
                game.Add(Launch(new("game", "dotnet", ["run", "--project", Path.Combine(Repo.Root, "src", "Velmora.Desktop"), "-c", "Release", .. more, "--"]),
                    ["--data-dir", data, "--frames", "1"], work));
                floor.Add(Launch(new("floor", "dotnet", ["run", "--project", Path.Combine(Repo.Root, "bench", "Velmora.Floor"), "-c", "Release", .. more, "--"]),
                    ["--frames", "1"], work));
            }
            var (g, f) = (Median(game, "firstFrameMs"), Median(floor, "firstFrameMs"));
            Console.WriteLine($"| {name} | {g.Text} | {f.Text} | {Ratio(g, f)} |");
        }
    }

    /// <summary>The textures the last game run with figures uploaded, for the floor runs set against a driven game (which writes none).</summary>
    static string[] floorTextures = [];

    /// <summary>
    /// What the driven runs change in the settings: no ads (no app-open ad over the home screen, no
    /// break after the win) and the hint's idle wait, by a copy of the shipped remote values: at
    /// −1 s the arrow pulses the whole time instead of three times in each 12 s.
    /// </summary>
    static Dictionary<string, string> DrivenSettings(string work, string name, int hintWaitSeconds)
    {
        var remote = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Repo.Root, "content", "Config", "RemoteConfig.json")))!;
        remote["POWER_UP_SUGGEST"] = hintWaitSeconds;
        var file = Path.Combine(work, $"remote-config-{name}.json");
        File.WriteAllText(file, remote.ToJsonString());
        return new() { ["VELMORA_ADFILLRATE"] = "0", ["VELMORA_REMOTECONFIGURL"] = new Uri(file).AbsoluteUri };
    }

    /// <summary>From home, Enter plays the stored campaign level.</summary>
    static void EnterLevel(DrivenGame game)
    {
        game.WaitForLog("UIManager: home");
        game.Key("Return");
        game.WaitForLog("Analytics: {\"event\":\"Start_Level\"");
    }

    /// <summary>Into the level, then H (a hint draws one colour) until the level is won and its screen is up.</summary>
    static void WinByHints(DrivenGame game)
    {
        EnterLevel(game);
        for (int press = 0; press < 20 && game.CountLines("UIWin: level") == 0; press++)
        {
            Thread.Sleep(1200);
            game.Key("h");
        }
        game.WaitForLog("UIWin: level");
    }

    static Program Native(string name, string project, string assembly)
    {
        var file = Path.Combine(Repo.Root, project, "bin", "Release", "net10.0", RuntimeInformation.RuntimeIdentifier, "publish",
            OperatingSystem.IsWindows() ? assembly + ".exe" : assembly);
        if (!File.Exists(file)) throw new FileNotFoundException($"publish the native executables first: {Publish}", file);
        return new(name, file, []);
    }

    static Program Jit(string name, string project, string assembly)
    {
        var file = Path.Combine(Repo.Root, project, "bin", "Release", "net10.0", assembly + ".dll");
        if (!File.Exists(file)) throw new FileNotFoundException("build first: dotnet build Velmora.slnx -c Release", file);
        return new(name, "dotnet", [file]);
    }

    /// <summary>
    /// One row per figure, all read from the same runs: native game, then the native and JIT floors
    /// with the textures that game run uploaded, then the JIT game.
    /// </summary>
    static void Rows(int runs, Func<JsonElement>[] games, Func<string[], JsonElement>[] floors, params (string Name, string Field)[] figures)
    {
        var (gameAot, floorAot, floorJit, gameJit) = (new List<JsonElement>(), new List<JsonElement>(), new List<JsonElement>(), new List<JsonElement>());
        for (int run = 0; run < runs; run++)
        {
            var game = games[0]();
            var textures = game.TryGetProperty("textures", out var uploaded)
                ? uploaded.EnumerateArray().SelectMany(t => new[] { "--texture", t.GetString()! }).ToArray() : floorTextures;
            floorTextures = textures;
            gameAot.Add(game);
            floorAot.Add(floors[0](textures));
            floorJit.Add(floors[1](textures));
            gameJit.Add(games[1]());
        }
        foreach (var (name, field) in figures)
        {
            var (ga, fa, fj, gj) = (Median(gameAot, field), Median(floorAot, field), Median(floorJit, field), Median(gameJit, field));
            Console.WriteLine($"| {name} | {ga.Text} | {fa.Text} | {Ratio(ga, fa)} | {fj.Text} | {Ratio(ga, fj)} | {gj.Text} | {Ratio(gj, fj)} |");
        }
    }

    readonly record struct Figure(double Median, string Text);

    static Figure Median(List<JsonElement> runs, string field)
    {
        var v = runs.Select(e => e.GetProperty(field).GetDouble()).Order().ToList();
        return new(v[v.Count / 2], string.Create(CultureInfo.InvariantCulture, $"{v[v.Count / 2]:0.##} ({v[0]:0.##}-{v[^1]:0.##})"));
    }

    static string Ratio(Figure a, Figure b) => b.Median == 0 ? "–" : (a.Median / b.Median).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Runs one process to its end and reads its figures; the launch time is handed over on the monotonic clock.</summary>
    static JsonElement Launch(Program program, string[] args, string work, string msaa = "on")
    {
        var stats = Path.Combine(work, $"stats-{Guid.NewGuid():N}.json");
        using var process = Process.Start(Start(program, [.. args, "--stats", stats], work, msaa, null))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
        if (!File.Exists(stats)) throw new InvalidOperationException($"{program.Name} {string.Join(' ', args)} wrote no figures: {output.Result}{errors.Result}");
        using var doc = JsonDocument.Parse(File.ReadAllText(stats));
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// Starts one process, walks it to its screen (a floor has none to walk to), waits for the
    /// screen to settle and reads the cores it keeps busy over six seconds; then ends it.
    /// </summary>
    static JsonElement Driven(Program program, string[] args, string work, string msaa, Dictionary<string, string> settings,
        Action<DrivenGame>? drive, TimeSpan settle)
    {
        using var process = Process.Start(Start(program, args, work, msaa, settings))!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        try
        {
            int data = Array.IndexOf(args, "--data-dir");
            drive?.Invoke(new DrivenGame(process, data >= 0 ? args[data + 1] : work));
            Thread.Sleep(settle);
            double cores = DrivenGame.Cores(process, TimeSpan.FromSeconds(6));
            return JsonDocument.Parse(string.Create(CultureInfo.InvariantCulture, $"{{\"drivenCores\":{cores}}}")).RootElement.Clone();
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    static ProcessStartInfo Start(Program program, string[] args, string work, string msaa, Dictionary<string, string>? settings)
    {
        // Every run starts from the same stored progress: a run plays on and saves (the tutorial is
        // won, a level passes), and the next would otherwise show another screen.
        int data = Array.IndexOf(args, "--data-dir");
        if (data >= 0)
        {
            var dir = args[data + 1];
            File.Copy(Path.Combine(dir, SeedFile), Path.Combine(dir, "prefs.json"), overwrite: true);
            File.Delete(Path.Combine(dir, "prefs.json.bak"));
            File.Delete(Path.Combine(dir, "velmora.log"));
        }
        var start = new ProcessStartInfo(program.File) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = work };
        foreach (var a in program.Lead.Concat(args)) start.ArgumentList.Add(a);
        start.Environment["VELMORA_MSAA"] = msaa;
        foreach (var (name, value) in settings ?? []) start.Environment[name] = value;
        start.Environment[RunStats.LaunchStampVariable] = Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        return start;
    }
}
