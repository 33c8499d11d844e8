using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Tab-separated configuration tables: line-feed separated lines, a header line that is always
/// skipped, decimal integers. A missing table reads as empty after "File not exist!" is logged;
/// blank lines are not rows.
/// </summary>
public static partial class LevelLoader
{
    public const string ChordDataPath = "Config/ChordData";

    /// <summary>The text resource, or none (logged) when it does not exist.</summary>
    public static string? LoadText(string path)
    {
        var text = Resources.LoadText(path);
        if (text == null) Log.Error("File not exist!");
        return text;
    }

    /// <summary>Every line after the header split at tabs; fields are not trimmed.</summary>
    public static List<List<string>> LoadTable(string path)
    {
        var rows = new List<List<string>>();
        foreach (var line in DataLines(path)) rows.Add([.. line.Split('\t')]);
        return rows;
    }

    /// <summary>Every line after the header that holds one whole integer; other lines are skipped.</summary>
    public static List<int> LoadIntList(string path)
    {
        var values = new List<int>();
        foreach (var line in DataLines(path))
            if (TryParseInt(line, out int value)) values.Add(value);
        return values;
    }

    /// <summary>
    /// The first two fields of every line after the header as a row of integers (0 where a field
    /// does not parse). A line with a single field is skipped and logged.
    /// </summary>
    public static int[,] LoadIntPairs(string path)
    {
        var pairs = new List<(int, int)>();
        foreach (var line in DataLines(path))
        {
            var fields = line.Split('\t');
            if (fields.Length < 2)
            {
                Log.Warning($"{path}: line \"{line.Trim()}\" has fewer than two fields, skipped");
                continue;
            }
            pairs.Add((ParseOrZero(fields[0]), ParseOrZero(fields[1])));
        }
        var result = new int[pairs.Count, 2];
        for (int i = 0; i < pairs.Count; i++) (result[i, 0], result[i, 1]) = pairs[i];
        return result;
    }

    /// <summary>Chords of "Config/ChordData": the file's note numbers count from 1, the game's from 0 (−1 where a field does not parse).</summary>
    public static List<List<int>> LoadChordTable()
    {
        var chords = new List<List<int>>();
        foreach (var line in DataLines(ChordDataPath))
            chords.Add([.. line.Split('\t').Select(f => ParseOrZero(f) - 1)]);
        return chords;
    }

    /// <summary>
    /// The reward rows of a table. A bad row stops the reading, as the format requires; the rows
    /// before it are kept and the bad one is logged.
    /// </summary>
    public static List<RewardInfo> LoadRewardTable(string path)
    {
        var rewards = new List<RewardInfo>();
        foreach (var row in LoadTable(path))
        {
            try { rewards.Add(new RewardInfo(row)); }
            catch (FormatException e)
            {
                Log.Error($"{path}: {e.Message}; reading stopped after {rewards.Count} rows");
                break;
            }
        }
        return rewards;
    }

    /// <summary>The lines after the header, without blank ones.</summary>
    static IEnumerable<string> DataLines(string path)
    {
        var text = LoadText(path);
        if (text == null) return [];
        return text.Split('\n').Skip(1).Where(line => !string.IsNullOrWhiteSpace(line));
    }

    /// <summary>Strict decimal integer; white space around it (a carriage return included) is accepted.</summary>
    public static bool TryParseInt(string field, out int value) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    static int ParseOrZero(string field) => TryParseInt(field, out int value) ? value : 0;
}
