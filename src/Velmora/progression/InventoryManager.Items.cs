using Velmora.Engine;

namespace Velmora;

/// <summary>Skins and backgrounds: for sale, granted by rewards, owned; ids move only that way.</summary>
public sealed partial class InventoryManager
{
    public const string SkinPricesPath = "Config/ItemsCoinSkins";
    public const string BackgroundPricesPath = "Config/ItemsCoinBgs";
    public const string PremiumSkinsPath = "Config/PremiumContent/Skin";
    public const string PremiumBackgroundsPath = "Config/PremiumContent/Bg";

    List<int>? ownedSkins, claimableSkins, ownedBackgrounds, claimableBackgrounds;

    public int[,] SkinPrices { get; private set; } = new int[0, 2];
    public int[,] BackgroundPrices { get; private set; } = new int[0, 2];
    public List<int> PremiumSkins { get; private set; } = [];
    public List<int> PremiumBackgrounds { get; private set; } = [];

    void LoadTables()
    {
        SkinPrices = LevelLoader.LoadIntPairs(SkinPricesPath);
        BackgroundPrices = LevelLoader.LoadIntPairs(BackgroundPricesPath);
        PremiumSkins = LevelLoader.LoadIntList(PremiumSkinsPath);
        PremiumBackgrounds = LevelLoader.LoadIntList(PremiumBackgroundsPath);
    }

    public List<int> OwnedSkins
    {
        get => ownedSkins ??= LoadIdList(SKINS_OWNED_KEY, "0");
        set => SaveIdList(SKINS_OWNED_KEY, ownedSkins = value);
    }

    public List<int> ClaimableSkins
    {
        get => claimableSkins ??= LoadIdList(SKINS_KEY, "");
        set => SaveIdList(SKINS_KEY, claimableSkins = value);
    }

    public List<int> OwnedBackgrounds
    {
        get => ownedBackgrounds ??= LoadIdList(BACKGROUNDS_OWNED_KEY, "0");
        set => SaveIdList(BACKGROUNDS_OWNED_KEY, ownedBackgrounds = value);
    }

    public List<int> ClaimableBackgrounds
    {
        get => claimableBackgrounds ??= LoadIdList(BACKGROUNDS_KEY, "");
        set => SaveIdList(BACKGROUNDS_KEY, claimableBackgrounds = value);
    }

    static List<int> LoadIdList(string key, string defaultText) => ParseIdList(Prefs.GetString(key, defaultText));

    public static void SaveIdList(string key, List<int>? list)
    {
        Prefs.SetString(key, FormatIdList(list));
        StoreSaves.Save();
    }

    /// <summary>The price of an item for sale: the first row of its kind's table with the id.</summary>
    public bool GetPrice(int id, ItemType kind, out int price)
    {
        price = 0;
        var table = kind switch
        {
            ItemType.Skin => SkinPrices,
            ItemType.Background => BackgroundPrices,
            _ => null,
        };
        if (table == null) return false;
        for (int row = 0; row < table.GetLength(0); row++)
        {
            if (table[row, 0] != id) continue;
            price = table[row, 1];
            return true;
        }
        return false;
    }

    /// <summary>Whether the item is granted or owned; for backgrounds only the granted list counts.</summary>
    public bool IsObtained(int id, ItemType kind) => kind == ItemType.Skin
        ? ClaimableSkins.Contains(id) || OwnedSkins.Contains(id)
        : ClaimableBackgrounds.Contains(id);

    /// <summary>Whether the item was granted and still waits to be claimed.</summary>
    public bool IsClaimable(int id, ItemType kind) =>
        (kind == ItemType.Skin ? ClaimableSkins : ClaimableBackgrounds).Contains(id);

    /// <summary>
    /// Buys an item for sale; it is owned afterwards but not selected. An item already owned is
    /// refused like one already granted (for backgrounds <see cref="IsObtained"/> does not look at
    /// the owned list), so nothing is ever paid twice or stored twice.
    /// </summary>
    public bool BuyWithCoins(int id, ItemType kind)
    {
        if (!GetPrice(id, kind, out int price)) return false;
        bool owned = kind == ItemType.Background ? OwnedBackgrounds.Contains(id) : OwnedSkins.Contains(id);
        if (owned || IsObtained(id, kind) || Coins < price)
        {
            notice?.ShowNotice("Don't have money");
            return false;
        }
        AddCoins(-price);
        if (kind == ItemType.Background) AppendAndSave(OwnedBackgrounds, BACKGROUNDS_OWNED_KEY, id);
        else AppendAndSave(OwnedSkins, SKINS_OWNED_KEY, id);
        return true;
    }

    public bool GrantSkin(int id) => Grant(id, ClaimableSkins, OwnedSkins, PremiumSkins, SKINS_KEY);

    public bool GrantBackground(int id) =>
        Grant(id, ClaimableBackgrounds, OwnedBackgrounds, PremiumBackgrounds, BACKGROUNDS_KEY);

    static bool Grant(int id, List<int> claimable, List<int> owned, List<int> premium, string claimableKey)
    {
        if (claimable.Contains(id) || owned.Contains(id) || premium.Contains(id)) return false;
        AppendAndSave(claimable, claimableKey, id);
        return true;
    }

    public bool ClaimSkin(int id)
    {
        if (!Claim(id, ClaimableSkins, OwnedSkins, SKINS_KEY, SKINS_OWNED_KEY)) return false;
        SelectSkin(id);
        return true;
    }

    public bool ClaimBackground(int id)
    {
        if (!Claim(id, ClaimableBackgrounds, OwnedBackgrounds, BACKGROUNDS_KEY, BACKGROUNDS_OWNED_KEY)) return false;
        SelectBackground(id);
        return true;
    }

    static bool Claim(int id, List<int> claimable, List<int> owned, string claimableKey, string ownedKey)
    {
        if (!claimable.Contains(id) || owned.Contains(id)) return false;
        claimable.Remove(id);
        owned.Add(id);
        SaveIdList(claimableKey, claimable);
        SaveIdList(ownedKey, owned);
        return true;
    }

    public void ClaimItem(ItemType kind, int id)
    {
        if (kind == ItemType.Skin) ClaimSkin(id);
        else ClaimBackground(id);
    }

    static void AppendAndSave(List<int> list, string key, int id)
    {
        list.Add(id);
        SaveIdList(key, list);
    }

    /// <summary>The decimal ids of a comma-separated list; elements that are not ids are dropped.</summary>
    public static List<int> ParseIdList(string text)
    {
        var ids = new List<int>();
        foreach (var element in text.Split(','))
            if (LevelLoader.TryParseInt(element, out int id)) ids.Add(id);
        return ids;
    }

    public static string FormatIdList(List<int>? list) => list == null ? "" : string.Join(",", list);
}
