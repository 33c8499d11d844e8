/*
 * Builds the rank-up popup under the given root and returns the UIRankReward component that
 * receives its parts. The emblem group, the banner and the coin reward are siblings in one column,
 * so the component can handle each by itself. Pictures and texts set here are starting values.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The rank-up popup: a dark veil, the "New rank!" banner, the rank emblem rising in light with
/// its flash, the rank's name, and the coin reward with its video and continue buttons.
/// </summary>
public static class RankRewardPopupBuilder
{
    static readonly Vector2 Middle = new(0.5f), Top = new(0.5f, 1);
    /// <summary>
    /// Shared by the light, the rank-up animation, the emblem and its flash, so moving this one
    /// point keeps them centred on each other.
    /// </summary>
    static readonly Vector2 EmblemAt = new(0, 330);
    /// <summary>
    /// Measured from the column's middle; the decoration uses it directly, while the coins convert
    /// it to the reward node's own space.
    /// </summary>
    static readonly Vector2 CoinsAt = new(0, -230);
    const float ShadeOpacity = 0.9f;

    public static UIRankReward Build(SceneObject root, GameWorld world)
    {
        var screen = UiKit.Screen(root, "RankReward");
        UiKit.Shade(screen, ShadeOpacity);
        var content = UiKit.Column(screen, "Content", UiKit.FullLayoutHeight);

        var banner = UiKit.Node(content, "Banner", Top, new Vector2(0, -300), new Vector2(820, 170));
        UiKit.Picture(banner, UiStyle.Header);
        UiKit.Label(banner, "Text", "New rank!", UiStyle.TitleSize, Middle, new Vector2(0, 4), new Vector2(800, 160), UiStyle.Gold);

        var light = UiKit.Picture(content, "Light", UiStyle.Rays, Middle, EmblemAt, new Vector2(900), UiStyle.Gold.WithAlpha(0.7f));
        var holder = UiKit.Node(content, "RankUp", Middle, EmblemAt, new Vector2(500));
        var rankUp = UiKit.Decoration(holder, "Animations/RankUp");
        var icon = UiKit.Picture(content, "Emblem", "RankIcons/1", Middle, EmblemAt, new Vector2(380));
        // Same picture, place and size as the emblem, so it covers it exactly; change the two
        // together.
        var flash = UiKit.Picture(content, "Flash", "RankIcons/1", Middle, EmblemAt, new Vector2(380));
        var name = UiKit.Label(content, "Name", "Novice", UiStyle.TitleSize, Middle, new Vector2(0, 50), new Vector2(900, 130));

        // A child of the column and not of the reward node, so scaling or moving that node leaves
        // the glow and sparks where they are.
        var decoration = UiKit.Node(content, "Decoration", Middle, CoinsAt, new Vector2(600));
        UiKit.Picture(decoration, "Glow", UiStyle.GlowGold, Middle, Vector2.Zero, new Vector2(560), Color.White.WithAlpha(0.7f));
        UiKit.Picture(decoration, "SparkLeft", "UI/Fx/Sparkle", Middle, new Vector2(-200, 90), new Vector2(90));
        UiKit.Picture(decoration, "SparkRight", "UI/Fx/Sparkle", Middle, new Vector2(210, -60), new Vector2(70));

        // Around the coins and the two buttons, so it pops in from there.
        var reward = UiKit.Node(content, "Reward", Middle, new Vector2(0, -420), new Vector2(900, 700));
        // Subtracting the parent's own offset turns the column position into a local one: -230 -
        // (-420) = 190 above the reward's middle, which lands on the decoration's centre. If the
        // reward node moves, the -420 here must change with it.
        var coins = UiKit.Node(reward, "Coins", Middle, CoinsAt - new Vector2(0, -420), new Vector2(420, 200));
        UiKit.Picture(coins, "Coin", UiStyle.Icon("Coin"), Middle, new Vector2(-110, 0), new Vector2(170));
        var amount = UiKit.Label(coins, "Amount", "x0", UiStyle.TitleSize, Middle, new Vector2(90, 0), new Vector2(260, 140), UiStyle.Gold,
            TextAnchor.MiddleLeft);
        var twice = UiKit.Button(reward, "Double", UiStyle.AdButton, Middle, new Vector2(0, -80), new Vector2(640, 150), "Double it!",
            UiStyle.Icon("VideoAd"), UiStyle.BodySize);
        var close = UiKit.Button(reward, "Continue", UiStyle.PrimaryButton, Middle, new Vector2(0, -260), new Vector2(480, 140), "Continue",
            textSize: UiStyle.BodySize);

        close.SceneObject.AddComponent<FocusStart>();
        // Both keys press Continue, so the video starts only from its own button.
        screen.AddComponent(new KeyShortcuts { back = close, confirm = close });
        screen.AddComponent<PausesBoard>();
        // The ads manager is taken from the world now, but the delegate shows a video only when it
        // is invoked.
        return screen.AddComponent(new UIRankReward
        {
            parts = content.Transform,
            rankUpAnimation = rankUp,
            rankIcon = icon,
            rankName = name,
            amountText = amount,
            flashIcon = flash,
            lightImage = light,
            rewardGroup = reward,
            bannerGroup = banner,
            coinGroup = coins.Rect,
            decorationGroup = decoration,
            doubleButton = twice,
            closeButton = close,
            rewardedVideo = RewardPopupBuilder.RewardedVideo(world.Ads),
        });
    }
}
