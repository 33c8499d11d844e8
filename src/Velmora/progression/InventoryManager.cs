using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Everything the player has: coins, hints, and the path skins and board backgrounds with their
/// owned, granted and selected items, price tables and premium lists.
/// </summary>
public sealed partial class InventoryManager : SingletonDontDestroy<InventoryManager>
{
    public const string COINS_KEY = "Coins";
    public const string HINT_KEY = "HINT_KEY";
    public const string SKIN_KEY = "SKIN_KEY";
    public const string BACKGROUND_KEY = "BACKGROUND_KEY";
    public const string SKINS_OWNED_KEY = "SKINS_OWNED_KEY";
    public const string SKINS_KEY = "SKINS_KEY";
    public const string BACKGROUNDS_OWNED_KEY = "BACKGROUNDS_OWNED_KEY";
    public const string BACKGROUNDS_KEY = "BACKGROUNDS_KEY";

    public const string SkinUnavailableNotice = "This skin could not be loaded";
    public const string BackgroundUnavailableNotice = "This background could not be loaded";

    const int DefaultCoins = 150;
    const int DefaultHints = 1;

    /// <summary>The gameplay channel; set in the scene.</summary>
    public GameEventSO? gameEvents;
    /// <summary>The board background's renderer; set in the scene.</summary>
    public SpriteRenderer? backgroundRenderer;
    /// <summary>The board; set in the scene.</summary>
    public GridInteraction? board;
    public NotificationPanel? notice;

    int coins = -1;

    /// <summary>The skin asset of the selected skin, as the board draws with it.</summary>
    public SkinSO? CurrentSkin { get; private set; }

    protected override void Awake()
    {
        LoadTables();
        ShowBackground(InUse(SelectedBackground, ItemType.Background));
        ApplySkin(InUse(SelectedSkin, ItemType.Skin));
    }

    /// <summary>The selected skin as the inventory marks it: skin 0 while the stored one is not the player's or cannot be drawn.</summary>
    public int SkinInUse => IsMine(SelectedSkin, ItemType.Skin) && IsShipped(SelectedSkin, ItemType.Skin) ? SelectedSkin : 0;

    /// <summary>The selected background as the inventory marks it: background 0 while the stored one is not the player's or not shipped.</summary>
    public int BackgroundInUse =>
        IsMine(SelectedBackground, ItemType.Background) && IsShipped(SelectedBackground, ItemType.Background) ? SelectedBackground : 0;

    /// <summary>
    /// The first item stands in for a stored selection the player does not own; one the game
    /// cannot show at all is left to <see cref="ApplySkin"/> and <see cref="ShowBackground"/>, which say so.
    /// </summary>
    int InUse(int selected, ItemType kind)
    {
        if (IsMine(selected, kind) || !IsShipped(selected, kind)) return selected;
        Log.Warning($"InventoryManager: selected {kind} {selected} is not the player's; {kind} 0 is used");
        return 0;
    }

    /// <summary>Item 0 is always the player's; any other must be owned or premium.</summary>
    bool IsMine(int id, ItemType kind) => id == 0 || (kind == ItemType.Skin
        ? OwnedSkins.Contains(id) || PremiumSkins.Contains(id)
        : OwnedBackgrounds.Contains(id) || PremiumBackgrounds.Contains(id));

    /// <summary>Whether the game has the item: a skin asset it can draw, or the background's picture.</summary>
    public static bool IsShipped(int id, ItemType kind) => kind == ItemType.Skin
        ? LevelLoader.LoadSkin(id) is { IsDrawable: true }
        : LevelLoader.BackgroundSprite(id) != null;

    public int Coins
    {
        get
        {
            if (coins < 0) coins = Prefs.GetInt(COINS_KEY, DefaultCoins);
            return coins;
        }
        set
        {
            coins = value;
            Prefs.SetInt(COINS_KEY, value);
            StoreSaves.Save();
        }
    }

    /// <summary>Changes the balance; spending more than is held is refused and changes nothing.</summary>
    public bool AddCoins(int delta)
    {
        if ((long)Coins + delta < 0) return false;
        Coins = (int)Math.Min(int.MaxValue, (long)Coins + delta);
        gameEvents?.RaiseCoinsChanged();
        gameEvents?.RaiseResourceChanged("Coin", delta);
        return true;
    }

    public int Hints
    {
        get => Prefs.GetInt(HINT_KEY, DefaultHints);
        set
        {
            Prefs.SetInt(HINT_KEY, value);
            StoreSaves.Save();
        }
    }

    /// <summary>Changes the hint count; by default spends one. Spending more than is held is refused.</summary>
    public bool AddHints(int delta = -1)
    {
        if ((long)Hints + delta < 0) return false;
        Hints = (int)Math.Min(int.MaxValue, (long)Hints + delta);
        gameEvents?.RaiseHintsChanged();
        gameEvents?.RaiseResourceChanged("Hint", delta);
        return true;
    }

    public int SelectedSkin
    {
        get => Prefs.GetInt(SKIN_KEY, 0);
        set
        {
            Prefs.SetInt(SKIN_KEY, value);
            StoreSaves.Save();
        }
    }

    public int SelectedBackground
    {
        get => Prefs.GetInt(BACKGROUND_KEY, 0);
        set
        {
            Prefs.SetInt(BACKGROUND_KEY, value);
            StoreSaves.Save();
        }
    }

    public void SelectSkin(int id)
    {
        SelectedSkin = id;
        ApplySkin(id);
    }

    /// <summary>A skin that is missing, unreadable or incomplete (a stored id out of range among them) gives way to the first skin.</summary>
    void ApplySkin(int id)
    {
        var skin = LevelLoader.LoadSkin(id);
        if (skin is not { IsDrawable: true } && id != 0)
        {
            Log.Warning($"InventoryManager: skin {id} cannot be drawn; the first skin is used");
            notice?.ShowNotice(SkinUnavailableNotice);
            skin = LevelLoader.LoadSkin(0);
        }
        if (skin is not { IsDrawable: true }) Log.Error("InventoryManager: the first skin cannot be drawn either");
        CurrentSkin = skin;
        board?.SetSkin(CurrentSkin);
    }

    public void SelectBackground(int id)
    {
        SelectedBackground = id;
        ShowBackground(id);
    }

    /// <summary>A missing background picture (a stored id out of range among them) gives way to the first one.</summary>
    void ShowBackground(int id)
    {
        if (backgroundRenderer == null) return;
        var picture = LevelLoader.BackgroundSprite(id);
        if (picture == null && id != 0)
        {
            Log.Warning($"InventoryManager: background {id} has no picture; the first background is shown");
            notice?.ShowNotice(BackgroundUnavailableNotice);
            picture = LevelLoader.BackgroundSprite(0);
        }
        backgroundRenderer.Sprite = picture;
    }
}
