/*
 * Shows one inventory item and turns a click on it into an inventory action. UIInventory takes
 * cells from a pool, calls SetItem to store the id and type, then SetState to choose the look and
 * the one button on offer. That order matters, because the price and the click handlers read the
 * stored id and type. After a successful action the cell raises the item-changed event, and
 * UIInventory refreshes its cells in answer.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// One cell of the inventory: a skin or background picture and the one thing the player can do
/// with it — select it, claim it by a video, buy it for coins — or the mark that it is in use;
/// an empty cell shows the empty slot.
/// </summary>
public sealed class UIItem : Component
{
    /// <summary>Set in the scene.</summary>
    public Image? highlight;
    public SceneObject? checkMark;
    public SceneObject? emptyLook;
    public Image? picture;
    public UIVirtualButton? selectButton;
    public UIVirtualButton? claimButton;
    public UIVirtualButton? buyButton;
    public UIEventSO? uiEvents;

    public int id = -1;
    public ItemType type = (ItemType)(-1);
    /// <summary>Kept for the screen; the state says what the cell offers.</summary>
    public bool owned;
    public ItemSlotState state = ItemSlotState.Empty;

    static InventoryManager? Inventory => InventoryManager.Instance;

    UIVirtualButton?[] Buttons => [selectButton, claimButton, buyButton];

    /// <summary>
    /// A cell enabled again offers nothing until SetState runs, as OnDisable has dropped its
    /// handlers.
    /// </summary>
    protected override void OnEnable()
    {
        foreach (var button in Buttons) button?.SceneObject.SetActive(false);
        checkMark?.SetActive(false);
    }

    protected override void OnDisable() => RemoveListeners();

    /// <summary>
    /// A negative id, the default, empties the cell completely. Any other id leaves the state as it
    /// was, so the caller must follow with SetState.
    /// </summary>
    public void SetItem(int id = -1, ItemType type = (ItemType)(-1), bool owned = false)
    {
        this.id = id;
        this.type = type;
        this.owned = owned;
        RemoveListeners();
        if (id < 0)
        {
            ClearPicture();
            SetState(ItemSlotState.Empty);
            return;
        }
        if (picture != null)
            picture.Sprite = type == ItemType.Background ? LevelLoader.BackgroundPreviewSprite(id) : LevelLoader.SkinIconSprite(id);
    }

    public void SetState(ItemSlotState state = ItemSlotState.Empty)
    {
        this.state = state;
        // Everything is reset before the switch, so a reused cell keeps no look from its previous
        // state.
        foreach (var button in Buttons) button?.SceneObject.SetActive(false);
        checkMark?.SetActive(false);
        picture?.SceneObject.SetActive(true);
        highlight?.SceneObject.SetActive(false);
        emptyLook?.SetActive(false);
        switch (state)
        {
            case ItemSlotState.Selected:
                highlight?.SceneObject.SetActive(true);
                checkMark?.SetActive(true);
                break;
            case ItemSlotState.Owned:
                Offer(selectButton, () => Select(type));
                break;
            case ItemSlotState.ClaimByAd:
                Offer(claimButton, ClaimByAd);
                break;
            case ItemSlotState.Empty:
                emptyLook?.SetActive(true);
                picture?.SceneObject.SetActive(false);
                break;
            case ItemSlotState.Buy:
                // Stays 0 when there is no inventory, since the call that fills it is then
                // skipped.
                int price = 0;
                Inventory?.GetPrice(id, type, out price);
                buyButton?.SetLabel(price.ToString(CultureInfo.InvariantCulture));
                Offer(buyButton, Buy);
                break;
        }
    }

    public void ClearPicture()
    {
        if (picture != null) picture.Sprite = null;
    }

    public void Select(ItemType type)
    {
        if (type == ItemType.Background) Inventory?.SelectBackground(id);
        else Inventory?.SelectSkin(id);
        uiEvents?.RaiseInventoryItemChanged();
    }

    /// <summary>The item waits until a video has paid for it.</summary>
    public void ClaimByAd()
    {
        // Copied now because the reward callback runs later, when this pooled cell may already
        // hold another item or id -1.
        int claimed = id;
        var kind = type;
        AdsManager.Instance?.ShowVideoReward(() =>
        {
            if (kind == ItemType.Background) Inventory?.ClaimBackground(claimed);
            else Inventory?.ClaimSkin(claimed);
            uiEvents?.RaiseInventoryItemChanged();
        }, RewardFor.ClaimReward);
    }

    void Buy()
    {
        // A refused purchase or a missing inventory raises no event, so nothing refreshes.
        if (Inventory?.BuyWithCoins(id, type) == true) uiEvents?.RaiseInventoryItemChanged();
    }

    static void Offer(UIVirtualButton? button, Action action)
    {
        if (button == null) return;
        button.SceneObject.SetActive(true);
        // Setting the same state twice would otherwise stack handlers, and one click would act
        // twice.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    void RemoveListeners()
    {
        foreach (var button in Buttons) button?.onClick.RemoveAllListeners();
    }
}
