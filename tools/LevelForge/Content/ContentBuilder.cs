using Velmora;
using Velmora.Solver;

namespace LevelForge;

/// <summary>
/// Makes every shipped level from the recipe. Each level has its own seed, drawn from the recipe's
/// seed and the level's place, and results are collected in level order, so the same recipe gives
/// the same files however the levels are spread over the cores.
/// </summary>
public static class ContentBuilder
{
    /// <summary>Attempts per level before the build gives up on it.</summary>
    public const int MaxAttempts = 20_000;

    public static IReadOnlyList<BuiltLevel> Generate(Recipe recipe, Action<string>? progress = null)
    {
        var jobs = recipe.Lines.SelectMany(line => Enumerable.Range(line.First, line.Last - line.First + 1).Select(n => (line, n))).ToArray();
        var results = new BuiltLevel[jobs.Length];
        int done = 0;
        Parallel.For(0, jobs.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            results[i] = Make(recipe.Seed, jobs[i].line, jobs[i].n, 0);
            int count = Interlocked.Increment(ref done);
            if (count % 50 == 0 || count == jobs.Length) progress?.Invoke($"{count}/{jobs.Length} levels");
        });

        // Tiny boards can come out alike; remake a level that repeats an earlier one of its set (mirrors count).
        var seen = new HashSet<string>();
        for (int i = 0; i < results.Length; i++)
        {
            for (int salt = 1; !seen.Add(results[i].Set + "\n" + LevelShapes.Canonical(results[i].Text)); salt++)
                results[i] = Make(recipe.Seed, jobs[i].line, jobs[i].n, salt);
        }
        return results;
    }

    /// <summary>Every file the build writes, keyed by its path under content.</summary>
    public static SortedDictionary<string, string> Files(Recipe recipe, IReadOnlyList<BuiltLevel> levels)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var level in levels) files[level.Path] = level.Text;
        foreach (var set in recipe.Lines.Where(l => l.Campaign).Select(l => l.Set).Distinct())
            files[ContentPaths.Difficulty(set)] = ContentPaths.Table("Difficulty",
                levels.Where(l => l.Set == set).OrderBy(l => l.Number).Select(l => l.Code));
        files[ContentPaths.PacksData] = ContentPaths.Table("Packs", Recipe.PackNames.Select(name =>
        {
            var last = recipe.Lines.Where(l => l.Set == $"LevelsFreePlay/{name}Pack").Select(l => l.Last).DefaultIfEmpty(0).Max();
            return (last + ContentPaths.LevelsPerPack - 1) / ContentPaths.LevelsPerPack;
        }));
        return files;
    }

    private static BuiltLevel Make(int recipeSeed, RecipeLine line, int number, int salt)
    {
        var request = line.RequestFor(number);
        int seed = Seeds.Derive(recipeSeed, Seeds.Of($"{line.Set}/{number}/{salt}"));
        int wanted = line.CandidatesFor(number);
        var candidates = new List<GeneratedLevel>();
        for (int attempt = 0; attempt < MaxAttempts && candidates.Count < wanted; attempt++)
            if (LevelGenerator.TryGenerate(request, Seeds.Derive(seed, attempt)) is { } level) candidates.Add(level);
        if (candidates.Count == 0)
            throw new InvalidOperationException($"no unique level for {line.Set} level {number} ({request.Width}x{request.Height}) in {MaxAttempts} attempts");

        var ranked = candidates.Select((level, order) => (level, order, level.Grade))
            .OrderBy(c => c.Grade.Score).ThenBy(c => c.order).ToList();
        var chosen = ranked[(int)Math.Round(line.PickFor(number) * (ranked.Count - 1))];
        var text = LevelLoader.MapToString(LevelMaps.ToMap(chosen.level.Grid, chosen.level.Paths))
            ?? throw new InvalidOperationException($"{line.Set} level {number} could not be written");
        var path = ContentPaths.Level(line.Set, line.Campaign, number);
        // The text must read back as the very level that was made; never ship one that does not.
        if (LevelChecker.Check(path, text).Problem is { } problem) throw new InvalidOperationException($"{path} {problem}");
        return new BuiltLevel(line.Set, number, path, text, chosen.Grade, line.CodeFor(number));
    }
}
