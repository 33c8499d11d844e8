/*
 * Walks through the shell as a player would, pressing real buttons in a headless game and moving
 * its time on where a screen or popup needs it. AssertWhole is the shared check: it compares the
 * visible screens and popups with the global game state, and the tests call it once things have
 * come to rest. The first tests each follow one route, such as win, restart and home, or buying a
 * hint. The table of named sequences then holds awkward input, and one theory runs each entry in a
 * fresh game and ends with the same check.
 */
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>The player's way through the shell: wins, home, settings, the in-game popups, all with the pointer.</summary>
public class ShellFlowTests
{
    /// <summary>Exactly one of the full screens is up, and the board plays exactly when a level is shown with nothing over it.</summary>
    static void AssertWhole(ShellGame game)
    {
        var i = game.Interface;
        var full = new[] { i.Home.SceneObject, i.Ingame.SceneObject, i.Loading.SceneObject, i.Policy.SceneObject };
        // The count may also be zero; what fails is two of these screens being active together.
        Assert.True(full.Count(s => s.ActiveSelf) <= 1, "two full screens at once");
        bool levelShown = game.Levels.Mode != GameMode.None && game.Levels.BoardVisible;
        // These are the popups that count as covering the board. Another popup that pauses the
        // game over a level has to be added here, or the check will expect the board to be
        // playing.
        bool covered = i.Settings.SceneObject.ActiveSelf || i.Rating.SceneObject.ActiveSelf || i.Quit.SceneObject.ActiveSelf
            || i.Ingame.buyHintPopup!.ActiveSelf || i.Ingame.coinsPopup!.ActiveSelf;
        // The state must match in both directions: a shown, uncovered level has to be playing, and
        // everything else, home included, has to be paused.
        Assert.Equal(levelShown && !covered ? GameState.Playing : GameState.Paused, GameManager.State);
    }

    [Fact]
    public void After_the_two_tutorial_wins_and_a_restart_the_first_weeks_gift_comes_then_home()
    {
        var game = new ShellGame(TestLevels.Campaign(4)).Start();
        game.PlaySolutions();
        game.Host.StepSeconds(1.6f);
        // The first win leads into level 2 by itself, without a button being pressed.
        Assert.Equal(2, game.Levels.DisplayLevel);
        // The win plays out, then its screen offers the next level.
        game.WinAndWaitForNext();
        // The button names the level it leads to, so after winning level 2 it reads 3.
        Assert.Equal("Level 3", game.Interface.CampaignWin.nextButton!.label!.Content);
        game.Press(game.Interface.CampaignWin.nextButton!);
        Assert.Equal(3, game.Levels.DisplayLevel);
        Assert.True(game.Interface.Ingame.SceneObject.ActiveSelf);
        Assert.Equal("level 3", game.Interface.Ingame.levelLabel!.Content);

        // The second run starts from what the first one left behind: level 3 was reached but not
        // won, and Play must bring it up again.
        using var again = game.Restart().Start();
        var calendar = again.Interface.Calendar;
        Assert.True(calendar.SceneObject.ActiveSelf);
        again.Host.StepSeconds(1.3f);
        again.Press(calendar.closeButton!);
        Assert.True(again.Interface.Home.SceneObject.ActiveSelf);
        // Closing the gift calendar must not start a level behind the home screen.
        Assert.Equal(GameMode.None, again.Levels.Mode);
        again.Press(again.Interface.Home.playButton!);
        Assert.Equal(3, again.Levels.DisplayLevel);
        AssertWhole(again);
    }

    [Fact]
    public void Home_settings_in_game_settings_and_back_home_with_the_board_paused_under_every_popup()
    {
        // A stored level and the played flag bring the game up at home, without the tutorial
        // levels.
        using var game = new ShellGame(TestLevels.Campaign(6), storedLevel: 5, played: true).Start();
        var i = game.Interface;
        game.Press(i.Home.settingsButton!);
        Assert.True(i.Settings.SceneObject.ActiveSelf);
        AssertWhole(game);
        game.Settle();
        game.Press(i.Settings.closeButton!);
        // Settings close over time, so the popup is checked only after 0.6 s; home was under it
        // all along.
        game.Host.StepSeconds(0.6f);
        Assert.False(i.Settings.SceneObject.ActiveSelf);
        Assert.True(i.Home.SceneObject.ActiveSelf);

        game.Press(i.Home.playButton!);
        AssertWhole(game);
        game.Press(i.Ingame.settingsButton!);
        Assert.Equal(GameState.Paused, GameManager.State);
        game.Settle();
        // Unlike the close button at home, the way back into the level takes effect at once, so no
        // time is stepped before the checks.
        game.Press(i.Settings.backButton!);
        Assert.True(i.Ingame.SceneObject.ActiveSelf);
        Assert.False(i.Settings.SceneObject.ActiveSelf);
        AssertWhole(game);

        game.Press(i.Ingame.homeButton!);
        Assert.True(i.Home.SceneObject.ActiveSelf);
        // With the board hidden no level counts as shown, and AssertWhole then expects the paused
        // state.
        Assert.False(game.Levels.BoardVisible);
        AssertWhole(game);
    }

    [Fact]
    public void With_too_few_coins_the_hint_popup_shows_the_notice_and_keeps_the_board_paused()
    {
        using var game = new ShellGame(TestLevels.Campaign(6), storedLevel: 5, played: true, prefs: p =>
        {
            p.SetInt("BUY_HINT_TYPE", 1);
            p.SetInt(InventoryManager.HINT_KEY, 0);
            // One coin below the price of 300, and no hints in stock, so the hint button has to
            // offer the purchase.
            p.SetInt(InventoryManager.COINS_KEY, 299);
        }).Start();
        var ingame = game.Interface.Ingame;
        game.Press(game.Interface.Home.playButton!);
        game.Press(ingame.hintButton!);
        Assert.True(ingame.buyHintPopup!.ActiveSelf);
        Assert.True(ingame.buyHintCoinsButton!.SceneObject.ActiveSelf);
        Assert.Equal(GameState.Paused, GameManager.State);

        game.Press(ingame.buyHintCoinsButton!);
        Assert.Equal("Don't have enough coin!", game.Notice);
        // A refused purchase must take no coins and give no hint, and the popup stays over the
        // board.
        Assert.Equal(299, game.Inventory.Coins);
        Assert.Equal(0, game.Inventory.Hints);
        Assert.Equal(GameState.Paused, GameManager.State);
        // The notice stays a second, then goes.
        game.Host.StepSeconds(1.05f);
        Assert.Equal("", game.Notice);

        // Exactly the price: the hint bought is drawn at once.
        game.Inventory.AddCoins(1);
        game.Press(ingame.buyHintCoinsButton!);
        // 299 + 1 - 300 leaves no coins. The hints are back at 0 as well because the one bought is
        // spent straight away, which the single hinted colour below confirms.
        Assert.Equal((0, 0), (game.Inventory.Coins, game.Inventory.Hints));
        Assert.False(ingame.buyHintPopup!.ActiveSelf);
        game.Host.StepSeconds(0.6f);
        Assert.Single(game.Board.HintedColors);
        AssertWhole(game);
    }

    [Fact]
    public void Home_from_the_win_screen_leaves_the_level_and_the_next_play_starts_without_it()
    {
        using var game = new ShellGame(TestLevels.Campaign(8), storedLevel: 6, played: true).Start();
        var i = game.Interface;
        game.Press(i.Home.playButton!);
        game.PlaySolutions();
        // StepUntil reports whether the screen came up, so a win screen that never appears fails
        // here and not in a later press.
        Assert.True(game.StepUntil(() => i.CampaignWin.SceneObject.ActiveInHierarchy));
        game.Settle();

        // This button is looked up by object names, so renaming Content or Home in the win screen
        // breaks the test.
        game.Press(i.CampaignWin.SceneObject.FindChild("Content")!.FindChild("Home")!.GetComponent<UIVirtualButton>()!);
        Assert.True(i.Home.SceneObject.ActiveSelf);
        game.Press(i.Home.playButton!);
        // The win on level 6 already moved the player on, though the next button was never
        // pressed.
        Assert.Equal(7, game.Levels.DisplayLevel);
        Assert.False(i.CampaignWin.SceneObject.ActiveSelf);
        Assert.True(i.Ingame.levelLabel!.SceneObject.ActiveInHierarchy);
        AssertWhole(game);
    }

    /// <summary>Sequences a player (or a shaky mouse) can make at the wrong moment.</summary>
    static readonly Dictionary<string, Action<ShellGame>> Sequences = new()
    {
        ["play double-clicked"] = g =>
        {
            g.Press(g.Interface.Home.playButton!);
            // The second click is made only if the button is still on screen after the first.
            if (g.Interface.Home.playButton!.SceneObject.ActiveInHierarchy) g.Press(g.Interface.Home.playButton!);
        },
        ["settings opened twice"] = g =>
        {
            // The second call comes before the first opening has settled, and the two close
            // presses likewise follow each other without a pause.
            g.UI.OpenSettings();
            g.UI.OpenSettings();
            g.Settle();
            g.Press(g.Interface.Settings.closeButton!);
            g.Press(g.Interface.Settings.closeButton!);
            g.Host.StepSeconds(0.6f);
        },
        ["settings reopened while closing"] = g =>
        {
            g.Press(g.Interface.Home.playButton!);
            g.Press(g.Interface.Ingame.settingsButton!);
            g.Settle();
            g.Press(g.Interface.Settings.closeButton!);
            // At 0.2 s the popup is still on its way out. The full 0.6 s after reopening gives the
            // earlier close time to finish, and it must not take the reopened popup down with it.
            g.Host.StepSeconds(0.2f);
            g.UI.OpenSettings();
            g.Host.StepSeconds(0.6f);
            Assert.True(g.Interface.Settings.SceneObject.ActiveSelf);
        },
        ["Esc in a level, Esc at home, Esc in the quit question"] = g =>
        {
            g.Press(g.Interface.Home.playButton!);
            g.Host.TapKey(Key.Escape);
            Assert.True(g.Interface.Home.SceneObject.ActiveSelf);
            g.Host.TapKey(Key.Escape);
            Assert.True(g.Interface.Quit.SceneObject.ActiveSelf);
            // Escape in the quit question means no: the question goes away and no quit is
            // requested.
            g.Host.TapKey(Key.Escape);
            Assert.False(g.Interface.Quit.SceneObject.ActiveSelf);
            Assert.False(g.Host.Runtime.QuitRequested);
        },
        ["Esc while the blocker is up"] = g =>
        {
            g.Press(g.Interface.Home.playButton!);
            g.UI.SetBlocker(true);
            // With the blocker up Escape must be ignored, so the level stays. The blocker is taken
            // down again before the common check.
            g.Host.TapKey(Key.Escape);
            Assert.True(g.Interface.Ingame.SceneObject.ActiveSelf);
            g.UI.SetBlocker(false);
            g.Host.Step();
        },
        ["the hint popup closed by Esc, then the level restarted"] = g =>
        {
            // Adding the negative of the current count empties the stock, so that the hint button
            // opens the popup instead of spending a hint.
            g.Inventory.AddHints(-g.Inventory.Hints);
            PlayerData.BuyHintType = 1;
            g.Press(g.Interface.Home.playButton!);
            g.Press(g.Interface.Ingame.hintButton!);
            g.Host.TapKey(Key.Escape);
            // The popup closed by Escape must not leave the board paused: after the restart the
            // common check expects it to be playing.
            g.Press(g.Interface.Ingame.restartButton!);
        },
        ["a screen asked for before any level runs"] = g =>
        {
            // The in-game screen comes up while no level has been started, and going home from
            // there must still end in a paused, whole state.
            g.UI.SetIngameVisible(true);
            g.Host.Step();
            g.UI.GoHome();
            g.Host.Step();
        },
    };

    /// <summary>
    /// The theory receives only the names, which a test runner can show and tell apart, and looks
    /// the action up by name. A new entry in the table becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> SequenceNames => [.. Sequences.Keys];

    [Theory]
    [MemberData(nameof(SequenceNames))]
    public void Nothing_breaks_and_the_board_is_paused_exactly_when_covered(string sequence)
    {
        using var game = new ShellGame(TestLevels.Campaign(6), storedLevel: 5, played: true).Start();
        Sequences[sequence](game);
        // One more frame runs before the check, so that a change made by the last press can reach
        // the game state.
        game.Host.Step();
        AssertWhole(game);
    }
}
