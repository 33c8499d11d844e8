/*
 * Renders one markdown row per level set. Render groups the reports by SetOf, works out each row's
 * figures from the group's grades, and has Codes tally the set's difficulty file. Rows follow the
 * order in which sets first appear and levels keep their report order, so the caller's ordering
 * decides the first and last scores.
 */
using System.Globalization;
using System.Text;

namespace LevelForge;

/// <summary>A markdown table of the level sets under a content folder: sizes, colours, features and difficulty.</summary>
public static class StatsTable
{
    private static readonly string[] CodeNames = ["Easy", "Medium", "Hard", "Expert", "One Shot"];

    public static string Render(string root, IReadOnlyList<LevelReport> reports)
    {
        var text = new StringBuilder();
        text.AppendLine("| Set | Levels | Sizes | Colours min/avg/max | Obstacles avg | Walls avg | Score first/avg/last | Proof nodes median/max | Difficulty codes |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|");
        // Filters on the grade, not on IsGood, so a bad level that could be read still counts.
        foreach (var set in reports.Where(r => r.Grade is not null).GroupBy(r => SetOf(root, r.Path)))
        {
            var grades = set.Select(r => r.Grade!).ToList();
            var sizes = grades.Select(g => (g.Width, g.Height)).Distinct().OrderBy(s => s.Width * s.Height).ThenBy(s => s.Width)
                .Select(s => $"{s.Width}x{s.Height}");
            // Sorted so that the last is the maximum and index Count / 2 the median; of four
            // values that is the third.
            var nodes = grades.Select(g => g.Nodes).Order().ToList();
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {set.Key} | {grades.Count} | {string.Join(", ", sizes)} | {grades.Min(g => g.Colours)}/{grades.Average(g => g.Colours):F1}/{grades.Max(g => g.Colours)} " +
                $"| {grades.Average(g => g.Obstacles):F1} | {grades.Average(g => g.Walls):F1} | {grades[0].Score:F1}/{grades.Average(g => g.Score):F1}/{grades[^1].Score:F1} " +
                $"| {nodes[nodes.Count / 2]}/{nodes[^1]} | {Codes(root, set.Key)} |"));
        }
        return text.ToString();
    }

    /// <summary>The set a level belongs to: its folder, or for free play its pack group.</summary>
    private static string SetOf(string root, string path)
    {
        var folder = Path.GetRelativePath(root, Path.GetDirectoryName(path)!).Replace('\\', '/');
        // The slash before the name matters: "Free/Pack 2" becomes "Free", but "Pack 2" directly
        // under the root stays whole.
        int pack = folder.IndexOf("/Pack ", StringComparison.Ordinal);
        return pack >= 0 ? folder[..pack] : folder;
    }

    private static string Codes(string root, string set)
    {
        var file = Path.Combine(root, ContentPaths.Difficulty(set));
        if (!File.Exists(file)) return "";
        var codes = ContentCheck.ReadIntList(root, file);
        // Codes 0, 0, 2, 7 give "Easy 2, Hard 1, 7 1": one without a name shows as its number.
        return string.Join(", ", codes.GroupBy(c => c).OrderBy(g => g.Key)
            .Select(g => $"{(g.Key is >= 0 and < 5 ? CodeNames[g.Key] : g.Key.ToString(CultureInfo.InvariantCulture))} {g.Count()}"));
    }
}
