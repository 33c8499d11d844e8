/*
 * Builds the object tree of the playing screen and wires it to its behaviour. Build lays the HUD
 * out inside a column that shrinks on short canvases, then hangs the popups and overlays straight
 * on the screen, so these come later in drawing order and cover the HUD. The private helpers each
 * make one piece and hand back just the parts that need wiring. Those references, with the
 * managers and event channels from GameWorld, go into UIIngame, and the hint pieces go into
 * HintSuggest. InterfaceBuilder finishes the job after Build returns, adding the win screens and
 * the screen manager.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The in-game screen over the board: home and settings at the top left, the level header in the
/// middle, coins and the hint offers at the top right, the info bar on the board's top edge, the
/// undo, restart, hint and missions buttons at the bottom; its popups, the hint suggestion and
/// tutorial, the win effect and the ad break.
/// </summary>
public static class IngameScreenBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from a top anchor are
    /// negative in y and offsets from a right anchor are negative in x.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), Top = new(0.5f, 1), Bottom = new(0.5f, 0), Middle = new(0.5f);
    /// <summary>
    /// Height of the bottom buttons' centres above the edge. HintTutorial uses it too, so that its
    /// free hint button keeps in step with the real one when the row moves.
    /// </summary>
    const float BottomRow = 170;
    // The board is fitted to the window, not the canvas: on a canvas shorter than this the header
    // stops growing (scales down with it), or it would reach over a tall board.
    const float HeaderLayoutHeight = 1620;

    /// <summary>
    /// The managers and channels in the world must be made before this runs, because their
    /// references are read here and put into the components. The order of the calls is also the
    /// drawing order: HUD, buy-hint popup, coins popup, tutorial, win effect, and the ad break over
    /// them.
    /// </summary>
    public static UIIngame Build(SceneObject root, GameWorld world)
    {
        var screen = UiKit.Screen(root, "Ingame");
        // The HUD goes under this column and the popups under the screen itself, so the column's
        // scaling on a short canvas leaves the popups at their own size.
        var safe = UiKit.Column(screen, "Safe", HeaderLayoutHeight, UiKit.ColumnWidth);

        // Corner groups have their pivot on the corner they are anchored to, so a zero offset puts
        // the box flush in that corner. The two buttons are 130 wide with centres 150 apart, which
        // leaves 20 between them.
        var hud1 = UiKit.Node(safe, "HudLeft", TopLeft, Vector2.Zero, new Vector2(420, 260), TopLeft);
        var home = UiKit.RoundButton(hud1, "Home", "Home", TopLeft, new Vector2(110, -110), 130);
        var settings = UiKit.RoundButton(hud1, "Settings", "Settings", TopLeft, new Vector2(260, -110), 130);

        // Only as wide as the gap between the two corner groups on the narrowest canvas; a long label shrinks.
        var level = UiKit.Label(safe, "Level", "level 1", UiStyle.HeadingSize, Top, new Vector2(0, -95), new Vector2(220, 90));
        var mode = UiKit.Label(safe, "Mode", "Campaign", UiStyle.SmallSize * 0.85f, Top, new Vector2(0, -160), new Vector2(420, 60), UiStyle.TextSoft);

        var hud2 = UiKit.Node(safe, "HudRight", TopRight, Vector2.Zero, new Vector2(420, 330), TopRight);
        // The pill's pivot is its centre, so widening it grows both ends. At 340 wide and 215 from
        // the right it spans 45 to 385, inside the group's 420.
        var coins = HomeScreenBuilder.CoinPill(hud2, world.GameEvents, TopRight, new Vector2(-215, -95));
        // The pill grows to hold the "+" at its end, with the amount moved over to make room.
        coins.SceneObject.Rect.SizeDelta = new Vector2(340, 100);
        coins.text!.SceneObject.Rect.AnchoredPosition = new Vector2(-4, 3);
        var coinsPlus = UiKit.RoundButton(coins.SceneObject, "More", "Plus", new Vector2(1, 0.5f), new Vector2(-50, 0), 76, UiStyle.RoundPrimaryButton);
        // The two offers have centres 195 apart and are 180 wide, leaving 15 between them. Their
        // captions are plain text, and nothing in this builder ties "+1" or "300" to the amounts
        // really given or charged.
        var hintAd = UiKit.Button(hud2, "HintByAd", UiStyle.AdButton, TopRight, new Vector2(-290, -235), new Vector2(180, 96), "+1",
            UiStyle.Icon("VideoAd"), UiStyle.SmallSize);
        var hintCoins = UiKit.Button(hud2, "HintByCoins", UiStyle.SecondaryButton, TopRight, new Vector2(-95, -235), new Vector2(180, 96), "300",
            UiStyle.Icon("Coin"), UiStyle.SmallSize);

        // As wide as the board once it is laid out, its two labels at its ends.
        var infoBar = UiKit.Node(safe, "LevelInfo", Middle, Vector2.Zero, new Vector2(600, 70), new Vector2(0.5f, 0));
        // The pivot of the bar is the middle of its bottom edge, so once it is moved its bottom
        // lies on the given point and a new width spreads evenly to both sides.
        var difficulty = InfoLabel(infoBar, "Difficulty", new Vector2(0, 0.5f), TextAnchor.MiddleLeft);
        var size = InfoLabel(infoBar, "Size", new Vector2(1, 0.5f), TextAnchor.MiddleRight);

        // Twice the row's height, so the buttons' centres lie halfway up the box. The hint button
        // is larger than its three neighbours: 180 against 150.
        var hud3 = UiKit.Node(safe, "HudBottom", Bottom, Vector2.Zero, new Vector2(1080, 2 * BottomRow), Bottom);
        var undo = UiKit.RoundButton(hud3, "Undo", "Undo", Bottom, new Vector2(-330, BottomRow), 150);
        var restart = UiKit.RoundButton(hud3, "Restart", "Restart", Bottom, new Vector2(-130, BottomRow), 150);
        var mission = UiKit.RoundButton(hud3, "Missions", "Missions", Bottom, new Vector2(110, BottomRow), 150);
        UiKit.Badge(mission);
        var hint = UiKit.RoundButton(hud3, "Hint", "Hint", Bottom, new Vector2(330, BottomRow), 180, UiStyle.RoundPrimaryButton);
        // Both badges sit on the same corner of the hint button, and neither is switched off here.
        // HintSuggest is given the two of them, with their glows.
        var (countBadge, countGlow, hintCount) = HintCountBadge(hint);
        var (getBadge, getGlow) = GetHintsBadge(hint);
        // Above the count in its corner, pointing down at the button.
        var marker = UiKit.Picture(hint.SceneObject, "SuggestMarker", "UI/HintPointer", Bottom, new Vector2(0, 265), new Vector2(110, 130));

        // The popup roots go to UIIngame together with their buttons, so no click handler is
        // attached to them in this builder.
        var buyHint = BuyHintPopup(screen, out var buyClose, out var buyAd, out var buyCoins);
        var coinsPopup = CoinsPopup(screen, out var coinsClose, out var coinsAd);
        var (overlay, tutorialHint, tutorialClose, pointer) = HintTutorial(screen);
        var (winEffect, winAnimation) = WinEffect(screen);
        var (adBreak, adAnimation) = AdBreak(screen);

        // The initializer runs before AddComponent gets the object, so these fields are set when
        // the component is attached. The hintSuggest field is set further down, and ui and the
        // three win screens are set by InterfaceBuilder after this method returns, so code that
        // runs on attaching must not rely on those.
        var ingame = screen.AddComponent(new UIIngame
        {
            adBreakOverlay = adBreak,
            adBreakAnimation = adAnimation,
            hudGroup1 = hud1,
            hudGroup2 = hud2,
            bottomRow = hud3,
            levelLabel = level,
            modeLabel = mode,
            homeButton = home,
            settingsButton = settings,
            restartButton = restart,
            hintButton = hint,
            hintCountLabel = hintCount,
            undoButton = undo,
            winAnimation = winAnimation,
            winEffect = winEffect,
            coinsPopup = coinsPopup,
            coinsPopupCloseButton = coinsClose,
            coinsPopupAdButton = coinsAd,
            buyHintPopup = buyHint,
            buyHintCloseButton = buyClose,
            buyHintAdButton = buyAd,
            buyHintCoinsButton = buyCoins,
            coinDisplay = coins,
            hintAdButton = hintAd,
            hintCoinsButton = hintCoins,
            levelInfoBar = infoBar.Rect,
            difficultyLabel = difficulty,
            sizeLabel = size,
            missionButton = mission,
            gameEvents = world.GameEvents,
            uiEvents = world.UIEvents,
            board = world.Board,
            levels = world.Levels,
            inventory = world.Inventory,
            ads = world.Ads,
            notice = world.Notice,
        });
        // Has to wait until here, since the handler belongs to the component just made.
        coinsPlus.onClick.AddListener(ingame.OpenCoinsPopup);
        // UIIngame and HintSuggest refer to each other. UIIngame is made first, HintSuggest takes
        // it in its initializer, and this assignment closes the loop.
        ingame.hintSuggest = screen.AddComponent(new HintSuggest
        {
            hintCountBadge = countBadge,
            hintCountGlow = countGlow,
            getHintsBadge = getBadge,
            getHintsGlow = getGlow,
            suggestMarker = marker.Transform,
            hintTutorialOverlay = overlay,
            hintTutorialPointer = pointer,
            hintTutorialButton = tutorialHint,
            hintTutorialCloseButton = tutorialClose,
            ingameScreen = ingame,
            gameEvents = world.GameEvents,
            inventory = world.Inventory,
            uiEvents = world.UIEvents,
        });
        // Back stands for the home button on the bare screen, while the two popups and the
        // tutorial carry shortcuts of their own that name their close buttons.
        screen.AddComponent(new KeyShortcuts { back = home });
        return ingame;
    }

    /// <summary>
    /// The anchor's x doubles as the pivot's x, so 0 puts the holder's left edge on the bar's left
    /// end and 1 its right edge on the right end. The labels therefore follow the ends when the
    /// bar's width changes. Two holders of 300 exactly fill the starting 600.
    /// </summary>
    static Text InfoLabel(SceneObject bar, string name, Vector2 anchor, TextAnchor alignment)
    {
        var holder = UiKit.Node(bar, name, anchor, Vector2.Zero, new Vector2(300, 64), new Vector2(anchor.X, 0.5f));
        return UiKit.Label(holder, "", UiStyle.SmallSize * 0.85f, UiStyle.TextSoft, alignment);
    }

    /// <summary>The count of hints in a pill on the hint button, with a glow behind it.</summary>
    static (Transform Badge, Image Glow, Text Count) HintCountBadge(UIVirtualButton hint)
    {
        var badge = UiKit.Node(hint.SceneObject, "HintCount", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(112, 70));
        // Made before the pill so that it is drawn behind it, and larger so that it shows around
        // the edge. Its alpha starts at 0, so it stays unseen until something raises it.
        var glow = UiKit.Picture(badge, "Glow", UiStyle.BadgeGlow, Middle, Vector2.Zero, new Vector2(160), UiStyle.Gold.WithAlpha(0));
        // As long for its height as the pill's picture, so its slices keep a straight middle between the round ends.
        UiKit.Picture(badge, "Pill", UiStyle.Pill, Middle, Vector2.Zero, new Vector2(112, 70), keepAspect: false);
        var count = UiKit.Label(badge, "Count", "0", UiStyle.SmallSize, Middle, new Vector2(0, 2), new Vector2(112, 70), UiStyle.Gold);
        return (badge.Transform, glow, count);
    }

    /// <summary>A plus on the hint button while the player has no hint left.</summary>
    static (Transform Badge, Image Glow) GetHintsBadge(UIVirtualButton hint)
    {
        // Same corner and offset as the count's badge, so that one can take the other's place
        // without a jump.
        var badge = UiKit.Node(hint.SceneObject, "GetHints", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(70));
        var glow = UiKit.Picture(badge, "Glow", UiStyle.BadgeGlow, Middle, Vector2.Zero, new Vector2(140), Color.White.WithAlpha(0));
        UiKit.Picture(badge, "Plus", UiStyle.RoundPrimaryButton, Middle, Vector2.Zero, new Vector2(70));
        UiKit.Picture(badge, "Icon", UiStyle.Icon("Plus"), Middle, Vector2.Zero, new Vector2(44));
        return (badge.Transform, glow);
    }

    /// <summary>
    /// Returns the root for showing and hiding, and hands out the three buttons for UIIngame to
    /// wire.
    /// </summary>
    static SceneObject BuyHintPopup(SceneObject screen, out UIVirtualButton close, out UIVirtualButton ad, out UIVirtualButton coins)
    {
        var popup = UiKit.Screen(screen, "BuyHint");
        // The dim comes before the panel, or it would darken the panel too.
        UiKit.Dim(popup);
        var panel = UiKit.Panel(popup, "Panel", new Vector2(900, 980), "Need a hint?");
        UiKit.Picture(panel, "Bulb", UiStyle.Icon("HintReward"), Middle, new Vector2(0, 170), new Vector2(220));
        UiKit.Label(panel, "Text", "A hint draws one pair's path for you.", UiStyle.SmallSize, Middle, new Vector2(0, 10), new Vector2(800, 80),
            UiStyle.TextSoft);
        // This button's centre is 170 above that of the coins button and both are 140 high, which
        // leaves 30 between them.
        ad = UiKit.Button(panel, "Ad", UiStyle.AdButton, Bottom, new Vector2(0, 320), new Vector2(600, 140), "Watch a video", UiStyle.Icon("VideoAd"),
            UiStyle.BodySize);
        coins = UiKit.Button(panel, "Coins", UiStyle.PrimaryButton, Bottom, new Vector2(0, 150), new Vector2(600, 140), "300", UiStyle.Icon("Coin"));
        close = UiKit.RoundButton(panel, "Close", "Close", TopRight, new Vector2(-90, -90), 120);
        // The starting focus and the confirm key point at the same button; change them together.
        ad.SceneObject.AddComponent<FocusStart>();
        popup.AddComponent(new KeyShortcuts { back = close, confirm = ad });
        // Sits on the popup's own root, not on the in-game screen, so that it comes and goes with
        // the popup.
        popup.AddComponent<PausesBoard>();
        return popup;
    }

    /// <summary>
    /// Built on the pattern of BuyHintPopup, with the video as the single offer. The "+200" is a
    /// caption; the amount granted is not set here.
    /// </summary>
    static SceneObject CoinsPopup(SceneObject screen, out UIVirtualButton close, out UIVirtualButton ad)
    {
        var popup = UiKit.Screen(screen, "GetCoins");
        UiKit.Dim(popup);
        var panel = UiKit.Panel(popup, "Panel", new Vector2(900, 880), "Get coins");
        UiKit.Picture(panel, "Coins", "UI/Newbie/Resource", Middle, new Vector2(0, 110), new Vector2(260));
        ad = UiKit.Button(panel, "Ad", UiStyle.AdButton, Bottom, new Vector2(0, 150), new Vector2(620, 150), "+200  Watch a video",
            UiStyle.Icon("VideoAd"), UiStyle.BodySize);
        close = UiKit.RoundButton(panel, "Close", "Close", TopRight, new Vector2(-90, -90), 120);
        ad.SceneObject.AddComponent<FocusStart>();
        popup.AddComponent(new KeyShortcuts { back = close, confirm = ad });
        popup.AddComponent<PausesBoard>();
        return popup;
    }

    /// <summary>The hint tutorial: a dark overlay, a free hint button where the hint button is, a pointer at it, and a close cross.</summary>
    static (Image Overlay, UIVirtualButton Hint, UIVirtualButton Close, Transform Pointer) HintTutorial(SceneObject screen)
    {
        var overlay = UiKit.Screen(screen, "HintTutorial");
        // A plain colour without art. It takes the pointer, so a tap on the dark does not reach
        // the HUD beneath.
        var dim = UiKit.Picture(overlay, null, UiStyle.DimColor.WithAlpha(0.8f), raycast: true);
        // Repeats the hint button's anchor, offset, size and look from Build. The 330 and 180 are
        // written out in both places, so a change to one must be made to the other.
        var button = UiKit.RoundButton(overlay, "FreeHint", "Hint", Bottom, new Vector2(330, BottomRow), 180, UiStyle.RoundPrimaryButton);
        // Its centre is 200 above the button's. With half heights of 65 and 90, that leaves 45
        // between the pointer's lower edge and the button.
        var pointer = UiKit.Picture(overlay, "Pointer", "UI/HintPointer", Bottom, new Vector2(330, BottomRow + 200), new Vector2(110, 130));
        UiKit.Label(overlay, "Text", "Stuck? Take a free hint!", UiStyle.HeadingSize, Middle, new Vector2(0, -300), new Vector2(900, 100));
        var close = UiKit.RoundButton(overlay, "Close", "Close", TopRight, new Vector2(-110, -330), 120);
        button.SceneObject.AddComponent<FocusStart>();
        overlay.AddComponent(new KeyShortcuts { back = close, confirm = button });
        overlay.AddComponent<PausesBoard>();
        return (dim, button, close, pointer.Transform);
    }

    /// <summary>
    /// Has no dim, shortcuts or PausesBoard, unlike the popups. The text shares the burst's centre
    /// and is made after it, so the words are drawn over the animation.
    /// </summary>
    static (SceneObject Root, AnimationPlayer Animation) WinEffect(SceneObject screen)
    {
        var effect = UiKit.Screen(screen, "WinEffect");
        var holder = UiKit.Node(effect, "Burst", Middle, new Vector2(0, 200), new Vector2(600));
        var animation = UiKit.Decoration(holder, "Animations/WinEffect");
        UiKit.Label(effect, "Text", "Well done!", UiStyle.TitleSize, Middle, new Vector2(0, 200), new Vector2(900, 140), UiStyle.Gold);
        return (effect, animation);
    }

    /// <summary>
    /// Has no close button and no shortcuts, so the player has no control on it to end it. UIIngame
    /// receives the dim image and the animation and has to take it away.
    /// </summary>
    static (Image Overlay, AnimationPlayer Animation) AdBreak(SceneObject screen)
    {
        var overlay = UiKit.Screen(screen, "AdBreak");
        var dim = UiKit.Picture(overlay, null, UiStyle.DimColor.WithAlpha(0.85f), raycast: true);
        var holder = UiKit.Node(overlay, "Spinner", Middle, new Vector2(0, 60), new Vector2(240));
        var animation = UiKit.Decoration(holder, "Animations/AdBreak");
        UiKit.Label(overlay, "Text", "Ad break", UiStyle.HeadingSize, Middle, new Vector2(0, -140), new Vector2(700, 100));
        overlay.AddComponent<PausesBoard>();
        return (dim, animation);
    }
}
