using System.Diagnostics;
using System.Globalization;
using LevelForge;
using Velmora.Solver;

namespace Velmora.Benchmarks.Levels;

/// <summary>
/// The race on boards we generate of the sizes and pair counts of a large published set of such
/// puzzles (8 × 8 to 36 × 20, 5 to 37 pairs): random covers by simple chains (see
/// <see cref="RandomBoards.Make"/>), so each has a solution whose paths avoid themselves. For each
/// row: boards solved within the cap, mean, 90th percentile and worst time, for the strict search
/// alone, the race's first solution and its count to two, in this process (the runtime started
/// and warm). The cores are those the process may use: run it under <c>taskset -c 3</c> for one.
/// "sizes write DIR" writes the boards as plain puzzles instead; "sizes processes LEVELFORGE [CAP]"
/// solves each board in a process of its own of that executable.
/// </summary>
public static class SizesTable
{
    /// <summary>The rows: size, pairs and how many boards, 270 in all, as many as the set has puzzles.</summary>
    public static readonly (int Width, int Height, int Pairs, int Boards)[] Rows =
    [
        (8, 8, 6, 30), (9, 9, 7, 30), (10, 10, 8, 30), (11, 11, 9, 30), (12, 12, 11, 20), (13, 13, 12, 20),
        (14, 14, 14, 20), (15, 15, 15, 20), (17, 17, 20, 20), (20, 20, 24, 15), (24, 14, 20, 10), (25, 25, 31, 10),
        (30, 20, 30, 5), (36, 20, 33, 5), (36, 20, 37, 5),
    ];

    public static int Run(string[] args)
    {
        if (args.Length == 2 && args[0] == "write") return Write(args[1]);
        if (args.Length >= 2 && args[0] == "processes") return Processes(args[1], args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 20);
        double cap = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        Console.WriteLine($"{Rows.Sum(r => r.Boards)} boards, {Environment.ProcessorCount} cores, {cap} s cap; each cell: solved/boards, mean, p90, worst ms");
        Console.WriteLine($"warm-up: {SolverRaceTable.WarmUp():0} ms");
        Console.WriteLine("| board | pairs | strict alone, first | race, first | race, count to 2 | race won by (first; count) |");
        Console.WriteLine("|---|---|---|---|---|---|");
        var strict = ForgeEngines.Set["strict"];
        var all = new List<double>[3];
        for (int k = 0; k < 3; k++) all[k] = [];
        foreach (var (width, height, pairs, boards) in Rows)
        {
            var grids = Boards(width, height, pairs, boards);
            var firstBy = new Dictionary<ISolverEngine, int>();
            var countBy = new Dictionary<ISolverEngine, int>();
            string alone = Column(grids, 1, strict, cap, [], all[0]);
            string first = Column(grids, 1, null, cap, firstBy, all[1]);
            string count = Column(grids, 2, null, cap, countBy, all[2]);
            Console.WriteLine($"| {width}x{height} | {Math.Round(grids.Average(g => g.Pairs.Count)):0} | {alone} | {first} | {count} | {Winners(firstBy)}; {Winners(countBy)} |");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"totals: strict alone {all[0].Sum():0} ms, race first {all[1].Sum():0} ms, race count to 2 {all[2].Sum():0} ms"));
        return 0;
    }

    /// <summary>The boards of a row; a size whose cover fails for a seed gets the next seed.</summary>
    public static List<PuzzleGrid> Boards(int width, int height, int pairs, int boards)
    {
        var grids = new List<PuzzleGrid>();
        for (int b = 1; grids.Count < boards && b < boards * 4; b++)
            if (RandomBoards.Make(width, height, pairs, (b * 7919 + width) * 131 + height) is { } grid) grids.Add(grid);
        return grids;
    }

    static int Write(string folder)
    {
        foreach (var (width, height, pairs, boards) in Rows)
        {
            var grids = Boards(width, height, pairs, boards);
            var dir = Path.Combine(folder, $"{width}x{height}-{pairs}");
            Directory.CreateDirectory(dir);
            for (int i = 0; i < grids.Count; i++) File.WriteAllText(Path.Combine(dir, $"{i + 1:00}.txt"), PlainPuzzle.Format(grids[i]));
        }
        Console.WriteLine($"wrote {Rows.Sum(r => r.Boards)} boards under {folder}");
        return 0;
    }

    /// <summary>
    /// Every board solved by its own process of the given LevelForge executable (the native one, so
    /// that the runtime's start is part of each figure, as a person solving one puzzle would run it):
    /// from start to exit, first solution and count to two.
    /// </summary>
    static int Processes(string levelForge, double cap)
    {
        var folder = Directory.CreateTempSubdirectory("sizes-").FullName;
        try
        {
            Console.WriteLine($"{Rows.Sum(r => r.Boards)} boards, one process each of {levelForge}, {Environment.ProcessorCount} cores, {cap} s cap; each cell: solved/boards, mean, p90, worst ms");
            Console.WriteLine("| board | pairs | first solution | count to 2 |");
            Console.WriteLine("|---|---|---|---|");
            var totals = new List<double>[2];
            for (int k = 0; k < 2; k++) totals[k] = [];
            foreach (var (width, height, pairs, boards) in Rows)
            {
                var files = Boards(width, height, pairs, boards).Select((grid, i) =>
                {
                    var file = Path.Combine(folder, $"{width}x{height}-{i + 1}.txt");
                    File.WriteAllText(file, PlainPuzzle.Format(grid));
                    return file;
                }).ToList();
                var cellsOf = new string[2];
                for (int limit = 1; limit <= 2; limit++)
                {
                    var times = new List<double>();
                    int solved = 0;
                    foreach (var file in files)
                    {
                        var (ms, output) = RunOnce(levelForge, file, limit, cap);
                        times.Add(ms);
                        if (output.Contains(limit == 1 ? "solutions: 1 (stopped at the limit)" : "(unique)", StringComparison.Ordinal)
                            || (limit == 2 && output.Contains("solutions: 2 (stopped at the limit)", StringComparison.Ordinal))) solved++;
                    }
                    totals[limit - 1].AddRange(times);
                    times.Sort();
                    cellsOf[limit - 1] = string.Create(CultureInfo.InvariantCulture,
                        $"{solved}/{files.Count}, {times.Average():0.0}, {times[times.Count * 9 / 10]:0.0}, {times[^1]:0.0}");
                }
                Console.WriteLine($"| {width}x{height} | {pairs} | {cellsOf[0]} | {cellsOf[1]} |");
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"totals: first {totals[0].Sum():0} ms, count to 2 {totals[1].Sum():0} ms; geomean first {GeoMean(totals[0]):0.0} ms, count to 2 {GeoMean(totals[1]):0.0} ms"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static (double Ms, string Output) RunOnce(string levelForge, string file, int limit, double cap)
    {
        var start = new ProcessStartInfo(levelForge)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var word in new[] { "solve", file, "--limit", limit.ToString(CultureInfo.InvariantCulture), "--timeout", cap.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(word);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (watch.Elapsed.TotalMilliseconds, output.Result);
    }

    static double GeoMean(List<double> times) => Math.Exp(times.Average(t => Math.Log(Math.Max(t, 1e-3))));

    /// <summary>One column: the engine alone, or the race where it is null.</summary>
    static string Column(List<PuzzleGrid> grids, int limit, ISolverEngine? engine, double cap, Dictionary<ISolverEngine, int> winners, List<double> all)
    {
        var times = new List<double>();
        int solved = 0;
        foreach (var grid in grids)
        {
            var (ms, by, settled) = TimedSolve.Run(grid, limit, engine, cap);
            times.Add(ms);
            if (!settled) continue;
            solved++;
            winners[by] = winners.GetValueOrDefault(by) + 1;
        }
        all.AddRange(times);
        times.Sort();
        return string.Create(CultureInfo.InvariantCulture,
            $"{solved}/{grids.Count}, {times.Average():0.0}, {times[times.Count * 9 / 10]:0.0}, {times[^1]:0.0}");
    }

    static string Winners(Dictionary<ISolverEngine, int> winners) =>
        string.Join(" ", ForgeEngines.Set.All.Where(winners.ContainsKey).Select(e => $"{e.Name} {winners[e]}"));
}
