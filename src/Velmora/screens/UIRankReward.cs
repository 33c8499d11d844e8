using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The rank-up popup: the new rank rises in with a flash, its coin reward is paid as it opens, a
/// video pays it once more, and closing goes back to the daily missions at once, the coins flying
/// off over them as the popup's shade clears. The close button only comes after the celebration has played.
/// </summary>
public sealed class UIRankReward : Component
{
    const string RankUpClip = "4";
    const float FlashAt = 1f, IconAt = 1.6f, RewardAt = 2.2f, CloseAt = 5f;
    const float CoinGrow = 2f, CoinRise = 10f;
    const float ShadeFadeSeconds = 0.3f;

    /// <summary>Set in the scene.</summary>
    /// <summary>The popup's parts, shown and hidden in turn over its show (the popup itself when unset).</summary>
    public Transform? parts;
    public AnimationPlayer? rankUpAnimation;
    public Image? rankIcon;
    public Text? rankName;
    public Text? amountText;
    public Image? flashIcon;
    public Image? lightImage;
    public SceneObject? rewardGroup;
    public SceneObject? bannerGroup;
    public RectTransform? coinGroup;
    public SceneObject? decorationGroup;
    /// <summary>How far below its place the rank rises from (canvas units).</summary>
    public float riseOffset = 100;
    public UIVirtualButton? doubleButton;
    public UIVirtualButton? closeButton;
    /// <summary>Asks for a rewarded video for a reason; the action runs once it has paid out. Set in the scene (the ad pacing).</summary>
    public Action<Action, RewardFor>? rewardedVideo;

    Vector3 animationHome, coinHome;
    Image? shade;
    float shadeOpacity;
    // Each showing and the close start a new one, so a video that pays late changes nothing.
    int showing;
    bool closing;

    protected override void Awake()
    {
        if (rankUpAnimation != null) animationHome = rankUpAnimation.Transform.LocalPosition;
        if (coinGroup != null) coinHome = coinGroup.LocalPosition;
        shade = GetComponent<Image>();
        shadeOpacity = shade?.Opacity ?? 0;
    }

    protected override void OnEnable()
    {
        showing++;
        closing = false;
        GameManager.Instance?.CancelDelays(SceneObject);
        BoardUtils.ShowChildren(parts ?? Transform);
        bannerGroup?.SetActive(true);
        if (shade != null)
        {
            UIAnim.SetAlpha(shade, shadeOpacity);
            shade.RaycastTarget = true;
        }
        if (coinGroup != null)
        {
            Tweens.Kill(coinGroup);
            coinGroup.LocalScale = Vector3.One;
            coinGroup.LocalPosition = coinHome;
        }
        ShowRank();
    }

    protected override void OnDisable()
    {
        doubleButton?.onClick.RemoveAllListeners();
        closeButton?.onClick.RemoveAllListeners();
    }

    /// <summary>The player's rank and its reward; the coins are paid at once.</summary>
    public void ShowRank()
    {
        DisplayAnim();
        int rank = RankSystem.PlayerRank;
        var sprite = RankSystem.RankIcon(rank);
        if (rankIcon != null) rankIcon.Sprite = sprite;
        if (flashIcon != null) flashIcon.Sprite = sprite;
        var ranks = RankSystem.Ranks;
        if (rankName != null) rankName.Content = rank >= 0 && rank < ranks.Count ? ranks[rank].name : "";
        var rewards = RankSystem.RankRewards;
        int amount = 0;
        if (rank >= 0 && rank < rewards.Count) amount = Math.Max(0, rewards[rank].amount);
        else Log.Warning($"UIRankReward: no reward for rank {rank}");
        if (amountText != null) amountText.Content = Amount(amount);
        if (amount > 0) InventoryManager.Instance?.AddCoins(amount);
        doubleButton?.onClick.RemoveAllListeners();
        doubleButton?.onClick.AddListener(() => DoubleReward(amount));
        closeButton?.onClick.RemoveAllListeners();
        closeButton?.onClick.AddListener(Close);
    }

    /// <summary>The celebration's timeline; the close button comes last.</summary>
    public void DisplayAnim()
    {
        BoardUtils.HideChildren(parts ?? Transform);
        // The banner shown on opening stays over the whole show; only the close takes it away.
        bannerGroup?.SetActive(true);
        if (rankUpAnimation != null)
        {
            rankUpAnimation.SceneObject.SetActive(true);
            rankUpAnimation.Play(0, RankUpClip, false);
            var home = new Vector2(animationHome.X, animationHome.Y);
            UIAnim.Slide(rankUpAnimation.Transform, home - new Vector2(0, riseOffset), home, 1f);
        }
        if (GameManager.Instance is not { } game) return;
        float s = rankIcon?.Transform.LocalScale.X ?? 1;
        game.DelayByTime(FlashAt, () =>
        {
            lightImage?.SceneObject.SetActive(true);
            rankIcon?.SceneObject.SetActive(false);
            rankName?.SceneObject.SetActive(false);
            if (flashIcon == null) return;
            flashIcon.SceneObject.SetActive(true);
            UIAnim.Fade(flashIcon.Transform, s + 1, s, 0.5f);
            UIAnim.Fade(flashIcon, 0, 1, 0.5f);
        }, SceneObject);
        game.DelayByTime(IconAt, () =>
        {
            lightImage?.SceneObject.SetActive(true);
            rankIcon?.SceneObject.SetActive(true);
            rankName?.SceneObject.SetActive(true);
            if (flashIcon == null) return;
            UIAnim.Fade(flashIcon.Transform, s, s + 1.5f, 0.7f);
            UIAnim.Fade(flashIcon, 1, 0, 0.7f);
        }, SceneObject);
        game.DelayByTime(RewardAt, () =>
        {
            flashIcon?.SceneObject.SetActive(false);
            foreach (var group in new[] { rewardGroup, decorationGroup })
            {
                if (group == null) continue;
                group.SetActive(true);
                UIAnim.Fade(group.Transform, 0, 1, 0.5f);
            }
            closeButton?.SceneObject.SetActive(false);
        }, SceneObject);
        game.DelayByTime(CloseAt, () => closeButton?.SceneObject.SetActive(!closing), SceneObject);
    }

    /// <summary>A video pays the rank's coins a second time.</summary>
    public void DoubleReward(int quantity)
    {
        int shown = showing;
        rewardedVideo?.Invoke(() =>
        {
            if (shown != showing || closing) return;
            InventoryManager.Instance?.AddCoins(quantity);
            if (amountText != null) amountText.Content = Amount(2 * quantity);
            Close();
        }, RewardFor.ClaimReward);
    }

    /// <summary>The daily missions come back at once under the coins, which fly off as the shade clears; then the popup goes.</summary>
    public void Close()
    {
        if (closing) return;
        closing = true;
        showing++;
        var game = GameManager.Instance;
        game?.CancelDelays(SceneObject);
        BoardUtils.HideChildren(parts ?? Transform);
        rewardGroup?.SetActive(true);
        bannerGroup?.SetActive(false);
        // The reward group holds the buttons: they go, so the popup cannot close twice.
        doubleButton?.SceneObject.SetActive(false);
        closeButton?.SceneObject.SetActive(false);
        if (coinGroup != null)
        {
            var coins = coinGroup;
            UIAnim.Fade(coins, 1, CoinGrow, 0.5f);
            game?.DelayByTime(0.5f, () =>
            {
                UIAnim.Slide2(coins, coinHome, coinHome + new Vector3(0, CoinRise * UIAnim.CanvasUnitsPerWorldUnit, 0), 1f);
                UIAnim.Fade(coins, CoinGrow, 0, 1f);
            }, SceneObject);
        }
        if (shade != null)
        {
            shade.RaycastTarget = false;
            UIAnim.Fade(shade, shadeOpacity, 0, ShadeFadeSeconds);
        }
        UIManager.Instance?.SetDailyMissionVisibleUnder(SceneObject);
        game?.DelayByTime(1.5f, () => SceneObject.SetActive(false), SceneObject);
    }

    static string Amount(int amount) => string.Format(CultureInfo.InvariantCulture, UIReward.AmountText, amount);
}
