/*
 * Solves puzzles from a file or a folder, either with one named engine or with a race of them all.
 * Run checks the options, then takes one of two paths: a folder goes to SolveFolder, which prints
 * a line for each file and the totals, while a single file is solved and shown in full and may be
 * saved. Both paths read through Read, solve through Solve and word the outcome through Describe.
 * A null engine stands for the race throughout, and a null timeout for no time limit.
 */
using System.Globalization;
using Velmora;
using Velmora.Solver;

namespace LevelForge;

/// <summary>
/// solve FILE: solves a level file or a plain "W H" puzzle and prints what it found, the effort and
/// the time; with --out it writes the solved puzzle as a level file. solve DIR: every puzzle under
/// the folder in one process (the runtime starts once), one line each, then the totals.
/// </summary>
public static class SolveCommand
{
    /// <summary>The engine name that races them all.</summary>
    private const string All = "all";

    public static int Run(IEnumerable<string> arguments)
    {
        var args = CommandArgs.Parse(arguments, new HashSet<string> { "limit", "out", "engine", "timeout" }, new HashSet<string>(), out var error);
        if (args is null) return Usage.Fail(error!);
        if (args.Positional.Count != 1) return Usage.Fail("solve takes one file or folder");
        if (!int.TryParse(args.Get("limit", "2"), NumberStyles.None, CultureInfo.InvariantCulture, out int limit) || limit < 1)
            return Usage.Fail("--limit needs a whole number of at least 1");
        var engineName = args.Get("engine", All);
        // Null has two causes here, the race and an unknown name; the next check compares the name
        // again to tell them apart.
        var engine = engineName.Equals(All, StringComparison.OrdinalIgnoreCase) ? null : ForgeEngines.Set.Find(engineName);
        if (engine is null && !engineName.Equals(All, StringComparison.OrdinalIgnoreCase))
            return Usage.Fail($"--engine is {All}, {ForgeEngines.Names(_ => true)}");
        TimeSpan? timeout = null;
        if (args.Get("timeout") is { } seconds)
        {
            // Written as !(s > 0) because NaN parses as a number and would slip past s <= 0.
            if (!double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !(s > 0))
                return Usage.Fail("--timeout needs a number of seconds above 0");
            timeout = TimeSpan.FromSeconds(s);
        }
        // It only finds solutions: on a puzzle without one it would never stop.
        if (engine is { Proves: false } && timeout is null) return Usage.Fail($"--engine {engine.Name} needs --timeout");

        var path = args.Positional[0];
        if (Directory.Exists(path))
        {
            // Refused before any solving, since a folder gives many results and --out names one
            // file.
            if (args.Has("out")) return Usage.Fail("--out writes one level; give a file, not a folder");
            return SolveFolder(path, limit, engine, timeout);
        }
        var grid = Read(path);
        // The second value is the engine that goes with the result; its Exact and Effort decide
        // how the result is worded below.
        var (result, by) = Solve(grid, limit, engine, timeout);
        Console.WriteLine($"puzzle: {grid.Width}x{grid.Height}, {grid.Pairs.Count} colours, {grid.ObstacleCount} obstacles, {grid.WallCount} walls");
        Console.WriteLine($"solutions: {Describe(result, limit, by)}");
        Console.WriteLine($"effort: {by.Effort(result)}");
        Console.WriteLine($"time: {result.Elapsed.TotalMilliseconds.ToString("F3", CultureInfo.InvariantCulture)} ms");
        // Without a solution the exit code is a failure, whether the search proved there is none
        // or was given up.
        if (result.First is null) return Usage.Failed;

        var level = LevelLoader.MapToString(LevelMaps.ToMap(grid, result.First));
        // When the map has no text form, the paths are listed cell by cell instead, with colours
        // numbered from 1.
        if (level is not null) Console.Write(level);
        else
            for (int p = 0; p < result.First.Length; p++)
                Console.WriteLine($"colour {p + 1}: " + string.Join(" ", result.First[p].Select(c => $"({grid.X(c)},{grid.Y(c)})")));

        if (args.Get("out") is { } output)
        {
            // Both refusals come before the write, so a solution that can't be held leaves the
            // output file untouched; it has already been printed by then.
            if (level is null) return Fail($"{grid.Pairs.Count} colours do not fit a level file ({LevelRequest.MaxColourLimit} at most)");
            if (SimpleChains.FindTouch(grid, result.First) is { } touch)
                return Fail($"colour {touch.Colour + 1} of the solution touches itself, so a level file cannot hold it");
            File.WriteAllText(output, level);
            Console.WriteLine($"wrote {output}");
        }
        return Usage.Ok;
    }

    private static int SolveFolder(string folder, int limit, ISolverEngine? engine, TimeSpan? timeout)
    {
        // Ordinal order keeps the report's lines in the same sequence whatever the machine's
        // culture.
        var files = Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        if (files.Count == 0) return Fail($"no .txt puzzles under {folder}");
        var times = new List<double>();
        int solved = 0, unfinished = 0, unreadable = 0;
        foreach (var file in files)
        {
            var name = Path.GetRelativePath(folder, file);
            PuzzleGrid grid;
            try
            {
                // Only reading is guarded: a file that can't be read is reported as BAD and
                // counted, and the loop goes on to the next. It adds no time, so the median covers
                // solved and unfinished puzzles only.
                grid = Read(file);
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IOException)
            {
                Console.WriteLine($"BAD {name}: {e.Message}");
                unreadable++;
                continue;
            }
            var (result, by) = Solve(grid, limit, engine, timeout);
            double ms = result.Elapsed.TotalMilliseconds;
            times.Add(ms);
            // A puzzle proved to have no solution counts as solved too, as its answer is settled.
            if (Settled(result, limit, by)) solved++; else unfinished++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}: {grid.Width}x{grid.Height}, {grid.Pairs.Count} colours: {Describe(result, limit, by)}, {ms:F1} ms ({by.Name})"));
        }
        times.Sort();
        // The list is empty when no file could be read, and indexing it would then throw.
        // Otherwise it is sorted, so the last entry is the maximum.
        string median = times.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"; median {times[times.Count / 2]:F1} ms, max {times[^1]:F1} ms");
        Console.WriteLine($"solved {solved} of {files.Count} puzzles, {unfinished} unfinished, {unreadable} unreadable{median}");
        return unfinished == 0 && unreadable == 0 ? Usage.Ok : Usage.Failed;
    }

    /// <summary>The race of every engine, or the one engine asked for alone.</summary>
    private static (SolveResult, ISolverEngine) Solve(PuzzleGrid grid, int limit, ISolverEngine? engine, TimeSpan? timeout)
    {
        // Without a timeout the source never cancels, so both cases can pass a token in the same
        // way. The clock starts here, after the file has been read.
        using var clock = timeout is { } t ? new CancellationTokenSource(t) : new CancellationTokenSource();
        return engine is null ? ForgeEngines.Race.Solve(grid, limit, clock.Token) : (SolverRace.Alone(engine, grid, limit, clock.Token), engine);
    }

    /// <summary>
    /// Accepts both formats, the plain puzzle being tried first. For a level file, the lines logged
    /// while loading become the reason in the FormatException, which SolveFolder then shows on its
    /// BAD line.
    /// </summary>
    private static PuzzleGrid Read(string path)
    {
        var text = File.ReadAllText(path);
        if (PlainPuzzle.Looks(text)) return PlainPuzzle.Parse(text);
        var (map, lines) = LogCapture.Run(() => LevelLoader.LoadMapByString(text));
        if (map is null) throw new FormatException($"{path} is not a level: {string.Join("; ", lines)}");
        return LevelMaps.ToGrid(map);
    }

    /// <summary>The count is the board's: finished by an engine that counts every solution, or at the limit.</summary>
    private static bool Settled(SolveResult result, int limit, ISolverEngine by) => result.Complete && (by.Exact || result.Solutions >= limit);

    /// <summary>
    /// The order of the cases matters, as each relies on the ones above having failed. With a limit
    /// of 2, one solution reads "1 (unique)" and two read "2 (stopped at the limit)". With a limit
    /// of 1, one solution reads "1 (stopped at the limit)", because nobody looked for a second. A
    /// bare number is left for counts below the limit, such as 3 with a limit of 10.
    /// </summary>
    private static string Describe(SolveResult result, int limit, ISolverEngine by) =>
        !result.Complete ? $"{result.Solutions} found before the search was given up"
        : !Settled(result, limit, by) ? $"{result.Solutions} whose paths avoid themselves, the others not counted"
        : result.Solutions == 0 ? "none"
        : result.Solutions == 1 && limit > 1 ? "1 (unique)"
        : result.Solutions >= limit ? $"{result.Solutions} (stopped at the limit)"
        : result.Solutions.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reports a failure of the work itself; wrong arguments go through Usage.Fail instead.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine($"LevelForge: {message}");
        return Usage.Failed;
    }
}
