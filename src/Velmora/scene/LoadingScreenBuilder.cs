/*
 * Builds the loading screen's nodes under the given root: backdrop, logo animation, framed bar and
 * hint line. The parts that change while loading go to a UILoading component on the screen, which
 * is returned to the caller.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The loading screen: the animated logo and a bar filling underneath.</summary>
public static class LoadingScreenBuilder
{
    public const float LoadSeconds = 2.2f;
    static readonly Vector2 BarSize = new(640, 56);

    public static UILoading Build(SceneObject root, GameWorld world)
    {
        var screen = UiKit.Screen(root, "Loading");
        UiKit.Picture(screen, null, GameScene.Backdrop, raycast: true);
        var logo = UiKit.Node(screen, "Logo", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(980, 260));
        var animation = UiKit.Decoration(logo, "Animations/Loading");
        var frame = UiKit.Picture(screen, "BarFrame", UiStyle.ProgressFrame, new Vector2(0.5f, 0.5f), new Vector2(0, -260), BarSize, keepAspect: false);
        // Centred in the frame and 16 smaller each way, so 640 by 56 leaves a 624 by 40 fill with
        // an 8 unit rim all round.
        var bar = UiKit.Picture(frame.SceneObject, "Bar", UiStyle.ProgressFill, new Vector2(0.5f), Vector2.Zero, BarSize - new Vector2(16, 16), keepAspect: false);
        bar.FillMethod = FillMethod.Horizontal;
        UiKit.Label(screen, "Hint", "Join every pair of dots and fill the board", UiStyle.SmallSize, new Vector2(0.5f, 0.5f),
            new Vector2(0, -360), new Vector2(900, 80), UiStyle.TextSoft);
        // Game and Levels are read from the world here, once, so both must be set before Build is
        // called.
        return screen.AddComponent(new UILoading { animation = animation, loadSeconds = LoadSeconds, bar = bar, game = world.Game, levels = world.Levels });
    }
}
