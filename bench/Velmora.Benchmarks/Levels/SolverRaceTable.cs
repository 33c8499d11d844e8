using System.Diagnostics;
using System.Globalization;
using LevelForge;

namespace Velmora.Benchmarks.Levels;

/// <summary>
/// The solvers on boards of every size and density, one board at a time: a random cover of an open
/// board by chains, whose ends are the dots (see <see cref="RandomBoards"/>). For each size and pair
/// count: how many boards each engine settles within the cap, and the median and worst time, for
/// the first solution (limit 1) and for counting up to two (limit 2).
/// </summary>
public static class SolverRaceTable
{
    public static int Run(string[] args)
    {
        int boards = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        double cap = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        int[] sides = [8, 10, 12, 15, 20, 25, 30, 40];
        Console.WriteLine($"{boards} boards per row, {cap} s cap; each cell: settled/boards, median ms, max ms");
        Console.WriteLine("| board | pairs | search, first | race, first | search, count to 2 | race, count to 2 |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (int side in sides)
            foreach (var (density, pairs) in new[] { ("sparse", Math.Max(2, side / 3)), ("medium", side), ("dense", side * side / 10) })
            {
                var grids = Enumerable.Range(1, boards).Select(seed => RandomBoards.Make(side, side, pairs, seed * 7919 + side)).OfType<PuzzleGrid>().ToList();
                if (grids.Count == 0) continue;
                int meanPairs = (int)Math.Round(grids.Average(g => g.Pairs.Count));
                Console.WriteLine($"| {side}x{side} | {density} ~{meanPairs} | {Cell(grids, 1, SolverEngine.Search, cap)} | {Cell(grids, 1, SolverEngine.Both, cap)} " +
                    $"| {Cell(grids, 2, SolverEngine.Search, cap)} | {Cell(grids, 2, SolverEngine.Both, cap)} |");
            }
        return 0;
    }

    static string Cell(List<PuzzleGrid> grids, int limit, SolverEngine engine, double cap)
    {
        var times = new List<double>();
        int settled = 0;
        foreach (var grid in grids)
        {
            using var clock = new CancellationTokenSource(TimeSpan.FromSeconds(cap));
            var watch = Stopwatch.StartNew();
            var (result, _) = SolverRace.Solve(grid, limit, engine, clock.Token);
            times.Add(watch.Elapsed.TotalMilliseconds);
            if (result.Complete || result.Solutions >= limit) settled++;
        }
        times.Sort();
        return string.Create(CultureInfo.InvariantCulture, $"{settled}/{grids.Count}, {times[times.Count / 2]:0.#}, {times[^1]:0.#}");
    }
}
