/*
 * Checks the levels in the folders given as arguments and reports on standard output. The cross
 * engine and the folders are settled first, so a wrong one ends in a usage failure before the
 * check starts. ContentCheck.Run does the checking, and its summary supplies the problem lines,
 * the totals and the exit code.
 */
using System.Globalization;
using Velmora.Solver;

namespace LevelForge;

/// <summary>
/// check DIR… [--cross ENGINE]: checks every shipped level under the folders; one line per bad level,
/// then the totals. With --cross another engine must find the same one solution as the search.
/// </summary>
public static class CheckCommand
{
    public static int Run(IEnumerable<string> arguments)
    {
        var args = CommandArgs.Parse(arguments, new HashSet<string> { "cross" }, new HashSet<string>(), out var error);
        if (args is null) return Usage.Fail(error!);
        ISolverEngine? cross = null;
        if (args.Get("cross") is { } name)
        {
            cross = ForgeEngines.Set.Find(name);
            // The pattern refuses null as well, so an unknown name and an engine that proves
            // nothing get the same message.
            if (cross is not { Proves: true })
                return Usage.Fail($"--cross is {ForgeEngines.Names(e => e.Proves)} ({ForgeEngines.Names(e => !e.Proves)} proves nothing)");
        }
        if (args.Positional.Count == 0) return Usage.Fail("check needs at least one folder");
        var missing = args.Positional.FirstOrDefault(d => !Directory.Exists(d));
        if (missing is not null) return Usage.Fail($"no folder '{missing}'");

        var summary = ContentCheck.Run(args.Positional, cross);
        foreach (var line in summary.Problems) Console.WriteLine(line);
        // Sorted because the median and the maximum are read by position: of four times, the
        // median is the third.
        var times = summary.Reports.Where(r => r.IsGood).Select(r => r.ProofTime.TotalMilliseconds).Order().ToList();
        string proofs = times.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
            $"; proofs median {times[times.Count / 2]:F2} ms, max {times[^1]:F2} ms");
        Console.WriteLine($"checked {summary.Reports.Count} levels: {summary.Reports.Count(r => r.IsGood)} good, " +
            $"{summary.Reports.Count(r => !r.IsGood)} bad; {summary.Problems.Count} problems{proofs}");
        // Folders without a single level fail too, so an empty check can't pass as a good one.
        return summary.Problems.Count == 0 && summary.Reports.Count > 0 ? Usage.Ok : Usage.Failed;
    }
}
