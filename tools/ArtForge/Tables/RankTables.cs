using ArtForge.Core;

namespace ArtForge.Tables;

/// <summary>Ranks, daily missions and the coins paid on reaching each rank.</summary>
public static class RankTables
{
    public static readonly (string Name, int MinExp, int Coins)[] Ranks =
    [
        ("Novice", 0, 50), ("Apprentice", 40, 100), ("Wanderer", 100, 150), ("Pathfinder", 180, 200), ("Weaver", 280, 250),
        ("Navigator", 400, 300), ("Artisan", 550, 350), ("Master", 730, 400), ("Sage", 950, 450), ("Legend", 1200, 500),
    ];

    /// <summary>Daily missions: kind (0 levels, 1 hints, 2 ads), target, experience.</summary>
    public static readonly (int Kind, int Target, int Exp)[] Missions = [(0, 3, 10), (0, 8, 20), (1, 1, 10), (2, 2, 15)];

    public static void Write(ContentOutput o)
    {
        // These two are read from their first line: no header.
        o.Text("Config/Rank/RankData", Table.Of(null, Ranks.Select(r => new object[] { r.Name, r.MinExp })), "ranks: name, experience needed (no header line)");
        o.Text("Config/Rank/MissionData", Table.Of(null, Missions.Select(m => new object[] { m.Kind, m.Target, m.Exp })), "daily missions: kind, target, experience (no header line)");
        o.Text("Config/Rank/RankRewardData", Table.Of("Rank\tType\tItemId\tAmount", Ranks.Select((r, i) => new object[] { i, ItemTypes.Coin, -1, r.Coins })), "coins paid on reaching each rank");
    }
}
