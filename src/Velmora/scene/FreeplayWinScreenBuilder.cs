using System.Numerics;

namespace Velmora;

/// <summary>
/// The free-play win screen over the in-game screen: the star burst, the pack and its count, the
/// pack's fill, the next button and the board's code under it; a tap anywhere shows them at once.
/// </summary>
public static class FreeplayWinScreenBuilder
{
    static readonly Vector2 Middle = new(0.5f), Bottom = new(0.5f, 0);

    public static UIWinFreeplay Build(UIIngame ingame, GameWorld world)
    {
        var screen = WinScreenBuilder.Screen(ingame, "FreeplayWin");
        var reveal = UiKit.TapArea(screen, "Reveal");
        var burst = WinScreenBuilder.Header(screen, "Level complete!");

        var pack = UiKit.Label(screen, "Pack", "Beginner Pack 1", UiStyle.HeadingSize, Middle, new Vector2(0, 190), new Vector2(900, 100));
        var (_, fill, full, count) = HomeScreenBuilder.BarParts(screen, "PackBar", Middle, new Vector2(0, 40), new Vector2(760, 84));
        full.SceneObject.SetActive(false);
        count.FontSize = UiStyle.BodySize;
        UiKit.Label(screen, "Hint", "levels done in this pack", UiStyle.SmallSize, Middle, new Vector2(0, -60), new Vector2(900, 70), UiStyle.TextSoft);

        var next = UiKit.Button(screen, "Next", UiStyle.PrimaryButton, Bottom, new Vector2(0, 400), new Vector2(640, 200), "Next level",
            UiStyle.Icon("Play"), UiStyle.HeadingSize);

        CodeLineBuilder.Build(screen, Bottom, new Vector2(0, 170), world);
        WinScreenBuilder.Keys(screen, ingame, next);
        return screen.AddComponent(new UIWinFreeplay
        {
            winAnimation = burst,
            nextButton = next,
            packFill = fill,
            packLabel = pack,
            packCountLabel = count,
            revealButton = reveal,
            levels = world.Levels,
            uiEvents = world.UIEvents,
        });
    }
}
