using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The reward popup: a light veil, the gift that opens into the reward over a gold glow, the
/// amount, and its buttons (double or claim by a video, claim, no thanks, skip) on a panel.
/// </summary>
public static class RewardPopupBuilder
{
    static readonly Vector2 Middle = new(0.5f), Bottom = new(0.5f, 0);
    static readonly Vector2 PanelSize = new(900, 1080);
    static readonly Vector2 RewardAt = new(0, 150);
    static readonly Vector2 MainButton = new(640, 150);
    static readonly Vector2 SmallButton = new(420, 110);

    public static UIReward Build(SceneObject root, GameWorld world)
    {
        var screen = UiKit.Screen(root, "Reward");
        var dim = UiKit.Dim(screen, 0);
        var panel = UiKit.Panel(screen, "Panel", PanelSize, "Reward!");
        var glow = UiKit.Picture(screen, "Glow", UiStyle.GlowGold, Middle, RewardAt, new Vector2(760), Color.White.WithAlpha(0.8f));
        var giftHolder = UiKit.Node(screen, "Gift", Middle, RewardAt, new Vector2(300));
        var gift = UiKit.Decoration(giftHolder, "Animations/Gift");

        // The reward and its amount beneath it, both inside the group that rises in.
        var icons = UiKit.Node(screen, "Icon", Middle, RewardAt - new Vector2(0, 100), new Vector2(600, 520));
        var icon = UiKit.Picture(icons, "Picture", UiStyle.Icon("Coin"), Middle, new Vector2(0, 100), new Vector2(280));
        var amount = UiKit.Label(icons, "Amount", "x0", UiStyle.TitleSize, Middle, new Vector2(0, -100), new Vector2(600, 120), UiStyle.Gold);
        var fade = icons.AddComponent<TransparencyGroup>();

        var twice = UiKit.Button(panel, "Double", UiStyle.AdButton, Bottom, new Vector2(0, 280), MainButton, "Double it!",
            UiStyle.Icon("VideoAd"), UiStyle.BodySize);
        var claimByAd = UiKit.Button(panel, "ClaimByAd", UiStyle.AdButton, Bottom, new Vector2(0, 280), MainButton, "Claim it!",
            UiStyle.Icon("VideoAd"), UiStyle.BodySize);
        var claim = UiKit.Button(panel, "Claim", UiStyle.PrimaryButton, Bottom, new Vector2(0, 280), MainButton, "Claim");
        var noThanks = UiKit.Button(panel, "NoThanks", UiStyle.SecondaryButton, Bottom, new Vector2(0, 120), SmallButton, "No, thanks",
            textSize: UiStyle.SmallSize);
        var skip = UiKit.Button(panel, "Skip", UiStyle.SecondaryButton, Bottom, new Vector2(0, 120), SmallButton, "Skip",
            textSize: UiStyle.SmallSize);

        // Esc leaves by whichever way out is shown; Enter claims, and the keys' focus starts there.
        claim.SceneObject.AddComponent<FocusStart>();
        screen.AddComponent(new KeyShortcuts
        {
            confirm = claim,
            backAction = () => new[] { noThanks, skip, claim }.FirstOrDefault(b => b.SceneObject.ActiveSelf)?.Click(),
        });
        screen.AddComponent<PausesBoard>();
        return screen.AddComponent(new UIReward
        {
            giftAnimation = gift,
            iconGroup = icons.Rect,
            iconGroupFade = fade,
            rewardIcon = icon,
            doubleButton = twice,
            claimByAdButton = claimByAd,
            noThanksButton = noThanks,
            skipButton = skip,
            claimButton = claim,
            amountText = amount,
            panel = panel.Rect,
            dim = dim,
            glow = glow,
            coinSprite = Resources.LoadSprite(UiStyle.Icon("Coin")),
            hintSprite = Resources.LoadSprite(UiStyle.Icon("HintReward")),
            showDelay = 0.6f,
            animTime = 0.4f,
            uiEvents = world.UIEvents,
            rewardedVideo = RewardedVideo(world.Ads),
        });
    }

    /// <summary>The rewarded videos of the popups: through the ad pacing.</summary>
    public static Action<Action, RewardFor> RewardedVideo(AdsManager ads) => (paid, reason) => ads.ShowVideoReward(paid, reason);
}
