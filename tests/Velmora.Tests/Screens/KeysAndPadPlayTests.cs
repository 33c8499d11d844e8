/*
 * Plays a campaign level from home to the start of the next one, once by keyboard and once by
 * gamepad. Focus presses lead in and out of the level, and CursorHand draws the solutions on the
 * board through the same host. Each test ends with NoPointer, which checks that the pointer played
 * no part.
 */
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>The whole game played without the pointer: from home through a level to the next, by keyboard alone and by a pad alone.</summary>
public class KeysAndPadPlayTests
{
    static void NoPointer(ShellGame game)
    {
        Assert.False(game.Host.Input.PointerDown);
        Assert.Empty(game.Host.Input.PointerTaps);
        Assert.NotEqual(InputDevice.Pointer, Input.LastDevice);
    }

    [Fact]
    public void A_level_is_won_from_the_keyboard_alone_and_the_next_one_started()
    {
        using var game = new ShellGame(TestLevels.Campaign(5), storedLevel: 3, played: true).Start();
        var i = game.Interface;
        var keys = new CursorHand(game.Host, game.Board);

        // Home's first step shows the focus on play.
        game.Host.TapKey(Key.Tab);
        // Nothing is focused at the start, so the first Tab only shows the focus and Enter does
        // the pressing.
        Assert.Same(i.Home.playButton, Focus.Current);
        game.Host.TapKey(Key.Enter);
        Assert.True(game.StepUntil(() => i.Ingame.SceneObject.ActiveSelf && GameManager.State == GameState.Playing));
        Assert.Equal(3, game.Levels.DisplayLevel);

        keys.PlaySolutions();
        Assert.True(game.Board.IsBoardComplete());
        Assert.True(game.StepUntil(() => i.CampaignWin.nextButton!.SceneObject.ActiveInHierarchy, 20));
        game.Settle();
        // The stored level is already 4 while the win screen is up, so progress does not depend on
        // pressing next.
        Assert.Equal(4, LevelManager.StoredCampaignLevel);

        // Enter takes the win screen's main way on, the next level.
        game.Host.TapKey(Key.Enter);
        Assert.True(game.StepUntil(() => game.Levels.DisplayLevel == 4 && !game.Board.InputLocked));
        NoPointer(game);
    }

    [Fact]
    public void A_level_is_won_with_a_pad_alone_plugged_in_mid_game_with_its_shoulders_undoing_and_asking_for_a_hint()
    {
        using var game = new ShellGame(TestLevels.Campaign(5), storedLevel: 3, played: true, prefs: p => p.SetInt(InventoryManager.HINT_KEY, 2))
            .Start();
        var i = game.Interface;
        var pad = new CursorHand(game.Host, game.Board, pad: true);
        Assert.False(Input.GamepadConnected);

        // The first touch of the d-pad plugs the pad in and shows the focus on play; A presses it.
        game.Host.TapButton(GamepadButton.DPadDown);
        Assert.True(Input.GamepadConnected);
        Assert.Same(i.Home.playButton, Focus.Current);
        game.Host.TapButton(GamepadButton.A);
        Assert.True(game.StepUntil(() => i.Ingame.SceneObject.ActiveSelf && GameManager.State == GameState.Playing));

        // Solutions of a single cell need no stroke and are left out.
        var solutions = game.Board.Map.Solutions.Where(s => s.Count > 1).ToList();
        // IsTarget gives the number by which the board finds a path, here taken from the first
        // cell of the stroke.
        int first = game.Board.Map.IsTarget(solutions[0][0]);
        pad.Draw(solutions[0]);
        Assert.True(game.Board.IsPathLinked(first));
        game.Host.TapButton(GamepadButton.LeftShoulder);
        // An undone path may keep its starting cell, so a count of 0 or 1 passes.
        Assert.True(game.Board.PathBoard.GetPath(first)!.Count < 2, "the left shoulder did not undo the stroke");

        int hints = game.Inventory.Hints;
        game.Host.TapButton(GamepadButton.RightShoulder);
        // The hint needs a moment to play out before its cost and its mark are read.
        game.Host.StepSeconds(0.7f);
        Assert.Equal(hints - 1, game.Inventory.Hints);
        Assert.Single(game.Board.HintedColors);

        // The hint may have completed a path already, so only those that do not match yet are
        // drawn, including the one undone above.
        foreach (var solution in solutions)
            if (!game.Board.MatchesSolution(game.Board.Map.IsTarget(solution[0]))) pad.Draw(solution);
        Assert.True(game.StepUntil(() => i.CampaignWin.nextButton!.SceneObject.ActiveInHierarchy, 20));
        game.Settle();
        game.Host.TapButton(GamepadButton.A);
        Assert.True(game.StepUntil(() => game.Levels.DisplayLevel == 4 && !game.Board.InputLocked));
        NoPointer(game);
    }
}
