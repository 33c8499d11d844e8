using System.Globalization;
using Velmora;

namespace LevelForge;

/// <summary>
/// solve FILE: solves a level file or a plain "W H" puzzle and prints what it found, the effort and
/// the time; with --out it writes the solved puzzle as a level file.
/// </summary>
public static class SolveCommand
{
    public static int Run(IEnumerable<string> arguments)
    {
        var args = CommandArgs.Parse(arguments, new HashSet<string> { "limit", "out" }, new HashSet<string>(), out var error);
        if (args is null) return Usage.Fail(error!);
        if (args.Positional.Count != 1) return Usage.Fail("solve takes one file");
        if (!int.TryParse(args.Get("limit", "2"), NumberStyles.None, CultureInfo.InvariantCulture, out int limit) || limit < 1)
            return Usage.Fail("--limit needs a whole number of at least 1");

        var path = args.Positional[0];
        var text = File.ReadAllText(path);
        PuzzleGrid grid;
        if (PlainPuzzle.Looks(text)) grid = PlainPuzzle.Parse(text);
        else
        {
            var (map, lines) = LogCapture.Run(() => LevelLoader.LoadMapByString(text));
            if (map is null) throw new FormatException($"{path} is not a level: {string.Join("; ", lines)}");
            grid = LevelMaps.ToGrid(map);
        }

        var result = LevelSolver.Solve(grid, limit);
        Console.WriteLine($"puzzle: {grid.Width}x{grid.Height}, {grid.Pairs.Count} colours, {grid.ObstacleCount} obstacles, {grid.WallCount} walls");
        Console.WriteLine($"solutions: {Describe(result, limit)}");
        Console.WriteLine($"effort: {result.Nodes} search nodes, {result.Branches} guesses");
        Console.WriteLine($"time: {result.Elapsed.TotalMilliseconds.ToString("F3", CultureInfo.InvariantCulture)} ms");
        if (result.First is null) return Usage.Failed;

        var level = LevelLoader.MapToString(LevelMaps.ToMap(grid, result.First));
        if (level is not null) Console.Write(level);
        else
            for (int p = 0; p < result.First.Length; p++)
                Console.WriteLine($"colour {p + 1}: " + string.Join(" ", result.First[p].Select(c => $"({grid.X(c)},{grid.Y(c)})")));

        if (args.Get("out") is { } output)
        {
            if (level is null) return Fail($"{grid.Pairs.Count} colours do not fit a level file ({LevelRequest.MaxColourLimit} at most)");
            if (SimpleChains.FindTouch(grid, result.First) is { } touch)
                return Fail($"colour {touch.Colour + 1} of the solution touches itself, so a level file cannot hold it");
            File.WriteAllText(output, level);
            Console.WriteLine($"wrote {output}");
        }
        return Usage.Ok;
    }

    private static string Describe(SolveResult result, int limit) =>
        !result.Complete ? $"{result.Solutions} found before the search budget ran out"
        : result.Solutions == 0 ? "none"
        : result.Solutions == 1 && limit > 1 ? "1 (unique)"
        : result.Solutions >= limit ? $"{result.Solutions} (stopped at the limit)"
        : result.Solutions.ToString(CultureInfo.InvariantCulture);

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"LevelForge: {message}");
        return Usage.Failed;
    }
}
