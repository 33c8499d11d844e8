namespace Velmora;

/// <summary>
/// The in-game popups: buying a hint (by a video or coins) and getting coins by a video. Both pause
/// the board. A hint bought from the popup is asked for at once, as the player opened it to get one;
/// one bought with the header's buttons goes to the stock.
/// </summary>
public sealed partial class UIIngame
{
    public void OpenBuyHintPopup()
    {
        if (buyHintPopup == null || buyHintPopup.ActiveSelf) return;
        buyHintPopup.SetActive(true);
        buyHintCloseButton?.onClick.AddListener(CloseBuyHintPopup);
        buyHintAdButton?.onClick.AddListener(() => HintByAd(useNow: true));
        buyHintCoinsButton?.onClick.AddListener(() => BuyHintWithCoins(useNow: true));
        buyHintCoinsButton?.SceneObject.SetActive(PlayerData.BuyHintType == 1);
        GameManager.State = GameState.Paused;
    }

    public void CloseBuyHintPopup() => CloseBuyHintPopup(resume: true);

    /// <summary>Without resume (the screen itself is going away) the board stays as the screen manager leaves it.</summary>
    void CloseBuyHintPopup(bool resume)
    {
        if (buyHintPopup is not { ActiveSelf: true }) return;
        buyHintPopup.SetActive(false);
        buyHintCloseButton?.onClick.RemoveAllListeners();
        buyHintAdButton?.onClick.RemoveAllListeners();
        buyHintCoinsButton?.onClick.RemoveAllListeners();
        if (resume) GameManager.State = GameState.Playing;
    }

    void HintByAd(bool useNow) => ads?.ShowVideoReward(() =>
    {
        Inventory?.AddHints(HintsPerAd);
        HintBought(useNow);
    }, RewardFor.GetHintsByAds);

    void BuyHintWithCoins(bool useNow)
    {
        if (Inventory?.AddCoins(-HintPriceCoins) == true)
        {
            Inventory.AddHints(1);
            HintBought(useNow);
            return;
        }
        notice?.ShowNotice("Don't have enough coin!");
    }

    void HintBought(bool useNow)
    {
        CloseBuyHintPopup();
        if (useNow) uiEvents?.RaiseHintChosen();
    }

    public void OpenCoinsPopup()
    {
        if (coinsPopup == null || coinsPopup.ActiveSelf) return;
        coinsPopup.SetActive(true);
        coinsPopupCloseButton?.onClick.AddListener(CloseCoinsPopup);
        coinsPopupAdButton?.onClick.AddListener(GetCoinsByAds);
        GameManager.State = GameState.Paused;
    }

    public void CloseCoinsPopup() => CloseCoinsPopup(resume: true);

    void CloseCoinsPopup(bool resume)
    {
        if (coinsPopup is not { ActiveSelf: true }) return;
        coinsPopup.SetActive(false);
        coinsPopupCloseButton?.onClick.RemoveAllListeners();
        coinsPopupAdButton?.onClick.RemoveAllListeners();
        if (resume) GameManager.State = GameState.Playing;
    }

    public void GetCoinsByAds()
    {
        CloseCoinsPopup();
        ads?.ShowVideoReward(() => Inventory?.AddCoins(CoinsPerAd), RewardFor.GetCoinsByAds);
    }
}
