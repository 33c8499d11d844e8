namespace LevelForge;

/// <summary>Compares level texts up to mirroring, so two levels that are mirror images count as one.</summary>
public static class LevelShapes
{
    /// <summary>The least of the text and its three mirror images, with colours renumbered in reading order.</summary>
    public static string Canonical(string text)
    {
        var rows = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Replace("_", "").Replace("|", "")).ToArray();
        var variants = new[]
        {
            rows,
            rows.Select(Reverse).ToArray(),
            rows.Reverse().ToArray(),
            rows.Reverse().Select(Reverse).ToArray(),
        };
        return variants.Select(v => Renumber(string.Join("\n", v))).Min(StringComparer.Ordinal)!;
    }

    private static string Reverse(string row) => new([.. row.Reverse()]);

    private static string Renumber(string text)
    {
        var map = new Dictionary<char, char>();
        return new string([.. text.Select(c => c is '\n' or 'X' or '0' ? c : map.TryGetValue(c, out var m) ? m : map[c] = (char)('a' + map.Count))]);
    }
}
