using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Desktop;

public class KeyboardWindowTests
{
    const int Width = 540, Height = 960;

    [MouseWindowFact]
    public void From_home_into_a_level_by_keys_alone_with_the_focus_ring_drawn_round_the_focused_button()
    {
        var levels = TestLevels.Campaign(4);
        RectF play, home;
        using (var twin = new ShellGame(levels, storedLevel: 3, played: true, width: Width, height: Height).Start())
        {
            play = ScreenRect(twin.Interface.Home.playButton!);
            twin.Press(twin.Interface.Home.playButton!);
            home = ScreenRect(twin.Interface.Ingame.homeButton!);
        }
        using var content = new PlayContent(levels);
        using var window = new GameWindow();
        using var game = new WindowPlay(window, content, Width, Height, frames: 700, new Dictionary<string, int>
        {
            [UIPolicy.FirstPlayKey] = 1,
            [GameManager.CAMPAGIN_LEVEL] = 3,
            [PlayerData.FreshAttendanceCountKey] = 6,
        });
        game.WaitForLogLine("UIManager: home");
        game.Focus();
        // The first step shows the focus where home starts it, on play.
        game.Key("Tab");
        game.Key("Return");
        game.WaitForLogLine("Analytics: {\"event\":\"Start_Level_3\"");
        game.Key("Tab");
        game.AssertQuit();

        // In the level the next step brought the focus up on the first button, the home button at the top left.
        Assert.True(RingAround(window.Screenshot, home), "no focus ring round the in-game home button");
        Assert.False(RingAround(window.Screenshot, play), "a ring where home's play button was");
    }

    static RectF ScreenRect(UIVirtualButton button)
    {
        var b = button.SceneObject.Rect.WorldBounds;
        float k = Velmora.Engine.Screen.Height / 1920f;
        return new RectF(b.X * k, Velmora.Engine.Screen.Height - b.YMax * k, b.Width * k, b.Height * k);
    }

    /// <summary>The ring's ice blue shows a few pixels either side of the button's left and right edges, at mid height.</summary>
    static bool RingAround(string png, RectF r)
    {
        int y = (int)r.Center.Y;
        bool Ice(float x)
        {
            for (int dx = -8; dx <= 8; dx++)
            {
                var c = GameWindow.PixelAt(png, Math.Clamp((int)x + dx, 0, Width - 1), y);
                if (c.R > 120 && c.G > 210 && c.B > 220) return true;
            }
            return false;
        }
        return Ice(r.X) && Ice(r.XMax);
    }
}
