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
/// "sizes write DIR" writes the boards as plain puzzles instead, for LevelForge to solve one process a puzzle.
/// </summary>
public static class SizesTable
{
    /// <summary>The rows: size, pairs and how many boards, 270 in all, as many as the set has puzzles.</summary>
    public static readonly (int Width, int Height, int Pairs, int Boards)[] Rows =
    [
        (8, 8, 6, 30), (9, 9, 7, 30), (10, 10, 8, 30), (11, 11, 9, 20), (12, 12, 11, 20), (13, 13, 12, 20),
        (14, 14, 14, 20), (15, 15, 15, 20), (17, 17, 20, 20), (20, 20, 24, 15), (24, 14, 20, 10), (25, 25, 31, 10),
        (30, 20, 30, 5), (36, 20, 33, 5), (36, 20, 37, 5),
    ];

    public static int Run(string[] args)
    {
        if (args.Length == 2 && args[0] == "write") return Write(args[1]);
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

    /// <summary>One column: the engine alone, or the race where it is null.</summary>
    static string Column(List<PuzzleGrid> grids, int limit, ISolverEngine? engine, double cap, Dictionary<ISolverEngine, int> winners, List<double> all)
    {
        var times = new List<double>();
        int solved = 0;
        foreach (var grid in grids)
        {
            using var clock = new CancellationTokenSource(TimeSpan.FromSeconds(cap));
            var watch = Stopwatch.StartNew();
            var (result, by) = engine is null ? ForgeEngines.Race.Solve(grid, limit, clock.Token) : (SolverRace.Alone(engine, grid, limit, clock.Token), engine);
            times.Add(watch.Elapsed.TotalMilliseconds);
            bool settled = result.Solutions >= limit || (result.Complete && by.Exact);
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
