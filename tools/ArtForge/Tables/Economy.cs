namespace ArtForge.Tables;

/// <summary>
/// Who gets which item how: skins and backgrounds are either sold for coins, handed out by the
/// level-reward track, given on the first-week calendar or premium, never two of these at once,
/// so a reward can never hand out something the player has already bought.
/// </summary>
public static class Economy
{
    public const int StartCoins = 150;
    public const int HintPrice = 300;
    public const int CoinsPerAd = 200;
    public const int CampaignLevels = 200;

    public static readonly (int Id, int Price)[] SkinPrices = [(1, 600), (2, 700), (3, 800), (4, 900), (5, 1000), (6, 1200)];
    public static readonly (int Id, int Price)[] BackgroundPrices = [(1, 400), (2, 500), (3, 600), (4, 700), (5, 800)];
    public static readonly int[] PremiumSkins = [9];
    public static readonly int[] PremiumBackgrounds = [9];

    /// <summary>Item-track rewards: (level, item type, item id).</summary>
    public static readonly (int Level, int Type, int Id)[] ItemRewards = [(30, ItemTypes.Skin, 7), (60, ItemTypes.Background, 6), (100, ItemTypes.Skin, 8), (150, ItemTypes.Background, 7)];

    public const int NewbieBackground = 8;

    /// <summary>Resource track: every fifth level, hints on every twentieth, coins growing with the campaign.</summary>
    public static IEnumerable<(int Level, int Type, int Amount)> ResourceRewards()
    {
        for (int level = 5; level <= CampaignLevels; level += 5)
        {
            if (level % 20 == 0) yield return (level, ItemTypes.Hint, level <= 100 ? 1 : 2);
            else yield return (level, ItemTypes.Coin, level <= 50 ? 120 : level <= 100 ? 150 : level <= 150 ? 180 : 210);
        }
    }
}
