using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>The coin counter of a screen: shows the balance and follows every change of it.</summary>
public sealed class UICoins : Component
{
    /// <summary>Set in the scene.</summary>
    public Text? text;
    public GameEventSO? gameEvents;

    protected override void OnEnable()
    {
        RefreshCoins();
        gameEvents?.SubscribeCoinsChanged(RefreshCoins);
    }

    protected override void OnDisable() => gameEvents?.UnsubscribeCoinsChanged(RefreshCoins);

    public void RefreshCoins()
    {
        if (text != null) text.Content = (InventoryManager.Instance?.Coins ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
