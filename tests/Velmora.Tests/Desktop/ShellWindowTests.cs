using System.Numerics;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Desktop;

public class ShellWindowTests
{
    const int Width = 540, Height = 960;

    /// <summary>Where the buttons and cells of each step are on screen, from the same game run headless at the same size.</summary>
    sealed record Places(Vector2 Play, List<List<Vector2>> Solutions, Vector2 Next, Vector2 Settings, Vector2 Back, Vector2 Home);

    static Places Find(IReadOnlyDictionary<int, string> levels)
    {
        using var twin = new ShellGame(levels, storedLevel: 3, played: true, width: Width, height: Height).Start();
        var i = twin.Interface;
        var play = ShellGame.ScreenPoint(i.Home.playButton!.SceneObject.Rect);
        twin.Press(i.Home.playButton!);
        var solutions = twin.Board.Map.Solutions.Where(s => s.Count > 1).Select(s => s.Select(twin.CellPoint).ToList()).ToList();
        var next = ShellGame.ScreenPoint(i.CampaignWin.nextButton!.SceneObject.Rect);
        var settings = ShellGame.ScreenPoint(i.Ingame.settingsButton!.SceneObject.Rect);
        twin.Press(i.Ingame.settingsButton!);
        twin.Settle();
        var back = ShellGame.ScreenPoint(i.Settings.backButton!.SceneObject.Rect);
        return new Places(play, solutions, next, settings, back, ShellGame.ScreenPoint(i.Ingame.homeButton!.SceneObject.Rect));
    }

    [MouseWindowFact]
    public void Home_play_a_win_the_next_level_settings_back_and_home_again_with_the_real_mouse()
    {
        var levels = TestLevels.Campaign(4);
        using var content = new PlayContent(levels);
        var at = Find(levels);

        using var window = new GameWindow();
        using var play = new WindowPlay(window, content, Width, Height, frames: 1500,
            // Past the first week of rewards, as the headless twin, so start-up goes home.
            new Dictionary<string, int>
            {
                [UIPolicy.FirstPlayKey] = 1,
                [GameManager.CAMPAGIN_LEVEL] = 3,
                [PlayerData.FreshAttendanceCountKey] = 6,
            });
        play.WaitForLogLine("UIManager: home");
        play.Focus();
        play.Click(at.Play);
        play.WaitForLogLine("Analytics: {\"event\":\"Start_Level_3\"");
        foreach (var path in at.Solutions) play.Drag(path);
        // The win plays out (the flash, the win effect), the win screen fills its bars, and its button starts the next level.
        play.WaitForLogLine("UIWin: level 3 won");
        Thread.Sleep(2000);
        play.Click(at.Next);
        play.WaitForLogLine("Analytics: {\"event\":\"Start_Level_4\"");
        play.Click(at.Settings);
        Thread.Sleep(800);
        play.Click(at.Back);
        play.WaitForLogLine("UIManager: in-game screen shown", times: 2);
        play.Click(at.Home);
        play.WaitForLogLine("UIManager: home", times: 2);
        play.AssertQuit();

        // Home again: the play button's green is where it was.
        var pixel = GameWindow.PixelAt(window.Screenshot, (int)at.Play.X - 120, (int)at.Play.Y);
        Assert.True(pixel.G > pixel.R + 40 && pixel.G > pixel.B, $"no green play button at home: {pixel.R},{pixel.G},{pixel.B}");
    }
}
