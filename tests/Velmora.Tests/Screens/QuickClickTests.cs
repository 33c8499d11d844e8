/*
 * Checks that a pointer press and release falling between two frames is not lost. The first two
 * tests run the same click slow and quick through Click, once on a shell button and once on the
 * board, and expect the same outcome. The last one queues taps directly on the host's input and
 * records through a Probe which touch phases each frame sees.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>A click that goes down and up between two frames (a fast click, a touchpad tap) does what a slower one does.</summary>
public class QuickClickTests
{
    static void Click(HeadlessHost host, Vector2 at, bool quick)
    {
        if (quick) host.QuickTap(at);
        else host.Tap(at);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_a_home_button_opens_its_screen(bool quick)
    {
        using var game = new ShellGame(storedLevel: 12, played: true).Start();
        var home = game.Interface.Home;
        Assert.True(home.SceneObject.ActiveInHierarchy);

        Click(game.Host, ShellGame.ScreenPoint(home.settingsButton!.SceneObject.Rect), quick);
        game.Settle();

        Assert.True(game.Interface.Settings.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_a_dot_with_a_path_clears_the_path(bool quick)
    {
        using var game = new BoardGame(new Dictionary<int, string> { [3] = TestLevels.Rows(4) }, storedLevel: 3);
        // Colour 0 is the top row.
        game.Drag(new Vector2(0, 3), new Vector2(1, 3), new Vector2(2, 3), new Vector2(3, 3));
        Assert.Equal(4, game.PathOf(0)!.Count);

        Click(game.Host, game.Screen(new Vector2(3, 3)), quick);

        // The drag filled all four cells of the row; after the click on its end dot, a lone
        // starting cell is accepted as well as an empty path.
        Assert.True(game.PathOf(0)!.Count <= 1, $"{game.PathOf(0)!.Count} cells left");
        Assert.False(game.Board.Dragging);
    }

    [Fact]
    public void Two_quick_clicks_in_one_frame_count_twice_and_a_press_held_after_them_wins()
    {
        var phases = new List<(TouchPhase, Vector2)>();
        using var host = new HeadlessHost(_ => Probe.On().OnUpdate = () =>
        {
            if (Input.TouchCount > 0) phases.Add((Input.GetTouch().Phase, Input.GetTouch().Position));
        });
        Vector2 a = new(10, 10), b = new(200, 300), c = new(50, 60);
        host.Input.PointerTaps.AddRange([a, b]);
        // Each tap is spread over two frames, Began then Ended, so two taps need four steps and
        // keep their order.
        host.Step(4);
        Assert.Equal([(TouchPhase.Began, a), (TouchPhase.Ended, a), (TouchPhase.Began, b), (TouchPhase.Ended, b)], phases);

        phases.Clear();
        host.Input.PointerTaps.Add(a);
        host.Input.PointerPosition = c;
        host.Input.PointerDown = true;
        host.Step();
        // With a tap waiting and the pointer held down elsewhere, the frame reports only the held
        // press, at c.
        Assert.Equal([(TouchPhase.Began, c)], phases);
    }
}
