using Velmora.Tests.Gameplay;
using Velmora.Tests.Screens;
using Velmora.Tests.Services;

namespace Velmora.Tests.Desktop;

public class QuickClickWindowTests
{
    const int Width = 540, Height = 960;

    [MouseWindowFact]
    public void An_xdotool_click_on_free_play_opens_the_pack_selection()
    {
        var levels = TestLevels.Campaign(12);
        using var content = new PlayContent(levels);
        var stored = new Dictionary<string, int>
        {
            [UIPolicy.FirstPlayKey] = 1,
            [GameManager.CAMPAGIN_LEVEL] = 12,
            [PlayerData.FreshAttendanceCountKey] = 6,
        };
        // Where the button is on screen, from the same game run headless at the same size.
        System.Numerics.Vector2 button;
        // The twin plays with the window's remote values and stored entries, and neither has a banner (one arriving at
        // its own moment would move the button), so both lay the home out alike.
        using (var twin = new ShellGame(levels, storedLevel: 12, played: true, width: Width, height: Height, prefs: p =>
               {
                   ShippedRemoteValues.Store(p);
                   foreach (var (key, value) in stored) p.SetInt(key, value);
               }, files: ShellGame.Settings(new Dictionary<string, string> { ["adFillRate"] = "0" })).Start())
            button = ShellGame.ScreenPoint(twin.Interface.Home.freeplayButton!.SceneObject.Rect);

        using var window = new GameWindow();
        window.Environment["VELMORA_ADFILLRATE"] = "0";
        using var play = new WindowPlay(window, content, Width, Height, frames: 600, stored);
        play.WaitForLogLine("UIManager: home");
        play.Focus();
        play.QuickClick(button);

        play.WaitForLogLine("UIManager: free-play selection shown");
        play.AssertQuit();
    }
}
