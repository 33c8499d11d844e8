using System.Numerics;

namespace Velmora;

/// <summary>
/// The free-play win screen over the in-game screen: the star burst, the pack and its count, the
/// pack's fill, the next button and the board's code under it; a tap anywhere shows them at once.
/// </summary>
public static class FreeplayWinScreenBuilder
{
    static readonly Vector2 Top = new(0.5f, 1), Bottom = new(0.5f, 0);

    public static UIWinFreeplay Build(UIIngame ingame, GameWorld world)
    {
        var screen = WinScreenBuilder.Screen(ingame, "FreeplayWin");
        var reveal = UiKit.TapArea(screen, "Reveal");
        var content = WinScreenBuilder.Column(screen);
        var burst = WinScreenBuilder.Header(content, "Level complete!");

        var pack = UiKit.Label(content, "Pack", "Beginner Pack 1", UiStyle.HeadingSize, Top, new Vector2(0, -690), new Vector2(900, 100));
        var (_, fill, full, count) = HomeScreenBuilder.BarParts(content, "PackBar", Top, new Vector2(0, -830), new Vector2(760, 84));
        full.SceneObject.SetActive(false);
        count.FontSize = UiStyle.BodySize;
        UiKit.Label(content, "Hint", "levels done in this pack", UiStyle.SmallSize, Top, new Vector2(0, -930), new Vector2(900, 70), UiStyle.TextSoft);

        var next = UiKit.Button(content, "Next", UiStyle.PrimaryButton, Bottom, WinScreenBuilder.NextAt, new Vector2(640, 200), "Next level",
            UiStyle.Icon("Play"), UiStyle.HeadingSize);

        CodeLineBuilder.Build(content, Bottom, WinScreenBuilder.CodeAt, world);
        WinScreenBuilder.Keys(screen, content, ingame, next);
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
