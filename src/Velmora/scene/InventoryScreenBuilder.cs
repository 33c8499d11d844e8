/*
 * Lays out the inventory screen and supplies the recipe for its item cells. Build takes the common
 * menu frame, adds the coin pill, tabs, a fixed premium grid and a scrolling main grid, then
 * passes them to UIInventory. The cells are not placed here: UIInventory gets a Prefab whose
 * factory is ItemCell, and the grids to put them in. Both grids and the cells use the same size
 * constants, which must stay in agreement.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The inventory over the board's background (so a background chosen shows at once): back,
/// title and coins at the top, the two tabs, the premium row, and the scrolling grid of items.
/// </summary>
public static class InventoryScreenBuilder
{
    static readonly Vector2 Top = new(0.5f, 1), TopRight = new(1, 1), Bottom = new(0.5f, 0), Middle = new(0.5f);
    /// <summary>
    /// Three columns take 3 * 300 + 2 * 40 = 980 units, the width of the section titles, which
    /// leaves 50 at each side of a 1080 row. The height of 350 holds the 260 tile, the 76 button
    /// and 14 between them.
    /// </summary>
    public static readonly Vector2 CellSize = new(300, 350);
    static readonly Vector2 CellSpacing = new(40, 30);
    const float TileSide = 260;
    /// <summary>
    /// Distances down from the top of the safe area. The premium node runs from 470 to 820, and the
    /// Collection title is centred at 870, above the scroll that starts at 920.
    /// </summary>
    const float PremiumTop = 470;
    const float GridTop = 920;

    public static UIInventory Build(SceneObject root, GameWorld world)
    {
        var (screen, safe, back, _) = UiKit.Menu(root, "Inventory", "Inventory");
        HomeScreenBuilder.CoinPill(safe, world.GameEvents, TopRight, new Vector2(-190, -110));

        // Both tabs start with the inactive look. UIInventory is given both sprites so that it can
        // mark the chosen one.
        var skins = Tab(safe, "SkinsTab", "Skins", "Skins", -225);
        var backgrounds = Tab(safe, "BackgroundsTab", "Backgrounds", "Backgrounds", 225);

        SectionTitle(safe, "PremiumTitle", "Premium", "Star", PremiumTop - 50);
        var premium = UiKit.Node(safe, "PremiumGrid", Top, new Vector2(0, -PremiumTop), new Vector2(1080, CellSize.Y), Top);
        var premiumGrid = Grid(premium);

        SectionTitle(safe, "CollectionTitle", "Collection", "Inventory", GridTop - 50);
        var scroll = ScrollView.Create(safe, "Items");
        // Keeps the top 920 units free for the tabs and the premium row, so that just the
        // collection scrolls, and leaves 30 at the bottom.
        scroll.SceneObject.Rect.Stretch(0, 30, 0, GridTop);
        var mainGrid = Grid(scroll.Content!.SceneObject);

        // The cell height and spacing come from the constants the grids use, so the component's
        // figures match the real layout.
        var inventory = screen.AddComponent(new UIInventory
        {
            cellTemplate = new Prefab("UIItem", () => ItemCell(world.UIEvents)),
            premiumGrid = premiumGrid,
            mainGrid = mainGrid,
            cellHeight = CellSize.Y,
            verticalSpacing = CellSpacing.Y,
            closeButton = back,
            skinsTab = skins,
            backgroundsTab = backgrounds,
            tabActiveSprite = Resources.LoadSprite(UiStyle.TabActive),
            tabInactiveSprite = Resources.LoadSprite(UiStyle.TabInactive),
            uiEvents = world.UIEvents,
            scroll = scroll,
        });
        screen.AddComponent(new KeyShortcuts { back = back });
        return inventory;
    }

    /// <summary>
    /// Shared by both grids so that their columns line up. Seven cells make three rows, which end
    /// at 20 + 3 * 350 + 2 * 30 = 1130 units.
    /// </summary>
    static GridGroup Grid(SceneObject obj) =>
        obj.AddComponent(new GridGroup { Columns = 3, CellSize = CellSize, Spacing = CellSpacing, Top = 20 });

    /// <summary>
    /// With centres at -225 and 225 and a width of 440, the two tabs leave 10 between them.
    /// </summary>
    static UIVirtualButton Tab(SceneObject parent, string name, string icon, string caption, float x) =>
        UiKit.Button(parent, name, UiStyle.TabInactive, Top, new Vector2(x, -290), new Vector2(440, 130), caption, UiStyle.Icon(icon),
            UiStyle.SmallSize * 1.1f);

    /// <summary>
    /// Takes y as a positive distance down and negates it for the top anchor. For the premium row,
    /// 470 - 50 = 420 is the title's centre; at 70 high it ends at 455, 15 above the grid.
    /// </summary>
    static void SectionTitle(SceneObject parent, string name, string text, string icon, float y)
    {
        var row = UiKit.Node(parent, name, Top, new Vector2(0, -y), new Vector2(980, 70));
        UiKit.Picture(row, "Icon", UiStyle.Icon(icon), new Vector2(0, 0.5f), new Vector2(35, 0), new Vector2(60));
        // The pivot moves to the left edge so that the text starts at 85, which is 20 past the
        // icon's right edge at 65. With a centred pivot, 85 would be the middle of the label.
        UiKit.Label(row, "Text", text, UiStyle.SmallSize, new Vector2(0, 0.5f), new Vector2(85, 2), new Vector2(560, 70), UiStyle.TextSoft,
            TextAnchor.MiddleLeft).SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
    }

    /// <summary>One cell: the item's tile with its selection look, and under it the button of what the player can do.</summary>
    static SceneObject ItemCell(UIEventSO uiEvents)
    {
        // Each call makes a separate cell; the event channel is what the cells share.
        var cell = new SceneObject("UIItem", ui: true);
        cell.Rect.Place(Middle, Vector2.Zero, CellSize);
        // Half the tile's side down from the top, so the tile's upper edge meets the cell's.
        var tile = UiKit.Node(cell, "Tile", Top, new Vector2(0, -TileSide / 2), new Vector2(TileSide));
        UiKit.Picture(tile, "UI/Inventory/Slot");
        // Has no art yet; UIItem holds the image and can set the item's picture.
        var picture = UiKit.Picture(tile, "Picture", null, Middle, Vector2.Zero, new Vector2(TileSide - 50));
        var empty = UiKit.Picture(tile, "Empty", "UI/Inventory/Empty", Middle, Vector2.Zero, new Vector2(TileSide));
        // Is 16 larger than the tile, so it shows as a rim of 8 on each side.
        var highlight = UiKit.Picture(tile, "Highlight", "UI/Inventory/Selected", Middle, Vector2.Zero, new Vector2(TileSide + 16));
        var check = UiKit.Picture(tile, "Check", UiStyle.Icon("Check"), TopRight, new Vector2(-22, -22), new Vector2(84));
        var buttonSize = new Vector2(250, 76);
        // Half its height up, so the button stands on the cell's lower edge. The three buttons
        // share this place, so UIItem must show no more than one at a time.
        var buttonAt = new Vector2(0, buttonSize.Y / 2);
        var select = UiKit.Button(cell, "Select", UiStyle.SecondaryButton, Bottom, buttonAt, buttonSize, "Select", textSize: UiStyle.SmallSize);
        var claim = UiKit.Button(cell, "Claim", UiStyle.AdButton, Bottom, buttonAt, buttonSize, "Claim", UiStyle.Icon("VideoAd"),
            UiStyle.SmallSize);
        var buy = UiKit.Button(cell, "Buy", UiStyle.PrimaryButton, Bottom, buttonAt, buttonSize, "0", UiStyle.Icon("Coin"), UiStyle.SmallSize);
        cell.AddComponent(new UIItem
        {
            highlight = highlight,
            checkMark = check.SceneObject,
            emptyLook = empty.SceneObject,
            picture = picture,
            selectButton = select,
            claimButton = claim,
            buyButton = buy,
            uiEvents = uiEvents,
        });
        return cell;
    }
}
