using BenchmarkDotNet.Running;
using Velmora.Benchmarks.Desktop;
using Velmora.Benchmarks.Levels;

namespace Velmora.Benchmarks;

/// <summary>
/// Runs the benchmarks named on the command line (BenchmarkDotNet's filter syntax), or one of the
/// tables that BenchmarkDotNet does not suit: "desktop [RUNS] [start-up|driven]" (the game next to the floor under a
/// display), "solvers [BOARDS] [CAP SECONDS] [SIDES]" (the solvers across sizes and densities; sides such as 20,25),
/// "races SIDE PAIRS [BOARDS] [RACES] [BOUND MS] [FIRST BOARD]" (the race's slow tail on many boards of one kind),
/// "daily [DAYS] [FIRST DATE]" (the daily board of each date), "codes [BOARDS]" (shared 15 × 15 codes checked),
/// "sizes [CAP SECONDS]", "sizes processes LEVELFORGE [CAP SECONDS]" or "sizes write DIR" (the race on boards of a
/// published set's sizes and pair counts, in this process or one process a board).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "desktop": return DesktopComparison.Run(args[1..]);
            case "solvers": return SolverRaceTable.Run(args[1..]);
            case "races": return SolverRaceSample.Run(args[1..]);
            case "daily": return DailyTable.Run(args[1..]);
            case "codes": return DailyTable.Codes(args[1..]);
            case "sizes": return SizesTable.Run(args[1..]);
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
