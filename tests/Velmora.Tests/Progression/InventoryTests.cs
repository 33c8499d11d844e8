/*
 * Checks coins, hints, skins and backgrounds against the small tables and pictures that Items()
 * writes. A granted item waits in SKINS_KEY or BACKGROUNDS_KEY until a claim moves it to the owned
 * list and selects it; a purchase puts it straight into the owned list. The tests read the
 * inventory's properties along with the static Prefs entries behind them, so a change has to reach
 * both. Restart(), or a MemoryStorePersistence filled beforehand, gives a game that begins with
 * stored values.
 */
using Velmora.Engine;
using Velmora.Tests.Engine.Animation;
using Velmora.Tests.Puzzle;
using Xunit;

namespace Velmora.Tests.Progression;

/// <summary>Coins, hints, and skins and backgrounds bought, granted, claimed and selected.</summary>
public class InventoryTests
{
    /// <summary>
    /// Skins 12 (500) and 3 (80) for sale, premium skin 9; backgrounds 2 (50), 4 (60), 7 (700),
    /// premium 8. Skin assets exist for skins 0 and 5, pictures for backgrounds 0 and 2.
    /// </summary>
    static TempContent Items()
    {
        // Tables are tab-separated under a header row. The ids are neither row numbers nor, for
        // skins, in order, so a price can only be found through the Id column.
        var content = new TempContent()
            .Text("Config/ItemsCoinSkins", "Id\tPrice\n12\t500\n3\t80")
            .Text("Config/ItemsCoinBgs", "Id\tPrice\n2\t50\n4\t60\n7\t700")
            .Text("Config/PremiumContent/Skin", "Id\n9")
            .Text("Config/PremiumContent/Bg", "Id\n8")
            .Png("Dots/red", 4, 4);
        // File numbers run one above item ids: Skin 1 and Skin 6 serve ids 0 and 5, background1
        // and background3 serve ids 0 and 2. The checks on names and paths below depend on this.
        foreach (int n in new[] { 1, 6 }) content.Json($"ItemDatas/Skins/Skin {n}", Skin($"skin {n}"));
        foreach (int n in new[] { 1, 3 }) content.Png($"ItemDatas/Bgs/Imgs/background{n}", 4, 4);
        return content;
    }

    /// <summary>A skin asset with one colour set that has its dot.</summary>
    static string Skin(string name) => $$"""{"name":"{{name}}","colorSprites":[{"dot":"Dots/red"}]}""";

    [Fact]
    public void A_first_run_owns_150_coins_one_hint_and_the_first_skin_and_background()
    {
        using var content = Items();
        using var game = new ProgressionGame(content);
        var inventory = game.Inventory;

        // Nothing has been stored yet, so these values are the defaults.
        Assert.Equal((150, 1), (inventory.Coins, inventory.Hints));
        Assert.Equal([0], inventory.OwnedSkins);
        Assert.Equal([0], inventory.OwnedBackgrounds);
        Assert.Empty(inventory.ClaimableSkins);
        Assert.Empty(inventory.ClaimableBackgrounds);
        Assert.Equal((0, 0), (inventory.SelectedSkin, inventory.SelectedBackground));
        Assert.Equal("skin 1", inventory.CurrentSkin!.name);
        Assert.Equal("ItemDatas/Bgs/Imgs/background1", game.Background.Sprite!.Path);
        // The first dimension counts the price rows, and the header is not one of them.
        Assert.Equal(2, inventory.SkinPrices.GetLength(0));
        Assert.Equal([9], inventory.PremiumSkins);
    }

    /// <summary>
    /// From the starting 150, -150 lands exactly on 0, while -151 is refused as a whole and takes
    /// nothing. The extreme rows guard the arithmetic: 150 + int.MaxValue would wrap to a negative
    /// number and has to stop at int.MaxValue, and int.MinValue has no positive counterpart in an
    /// int.
    /// </summary>
    [Theory]
    [InlineData(-150, true, 0)]
    [InlineData(-151, false, 150)]
    [InlineData(int.MinValue, false, 150)]
    [InlineData(int.MaxValue, true, int.MaxValue)]
    public void Coins_cannot_go_below_zero_and_only_a_change_is_announced(int delta, bool done, int left)
    {
        using var content = Items();
        using var game = new ProgressionGame(content);
        int announced = 0;
        game.Game.SubscribeCoinsChanged(() => announced++);

        Assert.Equal(done, game.Inventory.AddCoins(delta));
        Assert.Equal(left, game.Inventory.Coins);
        Assert.Equal(done ? 1 : 0, announced);
        // The fallback of 150 covers the refused rows, where the balance need not have been
        // written.
        Assert.Equal(left, Prefs.GetInt("Coins", 150));
    }

    [Fact]
    public void The_first_spend_of_a_run_checks_the_stored_balance()
    {
        using var content = Items();
        using var first = new ProgressionGame(content);
        first.Inventory.Coins = 40;
        using var game = first.Restart();

        // This is the first coin change after the restart. Checked against the starting 150
        // instead of the stored 40, taking 41 would succeed.
        Assert.False(game.Inventory.AddCoins(-41));
        Assert.True(game.Inventory.AddCoins(-40));
        Assert.Equal(0, game.Inventory.Coins);
    }

    [Fact]
    public void Hints_are_spent_one_at_a_time_and_never_below_zero()
    {
        using var content = Items();
        using var game = new ProgressionGame(content);
        int announced = 0;
        game.Game.SubscribeHintsChanged(() => announced++);

        // Without an argument AddHints takes one hint away. The first call uses the starting hint,
        // the second finds none left and is refused.
        Assert.True(game.Inventory.AddHints());
        Assert.False(game.Inventory.AddHints());
        Assert.True(game.Inventory.AddHints(1));
        // Three calls but two announcements, because the refused one is silent.
        Assert.Equal((1, 2), (game.Inventory.Hints, announced));
        Assert.Equal(1, Prefs.GetInt("HINT_KEY"));
    }

    /// <summary>
    /// Skin 12 costs 500, so 400 coins stay untouched and 600 leave 100.
    /// </summary>
    [Theory]
    [InlineData(400, false, 400, "0")]
    [InlineData(600, true, 100, "0,12")]
    public void Buying_a_skin_charges_its_price_or_tells_the_player_there_is_not_enough(int coins, bool bought, int left, string owned)
    {
        using var content = Items();
        using var game = new ProgressionGame(content);
        game.Inventory.Coins = coins;

        Assert.Equal(bought, game.Inventory.BuyWithCoins(12, ItemType.Skin));

        Assert.Equal(left, game.Inventory.Coins);
        // The fallback 0 stands for a list that was never written; a purchase appends its id after
        // the first skin.
        Assert.Equal(owned, Prefs.GetString("SKINS_OWNED_KEY", "0"));
        Assert.Equal(!bought, Log.Contains("Notice: Don't have money"));
        // Buying does not put the skin on, unlike a claim.
        Assert.Equal(0, game.Inventory.SelectedSkin);
    }

    [Fact]
    public void Items_without_a_price_or_already_obtained_are_not_sold()
    {
        using var content = Items();
        using var game = new ProgressionGame(content);
        game.Inventory.Coins = 1000;
        // The grant leaves background 4 waiting and not yet owned. That alone stops the sale, with
        // the same notice as a lack of coins, although 1000 would pay the 60.
        Assert.True(game.Inventory.GrantBackground(4));

        Assert.False(game.Inventory.BuyWithCoins(4, ItemType.Background));
        Assert.True(Log.Contains("Notice: Don't have money"));
        Log.ClearRecent();
        // Skin 5 has no price row, and 12 has a price as a skin but not as a Coin. Both are
        // refused without a notice, which is why the log was cleared first.
        Assert.False(game.Inventory.BuyWithCoins(5, ItemType.Skin));
        Assert.False(game.Inventory.BuyWithCoins(12, ItemType.Coin));
        Assert.Empty(Log.Recent());
        Assert.Equal(1000, game.Inventory.Coins);

        // The last background row is found although the skin table has fewer rows.
        Assert.True(game.Inventory.GetPrice(7, ItemType.Background, out int price));
        Assert.Equal(700, price);
        Assert.True(game.Inventory.BuyWithCoins(7, ItemType.Background));
        // Background 4 is missing here because a granted item sits in its own list until it is
        // claimed.
        Assert.Equal("0,7", Prefs.GetString("BACKGROUNDS_OWNED_KEY"));
    }

    [Fact]
    public void An_owned_background_for_sale_is_never_paid_or_stored_twice()
    {
        using var content = Items();
        using var game = new ProgressionGame(content);
        game.Inventory.Coins = 1000;
        Assert.True(game.Inventory.BuyWithCoins(4, ItemType.Background));
        Assert.Equal(940, game.Inventory.Coins);

        // 940 coins would pay the 60 again, so ownership has to stop the sale. IsObtained does not
        // count owned backgrounds, which means the owned list must be looked at as well.
        Assert.False(game.Inventory.BuyWithCoins(4, ItemType.Background));
        Assert.Equal(940, game.Inventory.Coins);
        Assert.Equal("0,4", Prefs.GetString("BACKGROUNDS_OWNED_KEY"));
        Assert.True(Log.Contains("Notice: Don't have money"));
    }

    /// <summary>
    /// Both ids of a row are unwearable, but only one of the messages is named and looked for.
    /// </summary>
    [Theory]
    // Shipped but not the player's: the first items are worn, and the log says why.
    [InlineData(5, 2, "InventoryManager: selected Skin 5 is not the player's; Skin 0 is used")]
    // Not shipped at all (premium or out of range): the game cannot draw them and says so on screen.
    [InlineData(9, 8, "Notice: " + InventoryManager.SkinUnavailableNotice)]
    [InlineData(42, -1, "Notice: " + InventoryManager.BackgroundUnavailableNotice)]
    public void A_stored_selection_the_player_cannot_wear_shows_the_first_items_and_stays_stored(int skin, int background, string said)
    {
        using var content = Items();
        // The ids are saved through a separate store object before the game is built, so that it
        // meets them at start-up as it would a previous run's choice.
        var store = new MemoryStorePersistence();
        var prefs = new KeyValueStore(store);
        prefs.SetInt("SKIN_KEY", skin);
        prefs.SetInt("BACKGROUND_KEY", background);
        prefs.Save();
        using var game = new ProgressionGame(content, store);

        Assert.Equal("skin 1", game.Inventory.CurrentSkin!.name);
        Assert.Equal("ItemDatas/Bgs/Imgs/background1", game.Background.Sprite!.Path);
        // SkinInUse and BackgroundInUse give the ids really drawn, which can differ from the
        // stored choice checked next.
        Assert.Equal((0, 0), (game.Inventory.SkinInUse, game.Inventory.BackgroundInUse));
        Assert.Equal((skin, background), (Prefs.GetInt("SKIN_KEY"), Prefs.GetInt("BACKGROUND_KEY")));
        Assert.True(Log.Contains(said));
    }

    [Fact]
    public void A_granted_skin_waits_until_it_is_claimed_then_is_owned_and_drawn()
    {
        using var content = Items();
        using var game = new ProgressionGame(content);
        var inventory = game.Inventory;

        // 9 is premium, 0 is already owned, and 5 cannot be claimed before it is granted. None of
        // the three may leave an id in the waiting list.
        Assert.False(inventory.GrantSkin(9));
        Assert.False(inventory.GrantSkin(0));
        Assert.False(inventory.ClaimSkin(5));
        Assert.Equal("", Prefs.GetString("SKINS_KEY"));

        // Neither 5 nor 6 has a price row, so a grant does not depend on an item being for sale.
        // Granting 5 again is refused because it already waits.
        Assert.True(inventory.GrantSkin(5));
        Assert.True(inventory.GrantSkin(6));
        Assert.False(inventory.GrantSkin(5));
        Assert.True(inventory.IsObtained(5, ItemType.Skin));
        Assert.Equal("5,6", Prefs.GetString("SKINS_KEY"));

        // The claim takes 5 off the waiting list, appends it to the owned list, selects it and
        // draws it. A second claim finds nothing waiting and fails.
        Assert.True(inventory.ClaimSkin(5));
        Assert.Equal("6", Prefs.GetString("SKINS_KEY"));
        Assert.Equal("0,5", Prefs.GetString("SKINS_OWNED_KEY"));
        Assert.Equal(5, Prefs.GetInt("SKIN_KEY"));
        Assert.Equal("skin 6", inventory.CurrentSkin!.name);
        Assert.False(inventory.ClaimSkin(5));
    }

    [Fact]
    public void A_claimed_background_is_owned_selected_and_shown()
    {
        using var content = Items();
        using var game = new ProgressionGame(content);
        var inventory = game.Inventory;

        // 8 is a premium background and is refused just as premium skin 9 is.
        Assert.False(inventory.GrantBackground(8));
        Assert.True(inventory.GrantBackground(2));
        inventory.ClaimItem(ItemType.Background, 2);

        // Taking the last waiting id leaves an empty text.
        Assert.Equal("", Prefs.GetString("BACKGROUNDS_KEY"));
        Assert.Equal("0,2", Prefs.GetString("BACKGROUNDS_OWNED_KEY"));
        Assert.Equal(2, inventory.SelectedBackground);
        Assert.Equal("ItemDatas/Bgs/Imgs/background3", game.Background.Sprite!.Path);
        // Owned backgrounds are not counted as obtained; only waiting ones are.
        Assert.False(inventory.IsObtained(2, ItemType.Background));
    }

    [Fact]
    public void Stored_lists_keep_their_ids_and_drop_the_rest_and_survive_a_restart()
    {
        using var content = Items();
        using var first = new ProgressionGame(content);
        // This is written after the game was built and is still seen below, so the owned lists are
        // not fixed at construction. Empty and unreadable entries are dropped, not kept as gaps:
        // an id list has no meaning by position, unlike the free-play record.
        Prefs.SetString("SKINS_OWNED_KEY", "0,,x,4");
        // An entry of the wrong kind reads as absent.
        Prefs.SetInt("BACKGROUNDS_OWNED_KEY", 3);
        Assert.Equal([0, 4], first.Inventory.OwnedSkins);
        Assert.Equal([0], first.Inventory.OwnedBackgrounds);

        // 7 before 2 checks that the order given is kept through the store and not sorted.
        first.Inventory.ClaimableSkins = [7, 2];
        using var game = first.Restart();
        Assert.Equal([7, 2], game.Inventory.ClaimableSkins);
        Assert.Equal([0, 4], game.Inventory.OwnedSkins);

        // An absent list and an empty one share one stored form, and empty text must parse to no
        // ids at all, not to id 0.
        Assert.Equal("", InventoryManager.FormatIdList(null));
        Assert.Empty(InventoryManager.ParseIdList(""));
    }

    [Fact]
    public void Without_item_tables_nothing_is_for_sale_and_nothing_fails()
    {
        using var content = new TempContent();
        using var game = new ProgressionGame(content);

        Assert.True(Log.Contains("File not exist!"));
        Assert.False(game.Inventory.BuyWithCoins(0, ItemType.Skin));
        // A grant needs no table entry: with no premium list to refuse it, skin 3 is accepted.
        Assert.True(game.Inventory.GrantSkin(3));
        // No assets exist either, so drawing code has to cope with a null skin and a null sprite.
        Assert.Null(game.Inventory.CurrentSkin);
        Assert.Null(game.Background.Sprite);
    }
}
