using System.Text.RegularExpressions;
using Velmora;
using Velmora.Engine;
using Velmora.Solver;

namespace LevelForge;

/// <summary>Everything <c>check</c> found under some folders: one report per level file, and every problem line.</summary>
public sealed record ContentCheckResult(IReadOnlyList<LevelReport> Reports, IReadOnlyList<string> Problems);

/// <summary>
/// Checks all level files under some folders (in parallel, reported in file order), and where a folder
/// holds the campaign difficulty lists or the pack table, that they match the levels beside them.
/// </summary>
public static partial class ContentCheck
{
    [GeneratedRegex(@"^Level (\d+)\.txt$")]
    private static partial Regex LevelFile();

    [GeneratedRegex(@"^Pack (\d+)$")]
    private static partial Regex PackFolder();

    public static ContentCheckResult Run(IEnumerable<string> roots, ISolverEngine? cross = null)
    {
        var files = roots.SelectMany(root => Directory.EnumerateFiles(root, "Level *.txt", SearchOption.AllDirectories))
            .Where(f => LevelFile().IsMatch(Path.GetFileName(f)))
            .Distinct()
            .OrderBy(f => Path.GetDirectoryName(f), StringComparer.Ordinal)
            .ThenBy(LevelNumber)
            .ToArray();
        var reports = new LevelReport[files.Length];
        Parallel.For(0, files.Length, i => reports[i] = LevelChecker.Check(files[i], File.ReadAllText(files[i]), cross));

        var problems = reports.Where(r => !r.IsGood).Select(r => $"BAD {r.Path}: {r.Problem}").ToList();
        foreach (var root in roots)
        {
            foreach (var list in Directory.EnumerateFiles(root, "Difficulty.txt", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                problems.AddRange(CheckDifficulty(root, list));
            problems.AddRange(CheckPacks(root));
        }
        return new ContentCheckResult(reports, problems);
    }

    private static int LevelNumber(string file) => int.Parse(LevelFile().Match(Path.GetFileName(file)).Groups[1].Value);

    private static int[] LevelNumbers(string folder) => Directory.Exists(folder)
        ? [.. Directory.EnumerateFiles(folder).Select(Path.GetFileName).Where(n => LevelFile().IsMatch(n!)).Select(n => LevelNumber(n!)).Order()]
        : [];

    private static bool IsOneToN(int[] numbers) => numbers.Select((n, i) => n == i + 1).All(ok => ok);

    /// <summary>A campaign difficulty list: one code from 0 to 4 for each level beside it, levels numbered from 1.</summary>
    private static IEnumerable<string> CheckDifficulty(string root, string file)
    {
        var folder = Path.GetDirectoryName(file)!;
        var levels = LevelNumbers(folder);
        var codes = ReadIntList(root, file);
        if (!IsOneToN(levels)) yield return $"BAD {folder}: levels are not numbered 1 to {levels.Length}";
        if (codes.Count != levels.Length) yield return $"BAD {file}: {codes.Count} difficulty codes for {levels.Length} levels";
        if (codes.Any(c => c is < 0 or > 4)) yield return $"BAD {file}: difficulty codes run from 0 to 4";
    }

    /// <summary>The pack table: for each pack group, that many packs of 30 levels.</summary>
    private static IEnumerable<string> CheckPacks(string root)
    {
        var table = Path.Combine(root, ContentPaths.PacksData);
        if (!File.Exists(table)) yield break;
        var counts = ReadIntList(root, table);
        if (counts.Count != Recipe.PackNames.Length)
        {
            yield return $"BAD {table}: {counts.Count} pack counts, expected {Recipe.PackNames.Length}";
            yield break;
        }
        for (int g = 0; g < counts.Count; g++)
        {
            var group = Path.Combine(root, "LevelsFreePlay", $"{Recipe.PackNames[g]}Pack");
            var packs = Directory.Exists(group)
                ? Directory.EnumerateDirectories(group).Select(Path.GetFileName).Where(n => PackFolder().IsMatch(n!)).ToArray()
                : [];
            if (packs.Length != counts[g]) yield return $"BAD {group}: {packs.Length} packs, the pack table says {counts[g]}";
            for (int p = 1; p <= counts[g]; p++)
            {
                var levels = LevelNumbers(Path.Combine(group, $"Pack {p}"));
                if (levels.Length != ContentPaths.LevelsPerPack || !IsOneToN(levels))
                    yield return $"BAD {Path.Combine(group, $"Pack {p}")}: levels are not numbered 1 to {ContentPaths.LevelsPerPack}";
            }
        }
    }

    /// <summary>Reads a table the way the game does, through its own reader on the mounted folder.</summary>
    public static List<int> ReadIntList(string root, string file)
    {
        var previous = Resources.Library;
        try
        {
            Resources.Library = new ResourceLibrary(root);
            var resource = Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');
            return LevelLoader.LoadIntList(resource);
        }
        finally
        {
            Resources.Library = previous;
        }
    }
}
