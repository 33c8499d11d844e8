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
    /// <summary>The least height the column is laid out for; a shorter screen (a wide window with the banner) scales it down.</summary>
    public const float ColumnHeight = 1700;
    /// <summary>Where the top group (buttons, logo, rank emblem and bar) ends and the round buttons begin.</summary>
    const float TopGroupHeight = 850, BottomGroupHeight = 300;

    public static UIMain Build(SceneObject root, GameWorld world)
    {
        var screen = UiKit.Screen(root, "Home");
        var safe = UiKit.Stretched(screen, "Safe");
        safe.Rect.Pivot = new Vector2(0.5f);
        var column = UiKit.Column(safe, "Column", ColumnHeight, UiKit.ColumnWidth);

        var menuTop = UiKit.Node(column, "MenuTop", Top, Vector2.Zero, new Vector2(1080, 460), Top);
        UiKit.Picture(menuTop, "Logo", "UI/Logo", Top, new Vector2(0, -330), new Vector2(820, 218));
        var settings = UiKit.RoundButton(menuTop, "Settings", "Settings", new Vector2(1, 1), new Vector2(-110, -110), 140);
        var coins = CoinPill(menuTop, world.GameEvents, new Vector2(0, 1), new Vector2(210, -110));

        // The emblem hangs from the logo, so the two never meet whatever the screen's height.
        var rank = UiKit.Button(column, "Rank", UiStyle.RoundButton, Top, new Vector2(0, -598), new Vector2(200), icon: null);
        rank.pressRenderer!.Color = Color.Clear;
        var rankIcon = UiKit.Picture(rank.SceneObject, "Emblem", "RankIcons/1", Middle, Vector2.Zero, new Vector2(200));
        var expBar = FillBar(column, "ExpBar", Top, new Vector2(0, -800), new Vector2(560, 60));

        // The play buttons and the daily card sit in the middle of the room the top and bottom groups leave.
        var menu = UiKit.Stretched(column, "Menu", bottom: BottomGroupHeight, top: TopGroupHeight);
        // A soft halo behind the play buttons, rather than a box the buttons could poke out of.
        var frame = UiKit.Node(menu, "MenuFrame", Middle, new Vector2(0, 0), new Vector2(1000, 820));
        UiKit.Picture(frame, "UI/Fx/Glow", Color.FromHex("#8C7BFF").WithAlpha(0.35f));
        var play = UiKit.Button(menu, "Play", UiStyle.PrimaryButton, Middle, new Vector2(0, 165), new Vector2(640, 220), "Play",
            UiStyle.Icon("Play"), UiStyle.TitleSize);
        play.label!.SceneObject.Rect.AnchoredPosition += new Vector2(0, 22);
        var playLevel = UiKit.Label(play.SceneObject, "Level", "Level 1", UiStyle.SmallSize, Middle, new Vector2(play.label.SceneObject.Rect.AnchoredPosition.X, -48), new Vector2(400, 60),
            Color.White.WithAlpha(0.85f));
        var freeplay = UiKit.Button(menu, "FreePlay", UiStyle.SecondaryButton, Middle, new Vector2(0, -50), new Vector2(560, 150),
            "FreePlay", UiStyle.Icon("FreePlay"));
        var daily = DailyEntryBuilder.Build(menu, Middle, new Vector2(0, -215));

        var menuBottom = UiKit.Node(column, "MenuBottom", Bottom, Vector2.Zero, new Vector2(1080, BottomGroupHeight), Bottom);
        var inventory = BadgeButton(menuBottom, "Inventory", "Inventory", "Skins", new Vector2(-300, 150));
        // The first-week rewards in the middle: once they are all claimed, the two others stay balanced.
        var newbie = BadgeButton(menuBottom, "Newbie", "Calendar", "Rewards", new Vector2(0, 150));
        var code = BadgeButton(menuBottom, "Code", "Plus", "Play a code", new Vector2(300, 150));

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
        play.SceneObject.AddComponent<FocusStart>();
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

    /// <summary>The clear margin at each end of the fill's art, in canvas units.</summary>
    const float FillClearEdge = 12;

    /// <summary>The pieces of a bar: its frame, the fill (filled from the left), the full look and the count over it (<see cref="BarCount"/>).</summary>
    public static (SceneObject Bar, Image Fill, Image Full, Text Count) BarParts(SceneObject parent, string name, Vector2 anchor,
        Vector2 position, Vector2 size)
    {
        var bar = UiKit.Node(parent, name, anchor, position, size);
        UiKit.Picture(bar, UiStyle.ProgressFrame);
        var fill = UiKit.Picture(bar, "Fill", UiStyle.ProgressFill, new Vector2(0, 0.5f), new Vector2(8, 0), size - new Vector2(16, 16), keepAspect: false);
        fill.SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        fill.FillMethod = FillMethod.Horizontal;
        var full = UiKit.Picture(bar, "Full", UiStyle.ProgressFull, new Vector2(0.5f), Vector2.Zero, size - new Vector2(16, 16), keepAspect: false);
        // The count keeps within the fill's height, so each of its two inks lies wholly over its own ground.
        var inner = size - new Vector2(16, 16);
        var text = UiKit.Label(bar, "Count", "", UiStyle.SmallSize * 0.8f, new Vector2(0.5f), new Vector2(0, 2), inner, UiStyle.Text);
        var covered = UiKit.Node(bar, "Covered", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(0, inner.Y), new Vector2(0, 0.5f));
        covered.AddComponent<RectMask>();
        var dark = UiKit.Label(covered, "Count", "", text.FontSize, new Vector2(0, 0.5f), new Vector2(inner.X / 2, 2), inner, UiStyle.TextDark);
        bar.AddComponent(new BarCount { lightText = text, darkText = dark, covered = covered.Rect, fill = fill, full = full, clearEdge = FillClearEdge });
        return (bar, fill, full, text);
    }

    /// <summary>A round button with its caption beneath, both inside the button's box, and a badge at the round face's corner.</summary>
    static UINotiButton BadgeButton(SceneObject parent, string name, string icon, string caption, Vector2 position)
    {
        var obj = UiKit.Node(parent, name, new Vector2(0.5f, 0), position, new Vector2(260, 250));
        var round = UiKit.Node(obj, "Face", Top, Vector2.Zero, new Vector2(180), Top);
        var face = UiKit.Picture(round, UiStyle.RoundButton, raycast: true);
        UiKit.Picture(round, "Icon", UiStyle.Icon(icon), new Vector2(0.5f), new Vector2(0, 8), new Vector2(100));
        UiKit.Label(UiKit.Node(obj, "Caption", Bottom, Vector2.Zero, new Vector2(260, 60), Bottom), caption, UiStyle.SmallSize * 0.8f);
        var glow = UiKit.Picture(round, "BadgeGlow", UiStyle.BadgeGlow, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(110));
        var badge = UiKit.Picture(round, "Badge", UiStyle.BadgeIcon, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(56));
        glow.SceneObject.SetActive(false);
        badge.SceneObject.SetActive(false);
        return obj.AddComponent(new UINotiButton { pressRenderer = face, badge = badge, badgeImage = badge, badgeGlow = glow });
    }
}
