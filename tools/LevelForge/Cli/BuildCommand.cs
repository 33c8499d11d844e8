using System.Diagnostics;

namespace LevelForge;

/// <summary>
/// build: regenerates every shipped level, the difficulty lists and the pack table from the recipe;
/// --verify compares with the files on disk instead of writing them.
/// </summary>
public static class BuildCommand
{
    public const string DefaultRecipe = "tools/LevelForge/Recipes/content.recipe";

    public static int Run(IEnumerable<string> arguments)
    {
        var args = CommandArgs.Parse(arguments, new HashSet<string> { "recipe", "content" }, new HashSet<string> { "verify" }, out var error);
        if (args is null) return Usage.Fail(error!);
        if (args.Positional.Count > 0) return Usage.Fail($"unexpected argument '{args.Positional[0]}'");
        var recipe = Recipe.Parse(File.ReadAllText(args.Get("recipe", DefaultRecipe)));
        var content = args.Get("content", "content");

        var watch = Stopwatch.StartNew();
        var levels = ContentBuilder.Generate(recipe, line => Console.Error.WriteLine(line));
        var files = ContentBuilder.Files(recipe, levels);
        Console.WriteLine($"made {levels.Count} levels in {watch.Elapsed.TotalSeconds:F0} s");

        if (args.Has("verify"))
        {
            var differing = files.Where(f => !File.Exists(Path.Combine(content, f.Key)) || File.ReadAllText(Path.Combine(content, f.Key)) != f.Value)
                .Select(f => f.Key).ToList();
            foreach (var path in differing) Console.WriteLine($"DIFFERS {path}");
            Console.WriteLine($"{files.Count - differing.Count} of {files.Count} files match");
            return differing.Count == 0 ? Usage.Ok : Usage.Failed;
        }

        // Old levels of the rebuilt sets go first, so a shorter recipe leaves no stale files behind.
        foreach (var set in recipe.Lines.Select(l => l.Set).Distinct())
        {
            var folder = Path.Combine(content, set);
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        foreach (var (path, text) in files)
        {
            var file = Path.Combine(content, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
        Console.WriteLine($"wrote {files.Count} files under {content}");
        return Usage.Ok;
    }
}
