namespace LevelForge;

/// <summary>Where shipped content lives: the game's resource paths plus ".txt".</summary>
public static class ContentPaths
{
    public const int LevelsPerPack = 30;
    public const string PacksData = "Config/PacksData.txt";

    public static string Level(string set, bool campaign, int number) => campaign
        ? $"{set}/Level {number}.txt"
        : $"{set}/Pack {(number - 1) / LevelsPerPack + 1}/Level {(number - 1) % LevelsPerPack + 1}.txt";

    public static string Difficulty(string set) => $"{set}/Difficulty.txt";

    /// <summary>A table resource: a header line, then one row per line, no line feed after the last row.</summary>
    public static string Table(string header, IEnumerable<int> rows) =>
        string.Join("\n", rows.Select(r => r.ToString(System.Globalization.CultureInfo.InvariantCulture)).Prepend(header));
}
