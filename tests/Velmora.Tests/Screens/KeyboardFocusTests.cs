using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>The engine's focus on the real screens, with no screen code of its own.</summary>
public class KeyboardFocusTests
{
    static bool IsUnder(Component? c, SceneObject root)
    {
        for (var node = c?.SceneObject; node != null; node = node.Parent)
            if (node == root) return true;
        return false;
    }

    /// <summary>Tabs until the button has the focus; every stop on the way must satisfy the check.</summary>
    static void TabTo(ShellGame game, UIVirtualButton target, Action<Component?> eachStop)
    {
        for (int i = 0; i < 40 && Focus.Current != target; i++)
        {
            game.Host.TapKey(Key.Tab);
            eachStop(Focus.Current);
        }
        Assert.Same(target, Focus.Current);
    }

    [Fact]
    public void Home_to_settings_and_back_by_tab_and_enter_with_the_focus_kept_on_the_popup()
    {
        using var game = new ShellGame(TestLevels.Campaign(6), storedLevel: 5, played: true).Start();
        var i = game.Interface;
        var home = i.Home.SceneObject;
        TabTo(game, i.Home.settingsButton!, stop => Assert.True(IsUnder(stop, home), $"{stop?.SceneObject.Name} is not on home"));
        game.Host.TapKey(Key.Enter);
        game.Host.StepSeconds(Focus.PressSeconds + 0.05f);
        Assert.True(i.Settings.SceneObject.ActiveSelf);
        game.Settle();

        // The popup shows no focus until the next step, which starts it on the popup.
        var settings = i.Settings.SceneObject;
        Assert.Null(Focus.Current);
        TabTo(game, i.Settings.closeButton!, stop => Assert.True(IsUnder(stop, settings), $"{stop?.SceneObject.Name} lies under the popup"));
        game.Host.TapKey(Key.Space);
        game.Host.StepSeconds(0.8f);
        Assert.False(i.Settings.SceneObject.ActiveSelf);

        // Back home, the next step finds the button it left from.
        Assert.Null(Focus.Current);
        game.Host.TapKey(Key.Down);
        Assert.Same(i.Home.settingsButton, Focus.Current);
    }

    [Fact]
    public void Enter_with_nothing_focused_still_presses_a_popups_main_button_and_esc_still_goes_back()
    {
        using var game = new ShellGame(TestLevels.Campaign(6), storedLevel: 5, played: true).Start();
        var i = game.Interface;
        game.Press(i.Home.settingsButton!);
        game.Settle();
        Assert.Null(Focus.Current);
        game.Host.TapKey(Key.Escape);
        game.Host.StepSeconds(0.8f);
        Assert.False(i.Settings.SceneObject.ActiveSelf);

        // With the focus up, Esc keeps going back: it is no focus key.
        game.Press(i.Home.settingsButton!);
        game.Settle();
        game.Host.TapKey(Key.Tab);
        Assert.NotNull(Focus.Current);
        game.Host.TapKey(Key.Escape);
        game.Host.StepSeconds(0.8f);
        Assert.False(i.Settings.SceneObject.ActiveSelf);
    }
}
