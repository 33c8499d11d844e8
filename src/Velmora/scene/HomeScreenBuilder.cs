using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The home screen over the board's background: the logo and settings at the top, the rank
/// emblem with its experience bar, the play and free-play buttons in their frame, the daily
/// challenge's card, and the inventory, "Play a code" and the first-week rewards at the bottom.
/// </summary>
public static class HomeScreenBuilder
{
    static readonly Vector2 Top = new(0.5f, 1), Middle = new(0.5f), Bottom = new(0.5f, 0);

    public static UIMain Build(SceneObject root, GameWorld world)
    {
        var screen = UiKit.Screen(root, "Home");
        var safe = UiKit.Stretched(screen, "Safe");
        safe.Rect.Pivot = new Vector2(0.5f);

        var menuTop = UiKit.Node(safe, "MenuTop", Top, Vector2.Zero, new Vector2(1080, 520), Top);
        UiKit.Picture(menuTop, "Logo", "UI/Logo", Top, new Vector2(0, -330), new Vector2(820, 218));
        var settings = UiKit.RoundButton(menuTop, "Settings", "Settings", new Vector2(1, 1), new Vector2(-110, -110), 140);
        var coins = CoinPill(menuTop, world.GameEvents, new Vector2(0, 1), new Vector2(210, -110));

        var rank = UiKit.Button(safe, "Rank", UiStyle.RoundButton, Middle, new Vector2(0, 330), new Vector2(200), icon: null);
        rank.pressRenderer!.Color = Color.Clear;
        var rankIcon = UiKit.Picture(rank.SceneObject, "Emblem", "RankIcons/1", Middle, Vector2.Zero, new Vector2(200));
        var expBar = FillBar(safe, "ExpBar", Middle, new Vector2(0, 130), new Vector2(560, 60));

        // A soft halo behind the play buttons, rather than a box the buttons could poke out of.
        var frame = UiKit.Node(safe, "MenuFrame", Middle, new Vector2(0, -150), new Vector2(1000, 900));
        UiKit.Picture(frame, "UI/Fx/Glow", Color.FromHex("#8C7BFF").WithAlpha(0.35f));
        var play = UiKit.Button(safe, "Play", UiStyle.PrimaryButton, Middle, new Vector2(0, -90), new Vector2(640, 220), "Play",
            UiStyle.Icon("Play"), UiStyle.TitleSize);
        play.label!.SceneObject.Rect.AnchoredPosition += new Vector2(0, 22);
        var playLevel = UiKit.Label(play.SceneObject, "Level", "Level 1", UiStyle.SmallSize, Middle, new Vector2(66, -48), new Vector2(400, 60),
            Color.White.WithAlpha(0.85f));
        var freeplay = UiKit.Button(safe, "FreePlay", UiStyle.SecondaryButton, Middle, new Vector2(0, -320), new Vector2(560, 150),
            "Free Play", UiStyle.Icon("FreePlay"));

        // Just under free play, in the room it leaves above the round buttons at the shortest canvas (with the banner).
        var daily = DailyEntryBuilder.Build(safe, Middle, new Vector2(0, -470));

        var menuBottom = UiKit.Node(safe, "MenuBottom", Bottom, Vector2.Zero, new Vector2(1080, 340), Bottom);
        var inventory = BadgeButton(menuBottom, "Inventory", "Inventory", "Skins", new Vector2(-300, 170));
        // The first-week rewards in the middle: once they are all claimed, the two others stay balanced.
        var newbie = BadgeButton(menuBottom, "Newbie", "Calendar", "Rewards", new Vector2(0, 170));
        var code = BadgeButton(menuBottom, "Code", "Plus", "Play a code", new Vector2(300, 170));

        screen.AddComponent(new PinToSafeArea { pinned = [safe.Rect] });
        var home = screen.AddComponent(new UIMain
        {
            rankButton = rank,
            rankIcon = rankIcon,
            rankExpBar = expBar,
            menuTop = menuTop.Transform,
            menuBottom = menuBottom.Transform,
            menuFrame = frame.Transform,
            settingsButton = settings,
            freeplayButton = freeplay,
            playButton = play,
            inventoryButton = inventory,
            newbieButton = newbie,
            coinDisplay = coins,
            levels = world.Levels,
            game = world.Game,
            playLevelLabel = playLevel,
            dailyEntry = daily,
            codeButton = code,
        });
        screen.AddComponent(new KeyShortcuts { confirm = play, backAction = () => home.ui?.OpenQuitConfirm() });
        return home;
    }

    /// <summary>The coin balance in a pill with the coin in front.</summary>
    public static UICoins CoinPill(SceneObject parent, GameEventSO gameEvents, Vector2 anchor, Vector2 position)
    {
        var pill = UiKit.Node(parent, "Coins", anchor, position, new Vector2(280, 100), new Vector2(0.5f));
        UiKit.Picture(pill, UiStyle.Pill);
        UiKit.Picture(pill, "Icon", UiStyle.Icon("Coin"), new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(84));
        var text = UiKit.Label(pill, "Amount", "0", UiStyle.BodySize, new Vector2(0.5f), new Vector2(30, 3), new Vector2(180, 90), UiStyle.Gold);
        return pill.AddComponent(new UICoins { text = text, gameEvents = gameEvents });
    }

    /// <summary>A value bar: frame, fill and the full look, with "{0}/{1}" over it.</summary>
    public static FillUI FillBar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var (bar, fill, full, text) = BarParts(parent, name, anchor, position, size);
        return bar.AddComponent(new FillUI { fillImage = fill, fullImage = full, text = text });
    }

    /// <summary>The pieces of a bar: its frame, the fill (filled from the left), the full look and the count over it.</summary>
    public static (SceneObject Bar, Image Fill, Image Full, Text Count) BarParts(SceneObject parent, string name, Vector2 anchor,
        Vector2 position, Vector2 size)
    {
        var bar = UiKit.Node(parent, name, anchor, position, size);
        UiKit.Picture(bar, UiStyle.ProgressFrame);
        var fill = UiKit.Picture(bar, "Fill", UiStyle.ProgressFill, new Vector2(0, 0.5f), new Vector2(8, 0), size - new Vector2(16, 16), keepAspect: false);
        fill.SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        fill.FillMethod = FillMethod.Horizontal;
        var full = UiKit.Picture(bar, "Full", UiStyle.ProgressFull, new Vector2(0.5f), Vector2.Zero, size - new Vector2(16, 16), keepAspect: false);
        var text = UiKit.Label(bar, "Count", "", UiStyle.SmallSize * 0.8f, new Vector2(0.5f), new Vector2(0, 2), size);
        return (bar, fill, full, text);
    }

    static UINotiButton BadgeButton(SceneObject parent, string name, string icon, string caption, Vector2 position)
    {
        var obj = UiKit.Node(parent, name, new Vector2(0.5f, 0), position, new Vector2(180));
        var face = UiKit.Picture(obj, UiStyle.RoundButton, raycast: true);
        UiKit.Picture(obj, "Icon", UiStyle.Icon(icon), new Vector2(0.5f), new Vector2(0, 8), new Vector2(100));
        UiKit.Label(obj, "Caption", caption, UiStyle.SmallSize * 0.8f, new Vector2(0.5f, 0), new Vector2(0, -40), new Vector2(260, 60));
        var glow = UiKit.Picture(obj, "BadgeGlow", UiStyle.BadgeGlow, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(110));
        var badge = UiKit.Picture(obj, "Badge", UiStyle.BadgeIcon, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(56));
        glow.SceneObject.SetActive(false);
        badge.SceneObject.SetActive(false);
        return obj.AddComponent(new UINotiButton { pressRenderer = face, badge = badge, badgeImage = badge, badgeGlow = glow });
    }
}
