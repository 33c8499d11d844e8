using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Reads and writes level texts, loads levels and configuration tables by resource path, and
/// finds item sprites and skins by id. Stateless apart from the colour symbol table.
/// </summary>
public static partial class LevelLoader
{
    public const string CampaignLevelPath = "LevelsV{0}/Level {1}";
    public const string FreePlayLevelPath = "LevelsFreePlay/{0}Pack/Pack {1}/Level {2}";

    /// <summary>Colour numbers 10 … 15 as the writer prints them.</summary>
    static readonly Dictionary<int, string> colorSymbols = new()
    {
        [10] = "A", [11] = "B", [12] = "C", [13] = "D", [14] = "E", [15] = "F",
    };

    /// <summary>The character written for a colour number, or none past 15 (the writer's limit).</summary>
    public static string? ColorSymbol(int n)
    {
        if (n >= 0 && n < 10) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return colorSymbols.TryGetValue(n, out var symbol) ? symbol : null;
    }

    /// <summary>
    /// The campaign level of a level-set version, else the same level of version 1; none when
    /// neither exists. A looped level comes mirrored as its caller says.
    /// </summary>
    public static MapData? LoadCampaignLevel(int level, int version = 1, bool mirrorHorizontal = false, bool mirrorVertical = false)
    {
        string? text = version == 1 ? null : Resources.LoadText(string.Format(CampaignLevelPath, version, level));
        text ??= LoadText(string.Format(CampaignLevelPath, 1, level));
        return text == null ? null : LoadMapByString(text, mirrorHorizontal, mirrorVertical);
    }

    /// <summary>The level text at a resource path, read; none when the resource does not exist.</summary>
    public static MapData? LoadLevelAt(string path)
    {
        var text = LoadText(path);
        return text == null ? null : LoadMapByString(text);
    }
}
