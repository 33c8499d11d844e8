/*
 * Makes a number of levels from one request, one after another, and reports each with its grade
 * and time. The options are first turned into a LevelRequest by way of a one-line recipe, with
 * format errors caught in one place as usage failures. The loop then derives a seed, generates the
 * level and prints its text or writes it to the output folder; the times gathered on the way give
 * the median at the end.
 */
using System.Diagnostics;
using System.Globalization;
using Velmora;
using Velmora.Solver;

namespace LevelForge;

/// <summary>generate --size WxH …: makes unique levels on all cores and prints or writes them with their grades.</summary>
public static class GenerateCommand
{
    public static int Run(IEnumerable<string> arguments)
    {
        var args = CommandArgs.Parse(arguments, new HashSet<string> { "size", "colours", "obstacles", "walls", "seed", "count", "out", "budget" },
            new HashSet<string>(), out var error);
        if (args is null) return Usage.Fail(error!);
        if (args.Positional.Count > 0) return Usage.Fail($"unexpected argument '{args.Positional[0]}'");
        LevelRequest request;
        int seed, count;
        try
        {
            var sizeText = args.Get("size") ?? throw new FormatException("generate needs --size WxH");
            // The options are put into recipe text so that Recipe.Parse reads them by the recipe's
            // own rules. The range 1-1 covers level 1 alone, hence RequestFor(1) below; the seeds
            // of the generated levels come from --seed instead.
            var recipe = Recipe.Parse($"seed 0\nfreeplay Expert 1-1 sizes={sizeText} obstacles={args.Get("obstacles", "0")} walls={args.Get("walls", "0")} budget={args.Get("budget", LevelRequest.DefaultProofBudget.ToString(CultureInfo.InvariantCulture))}");
            request = recipe.Lines[0].RequestFor(1);
            if (args.Get("colours") is { } colours)
            {
                var parts = colours.Split('-');
                // A single number serves as both ends: "5" gives 5 to 5, "4-7" gives 4 to 7.
                int min = Whole(parts[0]), max = Whole(parts[^1]);
                if (min < 1 || max < min || max > LevelRequest.MaxColourLimit) throw new FormatException($"--colours runs from 1 to {LevelRequest.MaxColourLimit}");
                request = request with { MinColours = min, MaxColours = max };
            }
            seed = Whole(args.Get("seed", "1"));
            count = Whole(args.Get("count", "1"));
        }
        catch (FormatException e)
        {
            return Usage.Fail(e.Message);
        }

        var output = args.Get("out");
        if (output is not null) Directory.CreateDirectory(output);
        var times = new List<double>();
        for (int i = 1; i <= count; i++)
        {
            var watch = Stopwatch.StartNew();
            // The seed is derived from --seed and the level's own number, not from the levels made
            // before it.
            var level = LevelGenerator.GenerateParallel(request, Seeds.Derive(seed, i), ContentBuilder.MaxAttempts);
            times.Add(watch.Elapsed.TotalMilliseconds);
            if (level is null)
            {
                Console.Error.WriteLine($"LevelForge: no unique level {i} in {ContentBuilder.MaxAttempts} attempts");
                // One failure ends the run, but levels already printed or written stay.
                return Usage.Failed;
            }
            var g = level.Grade;
            var text = LevelLoader.MapToString(LevelMaps.ToMap(level.Grid, level.Paths))!;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {i}: {g.Width}x{g.Height}, {g.Colours} colours, {g.Obstacles} obstacles, {g.Walls} walls, score {g.Score}, proof {g.Nodes} nodes, made in {times[^1]:F0} ms"));
            if (output is null) Console.Write(text);
            else File.WriteAllText(Path.Combine(output, $"Level {i}.txt"), text);
        }
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median {times[times.Count / 2]:F0} ms per level"));
        return Usage.Ok;
    }

    /// <summary>
    /// Only digits pass, so a sign or a space is refused; the exception ends in Run's catch as a
    /// usage failure.
    /// </summary>
    private static int Whole(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) ? value : throw new FormatException($"'{text}' is not a whole number");
}
