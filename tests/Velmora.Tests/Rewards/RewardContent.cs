using Velmora.Tests.Gameplay;
using Velmora.Tests.Levels;
using Velmora.Tests.Puzzle;

namespace Velmora.Tests.Rewards;

/// <summary>Content for the reward tests: a small schedule, the shipped profile and the pictures of the items it gives.</summary>
static class RewardContent
{
    /// <summary>Coins at 5 (the first resource reward), hints and skin 1 at 6, background 2 at 8, coins at 10.</summary>
    public const string Table = "Key\tType\tItemId\tAmount\n5\t0\t-1\t50\n6\t1\t-1\t2\n6\t2\t1\t1\n8\t3\t2\t1\n10\t0\t-1\t80\n";

    public static void Write(TempContent content)
    {
        content.Text(RewardProfileSO.RewardDataPath, Table);
        Copy(content, RewardProfileSO.AssetPath + ".json");
        ItemIcons(content);
        foreach (var badge in new[] { "Easy", "Medium", "Hard", "Expert", "OneShot" }) Copy(content, $"UI/Difficulty/{badge}.png");
    }

    /// <summary>The pictures of skins 0–2 and backgrounds 0–2, so those items are real.</summary>
    public static void ItemIcons(TempContent content)
    {
        for (int n = 1; n <= 3; n++)
        {
            Copy(content, $"ItemDatas/Skins/SkinIcons/skin{n}.png");
            Copy(content, $"ItemDatas/Bgs/BGIcons/preview_background{n}.png");
        }
    }

    /// <summary>The shipped rank names, thresholds and coin rewards.</summary>
    public static void RankTables(TempContent content)
    {
        Copy(content, RankSystem.RankDataPath + ".txt");
        Copy(content, RankSystem.RankRewardDataPath + ".txt");
    }

    static void Copy(TempContent content, string path) => content.File(path, File.ReadAllBytes(Path.Combine(RepoPaths.Content, path)));

    /// <summary>Levels to win one after the other (the two tutorial levels first).</summary>
    public static Dictionary<int, string> Levels => TestLevels.Campaign(12);
}
