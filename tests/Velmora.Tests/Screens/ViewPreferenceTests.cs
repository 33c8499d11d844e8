/*
 * Drives the whole game through ShellGame to check two stored view preferences. The size tests
 * send Ctrl shortcuts and compare CanvasScaler.InterfaceScale, the chosen step, with the canvas's
 * ScaleFactor, the size that results on screen. The motion test plays the same level twice through
 * PlayWatched, with and without reduced motion, and compares what moved and what was paid.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>The interface's size from the keys, and reduced motion in play.</summary>
public class ViewPreferenceTests
{
    /// <summary>
    /// Control is let go after the tap, so a later plain TapKey is not taken for a shortcut.
    /// </summary>
    static void Ctrl(ShellGame game, Key key)
    {
        game.Host.Input.Held.Add(Key.LeftControl);
        game.Host.TapKey(key);
        game.Host.Input.Held.Remove(Key.LeftControl);
    }

    /// <summary>
    /// The steps seen here are 0.75, 0.8, 0.9, 1 and 1.1. Starting from 1, the second step up is
    /// refused and stays at 1.1; four presses down from 1 give 0.9, 0.8, 0.75 and 0.75 again,
    /// because 0.75 is the floor.
    /// </summary>
    [Fact]
    public void Ctrl_plus_minus_and_zero_size_the_interface_in_steps_as_far_as_the_window_has_room_and_store_it()
    {
        using var game = new ShellGame(TestLevels.Campaign(4), storedLevel: 3, played: true).Start();
        var canvas = game.Interface.Root.GetComponent<Canvas>()!;
        float designed = canvas.ScaleFactor;
        var sizes = new List<float>();
        // A size is recorded after a refused key as well, so the list has one entry per press and
        // a repeated number marks a refusal.
        void Size(Key key)
        {
            Ctrl(game, key);
            sizes.Add(CanvasScaler.InterfaceScale);
        }

        // The tall window has room for a little more, not for a second step: that one is refused, saying why.
        Size(Key.Equal);
        Assert.True(canvas.ScaleFactor > designed, "the interface did not grow");
        Assert.Equal("", game.Notice);
        Size(Key.KeypadAdd);
        Assert.Equal(ViewPreferences.AtLargestNotice, game.Notice);
        Size(Key.Minus);
        for (int i = 0; i < 4; i++) Size(Key.KeypadSubtract);
        Assert.True(canvas.ScaleFactor < designed, "the interface did not shrink");
        Size(Key.Digit0);
        Assert.Equal([1.1f, 1.1f, 1f, 0.9f, 0.8f, 0.75f, 0.75f, 1f], sizes);
        Assert.Equal(designed, canvas.ScaleFactor);

        // Without Ctrl the keys mean nothing to the size; with the settings open they show there, and the size is kept.
        game.Host.TapKey(Key.Minus);
        Assert.Equal(1f, CanvasScaler.InterfaceScale);
        game.Press(game.Interface.Home.settingsButton!);
        game.Settle();
        Size(Key.Minus);
        Assert.Equal("90 %", game.Interface.Settings.interfaceScaleRow!.valueLabel!.Content);
        Assert.Equal(0.9f, Prefs.GetFloat(ViewPreferences.InterfaceScaleKey));
        // The scale is checked straight after Restart, with no Start call here, so it has been
        // read back from the stored preference by then.
        using var again = game.Restart();
        Assert.Equal(0.9f, CanvasScaler.InterfaceScale);
    }

    /// <summary>
    /// A wide window leaves room for 1.25, where the tall one stops at 1.1. A notice appears at the
    /// third press, which changes nothing.
    /// </summary>
    [Fact]
    public void On_a_wide_window_the_grown_interface_still_takes_larger_steps_until_the_window_has_no_more_room()
    {
        using var game = new ShellGame(TestLevels.Campaign(4), storedLevel: 3, played: true, width: 1280, height: 720).Start();
        var canvas = game.Interface.Root.GetComponent<Canvas>()!;
        float grown = canvas.ScaleFactor;
        var steps = new List<(float Scale, float Factor, string Notice)>();
        for (int i = 0; i < 3; i++)
        {
            Ctrl(game, Key.Equal);
            steps.Add((CanvasScaler.InterfaceScale, canvas.ScaleFactor, game.Notice));
        }
        // 720 / 1920 = 0.375 is the factor that would just fit the height; the wide window's
        // interface is already above it before a key is pressed.
        Assert.True(grown > 720f / 1920, "the wide window's interface did not grow past the fit");
        Assert.True(steps[0].Factor > grown && steps[1].Factor > steps[0].Factor, "a step bigger did not show");
        Assert.Equal([1.1f, 1.25f, 1.25f], steps.Select(s => s.Scale));
        Assert.Equal(("", ViewPreferences.AtLargestNotice), (steps[1].Notice, steps[2].Notice));
        Ctrl(game, Key.Digit0);
        Ctrl(game, Key.Minus);
        Assert.True(canvas.ScaleFactor < grown);
    }

    /// <summary>Plays a level with the pointer while watching the board root and every dot's size.</summary>
    static (bool Shook, bool Pulsed, bool Flew, string Paid) PlayWatched(bool reduced)
    {
        // The watcher below captures this variable and runs from the first frames, comparing with
        // zero until the board's resting place is stored after play is pressed. `dots` is likewise
        // empty until then.
        var root = Vector3.Zero;
        bool shook = false, pulsed = false;
        var dots = new List<Transform>();
        // The shipped level 15, after which the coin reward comes.
        using var game = new ShellGame(storedLevel: 15, played: true,
            prefs: p => p.SetInt(ViewPreferences.ReducedMotionKey, reduced ? 1 : 0),
            configure: world => Probe.On().OnLateUpdate = () =>
            {
                if (world.BoardRoot.LocalPosition != root) shook = true;
                // A dot rests at a scale of 0.8; the 0.005 of slack keeps rounding from counting
                // as a pulse.
                foreach (var dot in dots)
                    if (MathF.Abs(dot.LocalScale.X - 0.8f) > 0.005f) pulsed = true;
            }).Start();
        Assert.Equal(reduced, Motion.Reduced);
        game.Press(game.Interface.Home.playButton!);
        root = game.World.BoardRoot.LocalPosition;
        dots.AddRange(game.Board.Cells.Where(c => c.IsDot).Select(c => c.dotRenderer.Transform));
        game.PlaySolutions();
        var reward = game.Interface.Reward;
        // Either button may be the one the popup offers, so the wait ends with whichever is active
        // first.
        Assert.True(game.StepUntil(() => reward.claimButton!.SceneObject.ActiveInHierarchy || reward.noThanksButton!.SceneObject.ActiveInHierarchy, 20));
        // The popup's reward rises into place with motion; held still it is in place at once.
        var icon = reward.iconGroup!;
        var at = icon.LocalPosition;
        game.Host.Step(2);
        bool flew = icon.LocalPosition != at;
        // Coins, hints and the stored level go into one string, so two runs can be compared in a
        // single assertion.
        return (shook, pulsed, flew, $"{game.Inventory.Coins} coins, {game.Inventory.Hints} hints, level {LevelManager.StoredCampaignLevel}");
    }

    /// <summary>
    /// The run with motion is the control: it proves that the watcher can see a shake, a pulse and
    /// a flight, without which three times false would say nothing.
    /// </summary>
    [Fact]
    public void With_reduced_motion_nothing_shakes_pulses_or_flies_and_a_won_level_pays_just_the_same()
    {
        var moving = PlayWatched(reduced: false);
        var still = PlayWatched(reduced: true);
        Assert.Equal((true, true, true), (moving.Shook, moving.Pulsed, moving.Flew));
        Assert.Equal((false, false, false), (still.Shook, still.Pulsed, still.Flew));
        Assert.Equal(moving.Paid, still.Paid);
    }
}
