using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The win screen of the daily challenge and of shared puzzles over the in-game screen: the star
/// burst and title, the time taken, the streak or the puzzle's note, the board's code with its copy
/// button, and the way on (the month, or home).
/// </summary>
public static class DailyWinScreenBuilder
{
    static readonly Vector2 Middle = new(0.5f), Bottom = new(0.5f, 0);

    public static UIWinDaily Build(UIIngame ingame, GameWorld world)
    {
        var screen = WinScreenBuilder.Screen(ingame, "DailyWin");
        var content = WinScreenBuilder.Column(screen);
        var burst = WinScreenBuilder.Header(content, UIWinDaily.DailyTitle, out var title);
        var time = UiKit.Label(content, "Time", "0:00", UiStyle.TitleSize * 1.3f, Middle, new Vector2(0, 110), new Vector2(700, 150), UiStyle.Text);
        UiKit.Label(content, "TimeCaption", "time taken", UiStyle.SmallSize, Middle, new Vector2(0, 5), new Vector2(700, 60), UiStyle.TextSoft);
        var detail = UiKit.Label(content, "Detail", "", UiStyle.BodySize, Middle, new Vector2(0, -120), new Vector2(940, 120), UiStyle.Gold);
        detail.Fit = TextFit.Wrap;
        CodeLineBuilder.Build(content, Bottom, WinScreenBuilder.CodeAt, world);
        var on = UiKit.Button(content, "On", UiStyle.PrimaryButton, Bottom, WinScreenBuilder.NextAt, new Vector2(640, 200), "Month",
            UiStyle.Icon("Calendar"), UiStyle.HeadingSize);
        WinScreenBuilder.Keys(screen, content, ingame, on);
        return screen.AddComponent(new UIWinDaily
        {
            winAnimation = burst,
            titleLabel = title,
            timeLabel = time,
            detailLabel = detail,
            onButton = on,
            levels = world.Levels,
            ingame = ingame,
        });
    }
}
