/*
 * Opens the inventory from home by button presses and checks its cells against the coins and item
 * lists stored beforehand. Home writes those preferences and starts the game, Open brings up the
 * screen, and States and Ids turn a cell list into an array so that a whole grid compares in one
 * assertion. Cells are addressed by their place in mainCells: owned items come first, then granted
 * ones, then those for sale, so an index holds only for the lists that test stored. Tests that
 * restart the game rely on the preferences carrying over to the second one.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>The inventory of the shipped game, reached from home and played with the pointer.</summary>
public class InventoryScreenTests
{
    static ShellGame Home(int coins = 450, Action<KeyValueStore>? prefs = null) =>
        new ShellGame(storedLevel: 20, played: true, prefs: p =>
        {
            // Coins are stored before the test's own preferences, so a test that sets the same key
            // overrides the parameter.
            p.SetInt(InventoryManager.COINS_KEY, coins);
            prefs?.Invoke(p);
        }).Start();

    static UIInventory Open(ShellGame game)
    {
        game.Press(game.Interface.Home.inventoryButton!);
        game.Host.Step();
        return game.Interface.Inventory;
    }

    static ItemSlotState[] States(List<UIItem> cells) => [.. cells.Select(c => c.state)];

    static int[] Ids(List<UIItem> cells) => [.. cells.Select(c => c.id)];

    [Fact]
    public void A_new_player_sees_the_first_skin_selected_the_shop_in_table_order_and_no_empty_cell_after_it()
    {
        using var game = Home();
        var inventory = Open(game);

        Assert.True(inventory.SceneObject.ActiveSelf);
        // The fallback of 1 gives the check its force: a key that was never written would read as
        // 1 and fail.
        Assert.Equal(0, Prefs.GetInt(GameManager.NotiInventory, 1));
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Ids(inventory.mainCells));
        Assert.Equal([ItemSlotState.Selected, .. Enumerable.Repeat(ItemSlotState.Buy, 6)], States(inventory.mainCells));
        Assert.Equal("600", inventory.mainCells[1].buyButton!.label!.Content);
        Assert.Equal("1200", inventory.mainCells[6].buyButton!.label!.Content);
        var premium = Assert.Single(inventory.premiumCells);
        // Item 9 is kept out of mainCells and counts as owned although this test stores nothing
        // about it.
        Assert.Equal((9, ItemSlotState.Owned), (premium.id, premium.state));
        Assert.True(premium.selectButton!.SceneObject.ActiveInHierarchy);

        game.Press(inventory.backgroundsTab!);
        // The tab refills the same mainCells list with backgrounds, so cells read before the press
        // must not be used after it.
        Assert.Equal([0, 1, 2, 3, 4, 5], Ids(inventory.mainCells));
        Assert.Equal(ItemSlotState.Selected, inventory.mainCells[0].state);
        Assert.Equal(9, Assert.Single(inventory.premiumCells).id);
    }

    [Fact]
    public void Too_few_coins_leave_the_grid_and_the_coins_enough_buys_and_selecting_reskins_the_board_for_good()
    {
        // 650 lies between two prices: skin 1 costs 600 and leaves 50, while skin 2 is out of
        // reach.
        using var game = Home(coins: 650);
        var inventory = Open(game);
        var before = States(inventory.mainCells);

        game.Press(inventory.mainCells[2].buyButton!);
        Assert.Equal("Don't have money", game.Notice);
        Assert.Equal(650, game.Inventory.Coins);
        Assert.Equal(before, States(inventory.mainCells));

        game.Press(inventory.mainCells[1].buyButton!);
        Assert.Equal(50, game.Inventory.Coins);
        Assert.Equal("50", CoinsShown(inventory));
        Assert.Equal([0, 1], Ids(inventory.mainCells)[..2]);
        Assert.Equal([ItemSlotState.Selected, ItemSlotState.Owned], States(inventory.mainCells)[..2]);
        // Buying only adds to the owned items; the selection stays on skin 0 until the select
        // button is pressed.
        Assert.Equal(0, game.Inventory.SelectedSkin);

        game.Press(inventory.mainCells[1].selectButton!);
        Assert.Equal([ItemSlotState.Owned, ItemSlotState.Selected], States(inventory.mainCells)[..2]);
        Assert.Equal(1, game.Inventory.SelectedSkin);

        game.Press(inventory.closeButton!);
        game.Press(game.Interface.Home.playButton!);
        // Art folders count from one and ids from zero, so skin 1 is drawn from skin2, just as
        // background 3 is background4.
        Assert.StartsWith("ItemDatas/Skins/Sprites/skin2/", DotSprite(game));

        using var again = game.Restart().Start();
        again.Press(again.Interface.Home.playButton!);
        Assert.StartsWith("ItemDatas/Skins/Sprites/skin2/", DotSprite(again));
        Assert.Equal("0,1", Prefs.GetString(InventoryManager.SKINS_OWNED_KEY));
    }

    static string CoinsShown(UIInventory inventory) => inventory.SceneObject.GetComponentInChildren<UICoins>()!.text!.Content;

    /// <summary>
    /// Reads the first target of the loaded map, so a level must have been entered before this is
    /// called.
    /// </summary>
    static string DotSprite(ShellGame game) =>
        game.Board.CellAt(game.Board.Map.Targets[0])!.dotRenderer.Sprite!.Path;

    [Fact]
    public void A_background_chosen_shows_behind_the_inventory_at_once_and_after_a_restart()
    {
        using var game = Home(prefs: p => p.SetString(InventoryManager.BACKGROUNDS_OWNED_KEY, "0,3"));
        var inventory = Open(game);
        game.Press(inventory.backgroundsTab!);
        // The owned list "0,3" fills the first two cells, which puts background 3 at index 1
        // instead of its table place.
        Assert.Equal(3, inventory.mainCells[1].id);

        game.Press(inventory.mainCells[1].selectButton!);
        Assert.Equal("ItemDatas/Bgs/Imgs/background4", game.World.Backdrop.Sprite!.Path);
        Assert.Equal(ItemSlotState.Selected, inventory.mainCells[1].state);

        using var again = game.Restart().Start();
        // The inventory is not opened in the second game, so the start itself has to apply the
        // stored choice.
        Assert.Equal("ItemDatas/Bgs/Imgs/background4", again.World.Backdrop.Sprite!.Path);
    }

    [Fact]
    public void A_granted_skin_waits_after_the_owned_ones_and_stays_waiting_while_no_video_is_available()
    {
        // A new player's grid ends at id 6, so skin 7 can only appear because of this grant.
        using var game = Home(prefs: p => p.SetString(InventoryManager.SKINS_KEY, "7"));
        var inventory = Open(game);
        Assert.Equal((7, ItemSlotState.ClaimByAd), (inventory.mainCells[1].id, inventory.mainCells[1].state));

        game.Press(inventory.mainCells[1].claimButton!);
        Assert.Equal(AdsManager.VideoUnavailableNotice, game.Notice);
        // A claim that gets no video must not use up the grant: the id stays in the list and the
        // cell can be pressed again.
        Assert.Equal([7], game.Inventory.ClaimableSkins);
        Assert.Equal(ItemSlotState.ClaimByAd, inventory.mainCells[1].state);
    }

    [Fact]
    public void The_grid_holds_one_cell_per_item_at_every_refresh_and_shows_its_last_row_whole()
    {
        using var game = Home(prefs: p => p.SetString(InventoryManager.SKINS_OWNED_KEY, "0,1,2"));
        var inventory = Open(game);
        int[] counts = new int[4];
        for (int i = 0; i < counts.Length; i++)
        {
            // Counted before each press, so the first entry is the grid as opened and the others
            // follow a refresh; a refresh that added cells without removing the old ones would
            // give 7, 14, 21.
            counts[i] = inventory.mainCells.Count;
            game.Press(inventory.skinsTab!);
        }
        // Three owned and four for sale: a row and a third, no empty cells to fill the row.
        Assert.Equal([7, 7, 7, 7], counts);
        Assert.DoesNotContain(ItemSlotState.Empty, States(inventory.mainCells));
        var content = inventory.mainCells[0].SceneObject.Parent!.Rect.WorldBounds;
        Assert.True(inventory.mainCells[^1].SceneObject.Rect.WorldBounds.Y >= content.Y, "the last row hangs below the list's end");
        // Leaving destroys the grid; coming back builds it again from nothing.
        game.Press(inventory.closeButton!);
        Assert.Empty(inventory.mainCells);
        Open(game);
        Assert.Equal(7, inventory.mainCells.Count);
    }

    [Fact]
    public void The_grid_glides_to_the_selected_item_and_scrolls_by_wheel_and_drag()
    {
        using var game = Home(prefs: p =>
        {
            // Owned skins are shown in stored order, so 8, written last, lands at index 9, below
            // the visible rows.
            p.SetString(InventoryManager.SKINS_OWNED_KEY, "0,1,2,3,4,5,6,7,9,8");
            p.SetInt(InventoryManager.SKIN_KEY, 8);
        });
        var inventory = Open(game);
        var scroll = inventory.scroll!;
        var viewport = scroll.Viewport!;
        var selected = inventory.mainCells[9];
        Assert.Equal(ItemSlotState.Selected, selected.state);
        Assert.False(viewport.WorldBounds.Contains(Centre(selected)));

        game.Host.StepSeconds(0.05f);
        float midway = scroll.NormalizedPosition.Y;
        game.Host.StepSeconds(0.1f);
        // A normalized position of 1 is the top of the list. The reading at 0.05 s must lie below
        // 0.99 and at least 0.01 above the final one, which a jump straight to the cell would
        // fail.
        Assert.InRange(midway, scroll.NormalizedPosition.Y + 0.01f, 0.99f);
        Assert.True(viewport.WorldBounds.Contains(Centre(selected)));

        var onGrid = ShellGame.ScreenPoint(viewport);
        game.Host.Scroll(onGrid, 20);
        Assert.Equal(1, scroll.NormalizedPosition.Y, 3);
        game.Host.Drag([onGrid, onGrid - new System.Numerics.Vector2(0, 150)], framesPerSegment: 8);
        Assert.True(scroll.NormalizedPosition.Y < 0.9f);
    }

    static System.Numerics.Vector2 Centre(UIItem cell) => cell.SceneObject.Rect.WorldBounds.Center;

    [Fact]
    public void Damaged_stored_lists_show_each_shipped_item_once_and_never_charge()
    {
        using var game = Home(coins: 5000, prefs: p =>
        {
            // Of "99,3,3,x" only one 3 is shown: 99 is no shipped skin, the second 3 repeats and x
            // is no number. "4,4,-2" likewise leaves one claimable 4.
            p.SetString(InventoryManager.SKINS_OWNED_KEY, "99,3,3,x");
            p.SetString(InventoryManager.SKINS_KEY, "4,4,-2");
            p.SetInt(InventoryManager.SKIN_KEY, 99);
        });
        var inventory = Open(game);

        // Skin 0 leads although the stored list lacks it, and it is selected because 99 is
        // unknown. Skin 4 has a claim cell and also keeps its place among 1, 2, 4, 5, 6, since
        // only owned ids are left out there.
        Assert.Equal([0, 3, 4, 1, 2, 4, 5, 6], Ids(inventory.mainCells));
        Assert.Equal(ItemSlotState.Selected, inventory.mainCells[0].state);
        Assert.Equal(ItemSlotState.ClaimByAd, inventory.mainCells[2].state);
        Assert.True(Log.Contains("UIInventory: owned Skin list has unknown or repeated ids 99,3; not shown"));
        Assert.Equal(5000, game.Inventory.Coins);
        // Opening the screen filters what is shown but leaves the damaged text in storage as it
        // was.
        Assert.Equal("99,3,3,x", Prefs.GetString(InventoryManager.SKINS_OWNED_KEY));
    }
}
