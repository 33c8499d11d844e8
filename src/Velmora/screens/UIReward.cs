using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The reward popup: a gift opens into a reward that was just granted, then offers a video that
/// doubles coins or hints (or claims an item), or a plain claim. The caller grants the reward
/// before it opens; the popup only adds the second grant or the item's claim. Closing runs the
/// caller's close action and tells the after-win queue, once.
/// </summary>
public sealed class UIReward : Component
{
    public const string AmountText = "x{0}";
    const string GiftClip = "gift";
    const string AppearClip = "fx_appear";
    const string LoopClip = "fx_loop";
    const float DimOpacity = 0.2f;
    const float DimSeconds = 0.1f;
    const float SkipDelay = 2f;
    const float CloseGrow = 1.2f;
    const float ClosePause = 0.3f;
    const float CloseRise = 10f;

    /// <summary>Set in the scene.</summary>
    public AnimationPlayer? giftAnimation;
    public RectTransform? iconGroup;
    public TransparencyGroup? iconGroupFade;
    public Image? rewardIcon;
    public UIVirtualButton? doubleButton;
    public UIVirtualButton? claimByAdButton;
    public UIVirtualButton? noThanksButton;
    public UIVirtualButton? skipButton;
    public UIVirtualButton? claimButton;
    public Text? amountText;
    public RectTransform? panel;
    public Image? dim;
    public Image? glow;
    public Sprite? coinSprite;
    public Sprite? hintSprite;
    public float showDelay = 0.6f;
    public float animTime = 0.4f;
    /// <summary>World units the icon group drops from; the glow rises from below.</summary>
    public float iconRise = 5f;
    public float glowDrop = -5f;
    public UIEventSO? uiEvents;
    /// <summary>Asks for a rewarded video for a reason; the action runs once it has paid out. Set in the scene (the ad pacing).</summary>
    public Action<Action, RewardFor>? rewardedVideo;

    Vector3 iconHome, panelHome, glowHome;
    // Each showing and each close starts a new one, so a video that pays late changes nothing.
    int showing;
    bool closing;

    UIVirtualButton?[] Buttons => [doubleButton, claimByAdButton, noThanksButton, skipButton, claimButton];

    protected override void Awake()
    {
        if (iconGroup != null) iconHome = iconGroup.LocalPosition;
        if (panel != null) panelHome = panel.LocalPosition;
        if (glow != null) glowHome = glow.Transform.LocalPosition;
    }

    protected override void OnEnable()
    {
        foreach (var button in Buttons) button?.SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        foreach (var button in Buttons) button?.onClick.RemoveAllListeners();
    }

    /// <summary>Shows a granted reward. doubleReward grants it a second time (none for items); onClose runs once it has closed.</summary>
    public void DisplayReward(RewardInfo reward, Action? doubleReward, Action? onClose = null, bool isClaimOnly = false)
    {
        int shown = ++showing;
        closing = false;
        CancelTimedSteps();
        ShowIcon(reward);
        doubleButton?.onClick.RemoveAllListeners();
        if (dim != null) UIAnim.FadeIn(dim, DimOpacity, DimSeconds);
        if (panel != null)
        {
            Tweens.Kill(panel);
            panel.LocalPosition = panelHome;
            panel.LocalScale = new Vector3(0, 0, 0);
            panel.SceneObject.SetActive(false);
        }
        iconGroup?.SceneObject.SetActive(false);
        giftAnimation?.SceneObject.SetActive(true);
        giftAnimation?.Play(0, GiftClip, false);
        if (amountText != null)
        {
            amountText.SceneObject.SetActive(false);
            amountText.Content = Amount(reward.amount);
        }
        foreach (var button in new[] { skipButton, noThanksButton })
        {
            button?.onClick.RemoveAllListeners();
            button?.onClick.AddListener(() => CloseReward(onClose));
        }

        if (panel == null || GameManager.Instance is not { } game) return;
        var at = panel.SceneObject;
        game.DelayByTime(showDelay, () =>
        {
            at.SetActive(true);
            UIAnim.Fade(panel, 0, 1, animTime);
        }, at);
        game.DelayByTime(showDelay + animTime - 0.2f, () => giftAnimation?.Play(1, AppearClip, false), at);
        game.DelayByTime(showDelay + animTime, () => Reveal(reward, doubleReward, onClose, isClaimOnly, shown), at);
    }

    /// <summary>The reward and the choices it offers, once the gift has opened.</summary>
    void Reveal(RewardInfo reward, Action? doubleReward, Action? onClose, bool isClaimOnly, int shown)
    {
        switch ((ItemType)reward.type)
        {
            case ItemType.Coin or ItemType.Hint:
                amountText?.SceneObject.SetActive(true);
                if (isClaimOnly) Offer(claimButton, () => CloseReward(onClose));
                else
                {
                    noThanksButton?.SceneObject.SetActive(true);
                    Offer(doubleButton, () => rewardedVideo?.Invoke(() =>
                    {
                        if (shown != showing) return;
                        doubleReward?.Invoke();
                        if (amountText != null) amountText.Content = Amount(2 * reward.amount);
                        CloseReward(onClose);
                    }, RewardFor.DoubleReward));
                }
                break;
            case ItemType.Skin or ItemType.Background:
                var kind = (ItemType)reward.type;
                if (isClaimOnly) Offer(claimButton, () => ClaimAndClose(kind, reward.itemId, onClose));
                else
                {
                    Offer(claimByAdButton, () => rewardedVideo?.Invoke(() =>
                    {
                        if (shown == showing) ClaimAndClose(kind, reward.itemId, onClose);
                    }, RewardFor.ClaimReward));
                    if (skipButton != null)
                    {
                        var skip = skipButton.SceneObject;
                        GameManager.Instance?.DelayByTime(SkipDelay, () => skip.SetActive(!closing), skip);
                    }
                }
                break;
            default:
                // Nothing to offer for a kind the game does not know: just a way out.
                Offer(claimButton, () => CloseReward(onClose));
                break;
        }
        giftAnimation?.Play(2, LoopClip, true);
        float unit = UIAnim.CanvasUnitsPerWorldUnit;
        if (glow != null) UIAnim.Slide(glow.Transform, Flat(glowHome) + new Vector2(0, glowDrop * unit), Flat(glowHome), animTime);
        if (iconGroup != null)
        {
            iconGroup.SceneObject.SetActive(true);
            UIAnim.Slide(iconGroup, Flat(iconHome) + new Vector2(0, iconRise * unit), Flat(iconHome), animTime);
            if (iconGroupFade != null)
            {
                var fade = iconGroupFade;
                Tweens.Kill(fade, UIAnim.OpacitySlot);
                Tween.Float(0, 1, animTime, a => fade.Alpha = a).SetTarget(fade, UIAnim.OpacitySlot);
            }
        }
    }

    void ClaimAndClose(ItemType kind, int id, Action? onClose)
    {
        InventoryManager.Instance?.ClaimItem(kind, id);
        CloseReward(onClose);
    }

    /// <summary>Closes with the closing animation, then runs onClose and tells the queue.</summary>
    public void CloseReward(Action? onClose)
    {
        if (closing) return;
        closing = true;
        showing++;
        foreach (var button in Buttons) button?.SceneObject.SetActive(false);
        giftAnimation?.SceneObject.SetActive(false);
        iconGroup?.SceneObject.SetActive(false);
        if (panel == null || GameManager.Instance is not { } game)
        {
            Closed(onClose);
            return;
        }
        CancelTimedSteps();
        UIAnim.Fade(panel, 1, CloseGrow, animTime);
        var at = panel.SceneObject;
        game.DelayByTime(animTime + ClosePause, () =>
        {
            UIAnim.Fade(panel, 1, 0, animTime);
            UIAnim.Slide2(panel, panelHome, panelHome + new Vector3(0, CloseRise * UIAnim.CanvasUnitsPerWorldUnit, 0), animTime);
        }, at);
        game.DelayByTime(2 * animTime + ClosePause, () => Closed(onClose), at);
    }

    // Hidden first: a close action or the next step of the queue may open the popup again at once.
    void Closed(Action? onClose)
    {
        SceneObject.SetActive(false);
        onClose?.Invoke();
        uiEvents?.RaisePopupClosed();
    }

    void ShowIcon(RewardInfo reward)
    {
        if (rewardIcon == null) return;
        var kind = (ItemType)reward.type;
        var sprite = kind switch
        {
            ItemType.Coin => coinSprite,
            ItemType.Hint => hintSprite,
            _ => LevelLoader.ItemIconSprite(kind, reward.itemId),
        };
        if (sprite == null) Log.Warning($"UIReward: no picture for {reward}");
        rewardIcon.Sprite = sprite;
        rewardIcon.SceneObject.SetActive(sprite != null);
    }

    void CancelTimedSteps()
    {
        if (GameManager.Instance is not { } game) return;
        if (panel != null) game.CancelDelays(panel.SceneObject);
        if (skipButton != null) game.CancelDelays(skipButton.SceneObject);
    }

    static void Offer(UIVirtualButton? button, Action action)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
        button.SceneObject.SetActive(true);
    }

    static string Amount(int amount) => string.Format(CultureInfo.InvariantCulture, AmountText, amount);

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
