using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Everything the player has: coins, hints, and the path skins and board backgrounds with their
/// owned, granted and selected items, price tables and premium lists.
/// </summary>
public sealed partial class InventoryManager : SingletonDontDestroy<InventoryManager>
{
    public const int HintPriceCoins = 300;
    public const int HintsPerPurchase = 1;
    public const int CoinsPerAd = 200;

    public const string COINS_KEY = "Coins";
    public const string HINT_KEY = "HINT_KEY";
    public const string SKIN_KEY = "SKIN_KEY";
    public const string BACKGROUND_KEY = "BACKGROUND_KEY";
    public const string SKINS_OWNED_KEY = "SKINS_OWNED_KEY";
    public const string SKINS_KEY = "SKINS_KEY";
    public const string BACKGROUNDS_OWNED_KEY = "BACKGROUNDS_OWNED_KEY";
    public const string BACKGROUNDS_KEY = "BACKGROUNDS_KEY";

    const int DefaultCoins = 150;
    const int DefaultHints = 1;

    /// <summary>The gameplay channel; set in the scene.</summary>
    public GameEventSO? gameEvents;
    /// <summary>The board background's renderer; set in the scene.</summary>
    public SpriteRenderer? backgroundRenderer;
    /// <summary>The board; set in the scene.</summary>
    public GridInteraction? board;

    int coins = -1;

    /// <summary>The skin asset of the selected skin, as the board draws with it.</summary>
    public SkinSO? CurrentSkin { get; private set; }

    protected override void Awake()
    {
        ShowBackground(SelectedBackground);
        ApplySkin(SelectedSkin);
        LoadTables();
    }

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
            Prefs.Save();
        }
    }

    /// <summary>Changes the balance; spending more than is held is refused and changes nothing.</summary>
    public bool AddCoins(int delta)
    {
        if ((long)Coins + delta < 0) return false;
        Coins = (int)Math.Min(int.MaxValue, (long)Coins + delta);
        gameEvents?.RaiseCoinsChanged();
        return true;
    }

    public int Hints
    {
        get => Prefs.GetInt(HINT_KEY, DefaultHints);
        set
        {
            Prefs.SetInt(HINT_KEY, value);
            Prefs.Save();
        }
    }

    /// <summary>Changes the hint count; by default spends one. Spending more than is held is refused.</summary>
    public bool AddHints(int delta = -1)
    {
        if ((long)Hints + delta < 0) return false;
        Hints = (int)Math.Min(int.MaxValue, (long)Hints + delta);
        gameEvents?.RaiseHintsChanged();
        return true;
    }

    public int SelectedSkin
    {
        get => Prefs.GetInt(SKIN_KEY, 0);
        set
        {
            Prefs.SetInt(SKIN_KEY, value);
            Prefs.Save();
        }
    }

    public int SelectedBackground
    {
        get => Prefs.GetInt(BACKGROUND_KEY, 0);
        set
        {
            Prefs.SetInt(BACKGROUND_KEY, value);
            Prefs.Save();
        }
    }

    public void SelectSkin(int id)
    {
        SelectedSkin = id;
        ApplySkin(id);
    }

    void ApplySkin(int id)
    {
        CurrentSkin = LevelLoader.LoadSkin(id);
        if (board != null) board.skin = CurrentSkin;
    }

    public void SelectBackground(int id)
    {
        SelectedBackground = id;
        ShowBackground(id);
    }

    void ShowBackground(int id)
    {
        if (backgroundRenderer != null) backgroundRenderer.Sprite = LevelLoader.BackgroundSprite(id);
    }
}
