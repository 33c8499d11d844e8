using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The campaign win screen over the in-game screen (the board is hidden by then): a dark veil,
/// the star burst, the next level's difficulty, the two reward bars, the button to the next
/// level and the board's code under it; a tap anywhere skips the bars' animation.
/// </summary>
public static class WinScreenBuilder
{
    static readonly Vector2 Middle = new(0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0);
    const float ShadeOpacity = 0.93f;

    public static UIWin Build(UIIngame ingame, GameWorld world)
    {
        var screen = Screen(ingame, "CampaignWin");
        var skip = UiKit.TapArea(screen, "Skip");
        var content = Column(screen);
        var burst = Header(content, "Level complete!");

        var group = UiKit.Node(content, "Difficulty", Top, new Vector2(0, -675), new Vector2(600, 110));
        var difficulty = UiKit.Label(group, "Text", "Easy", UiStyle.HeadingSize, Middle, Vector2.Zero, new Vector2(360, 110));
        var hardMark = UiKit.Picture(group, "HardMark", "UI/Difficulty/HardMark", Middle, new Vector2(-200, 6), new Vector2(80, 100));
        var expertMark = UiKit.Picture(group, "ExpertMark", "UI/Difficulty/ExpertMark", Middle, new Vector2(210, 6), new Vector2(120, 100));

        var resource = RewardBar(content, "ResourceBar", new Vector2(0, -840), UiStyle.Icon("Gift"), idle: false);
        var item = RewardBar(content, "ItemBar", new Vector2(0, -1055), "UI/Newbie/Item", idle: true);

        var next = UiKit.Button(content, "Next", UiStyle.PrimaryButton, Bottom, NextAt, new Vector2(640, 200), "Level 2",
            UiStyle.Icon("Play"), UiStyle.TitleSize);
        var badge = UiKit.Picture(next.SceneObject, "Badge", "UI/Difficulty/Easy", Middle, new Vector2(250, 100), new Vector2(200, 90));

        CodeLineBuilder.Build(content, Bottom, CodeAt, world);
        WinScreenBuilder.Keys(screen, content, ingame, next);
        return screen.AddComponent(new UIWin
        {
            winAnimation = burst,
            nextButton = next,
            skipButton = skip,
            resourceProgress = resource,
            itemProgress = item,
            rewardProfile = world.RewardProfile,
            easyBadge = Resources.LoadSprite("UI/Difficulty/Easy"),
            mediumBadge = Resources.LoadSprite("UI/Difficulty/Medium"),
            hardBadge = Resources.LoadSprite("UI/Difficulty/Hard"),
            expertBadge = Resources.LoadSprite("UI/Difficulty/Expert"),
            oneShotBadge = Resources.LoadSprite("UI/Difficulty/OneShot"),
            hardMark = hardMark,
            expertMark = expertMark,
            difficultyText = difficulty,
            difficultyGroup = group.Rect,
            uiEvents = world.UIEvents,
            nextBadge = badge,
            levels = world.Levels,
            inventory = world.Inventory,
            game = world.Game,
        });
    }

    /// <summary>A win screen's own object over the in-game screen, its dark veil taking every touch.</summary>
    public static SceneObject Screen(UIIngame ingame, string name)
    {
        var screen = UiKit.Screen(ingame.SceneObject, name);
        UiKit.Shade(screen, ShadeOpacity);
        return screen;
    }

    /// <summary>
    /// The column a win screen's parts stand in, top down from the title and up from the next
    /// button; on a screen shorter than it needs (a wide window with the banner) it scales down.
    /// </summary>
    public static SceneObject Column(SceneObject screen)
    {
        var content = UiKit.Column(screen, "Content", ColumnHeight, UiKit.ColumnWidth);
        return content;
    }

    /// <summary>The least height a win screen is laid out for; where its next button and its code line stand.</summary>
    public const float ColumnHeight = 1700;
    public static readonly Vector2 NextAt = new(0, 380), CodeAt = new(0, 160);

    /// <summary>The level's way out, at hand after the win (Esc takes it too), and Enter for the next level.</summary>
    public static void Keys(SceneObject screen, SceneObject content, UIIngame ingame, UIVirtualButton next)
    {
        var home = UiKit.RoundButton(content, "Home", "Home", new Vector2(0, 1), new Vector2(110, -110), 130);
        home.onClick.AddListener(ingame.LeaveLevel);
        next.SceneObject.AddComponent<FocusStart>();
        screen.AddComponent(new KeyShortcuts { back = home, confirm = next });
    }

    /// <summary>The burst of stars and the title under it, shared by the win screens.</summary>
    public static AnimationPlayer Header(SceneObject screen, string title) => Header(screen, title, out _);

    /// <summary>The burst and the title, handing back the title for a screen that changes it.</summary>
    public static AnimationPlayer Header(SceneObject screen, string title, out Text titleLabel)
    {
        var holder = UiKit.Node(screen, "Burst", Top, new Vector2(0, -300), new Vector2(600));
        var burst = UiKit.Decoration(holder, "Animations/WinBurst");
        titleLabel = UiKit.Label(screen, "Title", title, UiStyle.TitleSize, Top, new Vector2(0, -550), new Vector2(1000, 130), UiStyle.Gold);
        return burst;
    }

    /// <summary>A bar toward a level reward: the goal over it, the count in it and the reward at its end.</summary>
    static Progress RewardBar(SceneObject screen, string name, Vector2 position, string icon, bool idle)
    {
        var holder = UiKit.Node(screen, name, Top, position, new Vector2(900, 200));
        var goal = UiKit.Label(holder, "Goal", "Reach level 5", UiStyle.BodySize, new Vector2(0, 1), new Vector2(40, -40), new Vector2(620, 80),
            UiStyle.TextSoft, TextAnchor.MiddleLeft);
        goal.SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        var (_, fill, full, count) = HomeScreenBuilder.BarParts(holder, "Bar", new Vector2(0, 0.5f), new Vector2(360, -30), new Vector2(680, 88));
        count.FontSize = UiStyle.BodySize;
        var end = UiKit.Node(holder, "Reward", new Vector2(1, 0.5f), new Vector2(-90, -30), new Vector2(170));
        Image? glow = null;
        AnimationPlayer? animation = null;
        if (idle)
        {
            animation = UiKit.Decoration(end, "Animations/ProgressIdle");
        }
        else glow = UiKit.Picture(end, "Glow", "UI/Progress/Glow", Middle, Vector2.Zero, new Vector2(190), UiStyle.Gold.WithAlpha(0));
        var rewardIcon = UiKit.Picture(end, "Icon", icon, Middle, Vector2.Zero, new Vector2(140));
        return holder.AddComponent(new Progress
        {
            fillImage = fill,
            fullImage = full,
            goalLabel = goal,
            countLabel = count,
            idleAnimation = animation,
            glowImage = glow,
            rewardIcon = rewardIcon,
            glowSeconds = 1.2f,
        });
    }
}
