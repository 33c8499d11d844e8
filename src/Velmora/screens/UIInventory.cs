using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The inventory: a tab of skins and a tab of backgrounds, each with the premium items at the
/// top and, in a scrolling grid of three columns, the owned items, then those waiting to be
/// claimed by a video, then those for sale. It holds no inventory of its own: every refresh
/// reads the inventory, and any change of an item refreshes it.
/// </summary>
public sealed class UIInventory : Component
{
    const int Columns = 3;
    const float FocusSpeed = 10;

    /// <summary>Set in the scene.</summary>
    public Prefab? cellTemplate;
    public GridGroup? premiumGrid;
    /// <summary>The scroll view's content, which the main grid fills.</summary>
    public GridGroup? mainGrid;
    public float cellHeight = 380;
    public float verticalSpacing = 30;
    public float topMargin = 20;
    public float bottomMargin = 40;
    public UIVirtualButton? closeButton;
    public UIVirtualButton? skinsTab;
    public UIVirtualButton? backgroundsTab;
    public Sprite? tabActiveSprite;
    public Sprite? tabInactiveSprite;
    public UIEventSO? uiEvents;
    public ScrollView? scroll;

    public readonly List<UIItem> premiumCells = [];
    public readonly List<UIItem> mainCells = [];
    public ItemType tab = ItemType.Skin;

    List<int> owned = [];
    List<int> claimable = [];
    int[,] prices = new int[0, 2];
    Routine? focus;
    string lastWarning = "";

    static InventoryManager? Inventory => InventoryManager.Instance;

    protected override void OnEnable()
    {
        tab = ItemType.Skin;
        Prefs.SetInt(GameManager.NotiInventory, 0);
        StoreSaves.Save();
        closeButton?.onClick.AddListener(Close);
        skinsTab?.onClick.AddListener(ShowSkins);
        backgroundsTab?.onClick.AddListener(ShowBackgrounds);
        uiEvents?.SubscribeInventoryItemChanged(Refresh);
        GameManager.Instance?.DelayOneframe(Refresh);
    }

    protected override void OnDisable()
    {
        closeButton?.onClick.RemoveListener(Close);
        skinsTab?.onClick.RemoveListener(ShowSkins);
        backgroundsTab?.onClick.RemoveListener(ShowBackgrounds);
        uiEvents?.UnsubscribeInventoryItemChanged(Refresh);
        if (mainGrid != null) BoardUtils.DestroyChildren(mainGrid.Transform);
        mainCells.Clear();
    }

    static void Close() => UIManager.Instance?.GoHome();

    void ShowSkins() => SetTab(ItemType.Skin);

    void ShowBackgrounds() => SetTab(ItemType.Background);

    public void SetTab(ItemType type)
    {
        tab = type;
        Refresh();
    }

    public void Refresh()
    {
        // The refresh asked for at opening may come after the screen has gone again.
        if (!IsActiveAndEnabled || Inventory is not { } inventory) return;
        bool skins = tab != ItemType.Background;
        owned = Shown(skins ? inventory.OwnedSkins : inventory.OwnedBackgrounds, "owned");
        // The first item is the player's from the start, whatever the stored list says.
        if (!owned.Contains(0)) owned.Insert(0, 0);
        claimable = Shown(skins ? inventory.ClaimableSkins : inventory.ClaimableBackgrounds, "waiting");
        prices = skins ? inventory.SkinPrices : inventory.BackgroundPrices;
        int selected = skins ? inventory.SkinInUse : inventory.BackgroundInUse;
        ShowTab(skinsTab, skins);
        ShowTab(backgroundsTab, !skins);

        // A cell for each item shown (waiting items too, so none is left without one), and no empty cells after them.
        int forSale = 0;
        for (int row = 0; row < prices.GetLength(0); row++)
            if (!owned.Contains(prices[row, 0])) forSale++;
        ResizeItems(owned.Count + claimable.Count + forSale, mainGrid, mainCells);
        foreach (var cell in mainCells) cell.SetItem();
        int k = 0;
        foreach (int id in owned)
        {
            var cell = mainCells[k++];
            cell.SetItem(id, tab, true);
            cell.SetState(ItemSlotState.Owned);
            if (id != selected) continue;
            cell.SetState(ItemSlotState.Selected);
            FocusOn(cell);
        }
        foreach (int id in claimable)
        {
            var cell = mainCells[k++];
            cell.SetItem(id, tab);
            cell.SetState(ItemSlotState.ClaimByAd);
        }
        for (int row = 0; row < prices.GetLength(0); row++)
        {
            int id = prices[row, 0];
            if (owned.Contains(id)) continue;
            var cell = mainCells[k++];
            cell.SetItem(id, tab);
            cell.SetState(ItemSlotState.Buy);
        }
        RefreshPremium();
    }

    public void RefreshPremium()
    {
        if (Inventory is not { } inventory) return;
        bool skins = tab != ItemType.Background;
        var list = skins ? inventory.PremiumSkins : inventory.PremiumBackgrounds;
        int selected = skins ? inventory.SkinInUse : inventory.BackgroundInUse;
        ResizeItems(list.Count, premiumGrid, premiumCells);
        for (int i = 0; i < list.Count; i++)
        {
            premiumCells[i].SetItem(list[i], tab);
            premiumCells[i].SetState(ItemSlotState.Owned);
            if (list[i] == selected) premiumCells[i].SetState(ItemSlotState.Selected);
        }
    }

    /// <summary>
    /// Gives a grid exactly one cell per item: an empty dashed cell after the last item would read
    /// as one missing. Cells come from and go back to the pool.
    /// </summary>
    public void ResizeItems(int count, GridGroup? parent, List<UIItem> cells)
    {
        if (parent == null || cellTemplate == null || SmartPool.Instance is not { } pool) return;
        foreach (var cell in cells) cell.SetState(ItemSlotState.Empty);
        int d = count - cells.Count;
        if (d < 0)
        {
            for (int i = 0; i < -d; i++)
            {
                var last = cells[^1];
                last.ClearPicture();
                pool.Despawn(last.SceneObject);
                cells.RemoveAt(cells.Count - 1);
            }
        }
        else
        {
            for (int i = 0; i < d; i++)
            {
                var obj = pool.Spawn(cellTemplate, Transform.Position, 0);
                obj.SetParent(parent.SceneObject);
                obj.Transform.LocalScale = System.Numerics.Vector3.One;
                var cell = obj.GetComponent<UIItem>()!;
                cell.uiEvents = uiEvents;
                cell.SetState(ItemSlotState.Empty);
                cells.Add(cell);
            }
        }
        if (parent == mainGrid)
        {
            int rows = (parent.SceneObject.Children.Count + Columns - 1) / Columns;
            float height = (cellHeight + verticalSpacing) * rows + topMargin + bottomMargin;
            parent.SceneObject.Rect.SizeDelta = parent.SceneObject.Rect.SizeDelta with { Y = height };
        }
        parent.Arrange();
    }

    void FocusOn(UIItem cell)
    {
        if (scroll == null) return;
        StopRoutine(focus);
        focus = StartRoutine(UIAnim.FocusAtItemSmooth(scroll, cell.SceneObject.Rect, FocusSpeed));
    }

    void ShowTab(UIVirtualButton? button, bool active)
    {
        if (button?.pressRenderer is Image face) face.Sprite = active ? tabActiveSprite : tabInactiveSprite;
    }

    /// <summary>A stored list as the screen can show it: each shipped id once; what is left out is said once.</summary>
    List<int> Shown(List<int> stored, string what)
    {
        var shown = new List<int>();
        var dropped = new List<int>();
        foreach (int id in stored)
        {
            if (!shown.Contains(id) && InventoryManager.IsShipped(id, tab)) shown.Add(id);
            else dropped.Add(id);
        }
        if (dropped.Count > 0)
        {
            var warning = $"UIInventory: {what} {tab} list has unknown or repeated ids {string.Join(",", dropped)}; not shown";
            if (warning != lastWarning) Log.Warning(warning);
            lastWarning = warning;
        }
        return shown;
    }
}
