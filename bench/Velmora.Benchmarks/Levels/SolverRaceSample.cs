using System.Diagnostics;
using System.Globalization;
using LevelForge;
using Velmora.Solver;

namespace Velmora.Benchmarks.Levels;

/// <summary>
/// The race on many boards of one size and pair count, each raced a few times: a wider sample than
/// the table's few boards a row, for the slow tail that a median hides. Boards are random covers
/// (<see cref="RandomBoards.Make"/>) with the table's seeds, so board b here is the table's board b.
/// For the first solution and for counting up to two: the mean, 90th percentile and slowest race,
/// how many races took longer than the bound, and each board that did, with its times and winners.
/// </summary>
public static class SolverRaceSample
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: races SIDE PAIRS [BOARDS=80] [RACES=2] [BOUND MS=50] [FIRST BOARD=1]");
            return 2;
        }
        int side = int.Parse(args[0], CultureInfo.InvariantCulture), pairs = int.Parse(args[1], CultureInfo.InvariantCulture);
        int boards = Arg(args, 2, 80), races = Math.Max(1, Arg(args, 3, 2)), bound = Arg(args, 4, 50), first = Arg(args, 5, 1);
        Console.WriteLine($"{side}x{side} covers with {pairs} pairs, boards {first}…{first + boards - 1}, {races} races each, bound {bound} ms");
        var grids = new List<(int Board, PuzzleGrid Grid)>();
        for (int b = first; b < first + boards; b++)
            if (RandomBoards.Make(side, side, pairs, SolverRaceTable.Seed(b, side)) is { } grid) grids.Add((b, grid));
        if (grids.Count == 0)
        {
            Console.Error.WriteLine($"no {side}x{side} cover with {pairs} pairs among those boards");
            return 2;
        }
        Console.WriteLine($"warm-up: {SolverRaceTable.WarmUp():0} ms");
        foreach (int limit in new[] { 1, 2 })
        {
            var times = new List<double>();
            var slow = new List<string>();
            foreach (var (board, grid) in grids)
            {
                var raced = new List<(double Ms, string By)>();
                for (int r = 0; r < races; r++) raced.Add(Race(grid, limit));
                times.AddRange(raced.Select(t => t.Ms));
                if (raced.Any(t => t.Ms > bound))
                    slow.Add($"b{board}: {string.Join(" ", raced.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Ms:0} ({t.By})")))}");
            }
            times.Sort();
            string what = limit == 1 ? "first solution" : "count to 2";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{what}: mean {times.Average():0.0}, p90 {times[times.Count * 9 / 10]:0.0}, max {times[^1]:0.0} ms; over {bound} ms: {times.Count(t => t > bound)} of {times.Count}"));
            foreach (var line in slow) Console.WriteLine("  " + line);
        }
        return 0;
    }

    static (double Ms, string By) Race(PuzzleGrid grid, int limit)
    {
        using var clock = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var watch = Stopwatch.StartNew();
        var (result, by) = ForgeEngines.Race.Solve(grid, limit, clock.Token);
        double ms = watch.Elapsed.TotalMilliseconds;
        bool settled = result.Complete || result.Solutions >= limit;
        return (ms, settled ? by.Name : "unsettled");
    }

    static int Arg(string[] args, int at, int fallback) =>
        args.Length > at ? int.Parse(args[at], CultureInfo.InvariantCulture) : fallback;
}
