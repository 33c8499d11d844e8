using System.Diagnostics;
using System.Globalization;
using Velmora.Solver;

namespace Velmora.Benchmarks.Levels;

/// <summary>
/// The daily board and shared codes as a player meets them. "daily [DAYS] [FIRST DATE]": each date's
/// board made from nothing (the generator keeps nothing between calls), one date after another
/// from the first (2027-01-01 unless given), with the very first call of the process — which pays
/// the compiler — shown apart; beside it, paired date by date, the same requests through the
/// runtime's random source as the level build uses, so the cost of the stable route shows; then
/// every board proved again by the race. "codes [BOARDS]": shared 15 × 15 codes decoded and
/// checked as the code dialog does it, beside the race alone on the same boards.
/// </summary>
public static class DailyTable
{
    public static int Run(string[] args)
    {
        int days = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 365;
        var first = args.Length > 1 ? DateOnly.ParseExact(args[1], "yyyy-MM-dd", CultureInfo.InvariantCulture) : new DateOnly(2027, 1, 1);

        var watch = Stopwatch.StartNew();
        var firstBoard = DailyBoards.For(first);
        double coldMs = watch.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first call of the process ({first:yyyy-MM-dd}, compiling the generator): {coldMs:0.0} ms"));

        var daily = new List<(double Ms, DateOnly Date)>();
        var runtime = new List<double>();
        int proved = 0, missing = firstBoard is null ? 1 : 0;
        for (int d = 0; d < days; d++)
        {
            var date = first.AddDays(d);
            watch.Restart();
            var level = DailyBoards.For(date);
            daily.Add((watch.Elapsed.TotalMilliseconds, date));
            watch.Restart();
            RuntimeRoute(date);
            runtime.Add(watch.Elapsed.TotalMilliseconds);
            if (level is null)
            {
                missing++;
                continue;
            }
            if (Solvers.CountToTwo(level.Grid, TimeSpan.FromSeconds(30)).IsUnique && SolutionCheck.IsSolution(level.Grid, level.Paths)) proved++;
        }
        Console.WriteLine($"{days} dates from {first:yyyy-MM-dd}: {days - missing} boards, {proved} proved unique again by the race");
        Console.WriteLine("| route | mean ms | median ms | p99 ms | slowest ms |");
        Console.WriteLine("|---|---|---|---|---|");
        Console.WriteLine(Row("daily (stable random source)", daily.Select(t => t.Ms).ToList()));
        Console.WriteLine(Row("same requests, runtime random", runtime));
        var slowest = daily.MaxBy(t => t.Ms);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"slowest daily: {slowest.Date:yyyy-MM-dd} ({slowest.Date.DayOfWeek}), {slowest.Ms:0.00} ms"));
        foreach (var day in daily.GroupBy(t => t.Date.DayOfWeek).OrderBy(g => ((int)g.Key + 6) % 7))
        {
            var r = DailyBoards.RequestFor(day.First().Date);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {day.Key,-9} {r.Width}x{r.Height}: mean {day.Average(t => t.Ms):0.00} ms, slowest {day.Max(t => t.Ms):0.00} ms"));
        }
        return missing == 0 && proved == days ? 0 : 1;
    }

    /// <summary>The daily loop with the runtime's random source, as the level build draws.</summary>
    static void RuntimeRoute(DateOnly date)
    {
        var request = DailyBoards.RequestFor(date);
        int seed = DailyBoards.SeedOf(date), found = 0;
        for (int attempt = 0; attempt < DailyBoards.MaxAttempts && found < DailyBoards.Candidates; attempt++)
            if (LevelGenerator.TryGenerate(request, Seeds.Derive(seed, attempt)) is not null) found++;
    }

    public static int Codes(string[] args)
    {
        int boards = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 30;
        // Boards like the largest free-play ones, one size up; making each takes a few seconds on all cores.
        var request = new LevelRequest(15, 15, 12, 15, Obstacles: 2, Walls: 10);
        var codes = Enumerable.Range(1, boards).Select(b => LevelGenerator.GenerateParallel(request, b, 20_000))
            .OfType<GeneratedLevel>().Select(l => PuzzleCode.Encode(l.Grid)).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{codes.Count} generated 15 x 15 boards, codes of {codes.Min(c => c.Length)}-{codes.Max(c => c.Length)} characters"));
        // The race's first full run compiles what only it runs; the game pays that once per run.
        var watch = Stopwatch.StartNew();
        SharedPuzzles.FromCode(codes[0], TimeSpan.FromSeconds(30));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first check of the process: {watch.Elapsed.TotalMilliseconds:0.0} ms"));

        var check = new List<double>();
        var proof = new List<double>();
        int unique = 0;
        foreach (var code in codes)
        {
            watch.Restart();
            var verdict = SharedPuzzles.FromCode(code, TimeSpan.FromSeconds(30));
            check.Add(watch.Elapsed.TotalMilliseconds);
            if (verdict.Puzzle?.Unique == true) unique++;
            var grid = PuzzleCode.Decode(code, SharedPuzzles.Limits);
            watch.Restart();
            Solvers.CountToTwo(grid, TimeSpan.FromSeconds(30));
            proof.Add(watch.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"{unique} of {codes.Count} checked unique");
        Console.WriteLine("| step | mean ms | median ms | p99 ms | slowest ms |");
        Console.WriteLine("|---|---|---|---|---|");
        Console.WriteLine(Row("decode, read and check (the code dialog)", check));
        Console.WriteLine(Row("the race alone on the decoded board", proof));
        return unique == codes.Count ? 0 : 1;
    }

    static string Row(string name, List<double> times)
    {
        var sorted = times.Order().ToList();
        double p99 = sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(sorted.Count * 0.99) - 1)];
        return string.Create(CultureInfo.InvariantCulture, $"| {name} | {sorted.Average():0.00} | {sorted[sorted.Count / 2]:0.00} | {p99:0.00} | {sorted[^1]:0.00} |");
    }
}
