using Velmora.Engine;

namespace Velmora;

/// <summary>The rank and mission tables: every line is a row (no header), fields split at tabs.</summary>
public static partial class RankSystem
{
    /// <summary>Reads the rank table again (the home screen does each time it shows).</summary>
    public static void LoadRanks() => ranks = ReadRanks();

    static List<RankInfo> ReadRanks() =>
        [.. TableLines(RankDataPath).Select(f => new RankInfo(f[0], Field(f, 1)))];

    static List<MissionInfo> LoadMissions() =>
        [.. TableLines(MissionDataPath).Select(f => new MissionInfo((MissionKind)Field(f, 0), Field(f, 1), Field(f, 2)))];

    /// <summary>The fields of every line; blank lines (a trailing line feed) are not rows.</summary>
    static IEnumerable<string[]> TableLines(string path)
    {
        var text = LevelLoader.LoadText(path);
        if (text == null) return [];
        return text.Split('\n')
            .Select(line => line.TrimEnd('\r'))
            .Where(line => line.Trim().Length > 0)
            .Select(line => line.Split('\t'));
    }

    /// <summary>An integer field; 0 when it is missing or does not parse.</summary>
    static int Field(string[] fields, int i) =>
        i < fields.Length && LevelLoader.TryParseInt(fields[i], out int v) ? v : 0;

    /// <summary>Experience needed for the next rank, or −1 from the last rank on.</summary>
    public static int NextRankExp()
    {
        int next = PlayerRank + 1;
        return next >= 0 && next < Ranks.Count ? Ranks[next].minExp : -1;
    }

    /// <summary>The highest rank whose threshold the experience reaches, checked from rank 1 upwards.</summary>
    public static int RankForExp()
    {
        int exp = PlayerExp;
        for (int i = 1; i < Ranks.Count; i++)
            if (exp < Ranks[i].minExp) return i - 1;
        return Ranks.Count - 1;
    }

    /// <summary>The rank's picture; the pictures are numbered from 1.</summary>
    public static Sprite? RankIcon(int rank) => Resources.LoadSprite(string.Format(RankIconPath, rank + 1));
}
