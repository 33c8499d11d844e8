using System.Diagnostics;
using System.Globalization;
using LevelForge;
using Velmora.Solver;

namespace Velmora.Benchmarks.Levels;

/// <summary>
/// The solvers on boards of every size and density, one board at a time. "few": one random path
/// through every cell cut into a few long pieces (see <see cref="RandomBoards.Few"/>); "sparse",
/// "medium", "dense": a random cover by chains (see <see cref="RandomBoards.Make"/>), which cannot
/// make very few pairs on large boards. For each size and pair count: how many boards the search
/// alone and the race of all engines settle within the cap, with the median and worst time, for
/// the first solution (limit 1) and for counting up to two (limit 2), and which engines won the race.
/// </summary>
public static class SolverRaceTable
{
    public static int Run(string[] args)
    {
        int boards = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        double cap = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        int[] sides = args.Length > 2 ? [.. args[2].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))] : [8, 10, 12, 15, 20, 25, 30, 40];
        Console.WriteLine($"{boards} boards per row, {cap} s cap; each cell: settled/boards, median ms, max ms");
        Console.WriteLine($"warm-up (every engine once, as a solve over a folder pays it once): {WarmUp():0} ms");
        Console.WriteLine("| board | pairs | search, first | race, first | search, count to 2 | race, count to 2 | race won by |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (int side in sides)
            foreach (var (density, pairs) in new[] { ("few", Math.Max(2, side / 4)), ("sparse", Math.Max(2, side / 3)), ("medium", side), ("dense", side * side / 10) })
            {
                var grids = Enumerable.Range(1, boards)
                    .Select(board => density == "few" ? RandomBoards.Few(side, side, pairs, Seed(board, side)) : RandomBoards.Make(side, side, pairs, Seed(board, side)))
                    .OfType<PuzzleGrid>().ToList();
                if (grids.Count == 0) continue;
                int meanPairs = (int)Math.Round(grids.Average(g => g.Pairs.Count));
                var winners = new Dictionary<ISolverEngine, int>();
                var search = ForgeEngines.Set["search"];
                Console.WriteLine($"| {side}x{side} | {density} ~{meanPairs} | {Cell(grids, 1, search, cap, winners)} | {Cell(grids, 1, null, cap, winners)} " +
                    $"| {Cell(grids, 2, search, cap, winners)} | {Cell(grids, 2, null, cap, winners)} " +
                    $"| {string.Join(" ", ForgeEngines.Set.All.Where(winners.ContainsKey).Select(e => $"{e.Name} {winners[e]}"))} |");
            }
        return 0;
    }

    /// <summary>The random seed of board <paramref name="board"/> of a size, shared by the tables so that board b is the same board in each.</summary>
    internal static int Seed(int board, int side) => board * 7919 + side;

    /// <summary>
    /// The first run of each engine in a process loads and compiles it (the constraint solver's
    /// native library among them), and the first full race compiles what only a race on a large
    /// board runs (about 45 ms on a 15 × 15 cover); paid here, it would otherwise land on whichever
    /// board first starts the full race.
    /// </summary>
    internal static double WarmUp()
    {
        var watch = Stopwatch.StartNew();
        using var clock = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        if (RandomBoards.Make(8, 8, 8, 1) is { } small)
            foreach (var engine in ForgeEngines.Set.All)
                SolverRace.Alone(engine, small, 1, clock.Token);
        // Seed 1 is no table's board (see Seed).
        if (RandomBoards.Make(15, 15, 15, 1) is { } large) ForgeEngines.Race.Solve(large, 2, clock.Token);
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>One cell of the table: the engine alone, or the race where it is null.</summary>
    static string Cell(List<PuzzleGrid> grids, int limit, ISolverEngine? engine, double cap, Dictionary<ISolverEngine, int> winners)
    {
        var times = new List<double>();
        int settled = 0;
        foreach (var grid in grids)
        {
            var (ms, by, done) = TimedSolve.Run(grid, limit, engine, cap);
            times.Add(ms);
            if (!done) continue;
            settled++;
            if (engine is null) winners[by] = winners.GetValueOrDefault(by) + 1;
        }
        times.Sort();
        return string.Create(CultureInfo.InvariantCulture, $"{settled}/{grids.Count}, {times[times.Count / 2]:0.#}, {times[^1]:0.#}");
    }
}
