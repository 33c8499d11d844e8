/*
 * Feeds virtual buttons, stick positions and keys into a windowless host and checks which actions
 * come out. Boot puts an ActionLog in the scene, which asks Input in each update and notes what
 * fired, so the length of its list shows repeats as well. Input is reached through static members,
 * so a test works with one host and disposes it at its end. The last test leaves the log out and
 * follows the pad through to focus and clicks.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine;

public class GamepadTests
{
    /// <summary>Every action each frame, as the game's components would read them.</summary>
    sealed class ActionLog : Component
    {
        public readonly List<InputAction> Fired = [];
        public readonly List<Key> Keys = [];
        protected override void Update()
        {
            foreach (var a in Enum.GetValues<InputAction>())
                if (Input.GetAction(a)) Fired.Add(a);
            foreach (var k in (Key[])[Key.Enter, Key.Escape])
                if (Input.GetKeyDown(k)) Keys.Add(k);
        }
    }

    /// <summary>
    /// Steps once so that the log is already running when the first input comes. The caller must
    /// dispose the host it gets.
    /// </summary>
    static (HeadlessHost, ActionLog) Boot()
    {
        ActionLog log = null!;
        var host = new HeadlessHost(_ => log = new SceneObject("log").AddComponent<ActionLog>());
        host.Step();
        return (host, log);
    }

    public static TheoryData<GamepadButton, InputAction> Buttons => new()
    {
        { GamepadButton.DPadUp, InputAction.MoveUp },
        { GamepadButton.DPadDown, InputAction.MoveDown },
        { GamepadButton.DPadLeft, InputAction.MoveLeft },
        { GamepadButton.DPadRight, InputAction.MoveRight },
        { GamepadButton.A, InputAction.Confirm },
        { GamepadButton.B, InputAction.Back },
        { GamepadButton.LeftShoulder, InputAction.Undo },
        { GamepadButton.RightShoulder, InputAction.Hint },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_pad_button_fires_its_action_once(GamepadButton button, InputAction action)
    {
        var (host, log) = Boot();
        using var _h = host;
        host.TapButton(button);
        // Three more frames would show an action that fires again after the button is up.
        host.Step(3);
        Assert.Equal([action], log.Fired);
        Assert.True(Input.Navigating);
    }

    [Fact]
    public void A_and_b_arrive_as_enter_and_esc_for_the_screens_keys()
    {
        var (host, log) = Boot();
        using var _h = host;
        host.TapButton(GamepadButton.A);
        host.TapButton(GamepadButton.B);
        Assert.Equal([Key.Enter, Key.Escape], log.Keys);
    }

    /// <summary>
    /// The stick's Y is negative upwards. A lean of 0.4 does nothing while 0.7 counts, and at
    /// (-0.7, 0.6) the longer X axis wins, giving a move left only.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, null)]
    [InlineData(0.2f, -0.4f, null)]
    [InlineData(0.9f, 0.2f, InputAction.MoveRight)]
    [InlineData(-0.7f, 0.6f, InputAction.MoveLeft)]
    [InlineData(0.1f, -0.8f, InputAction.MoveUp)]
    [InlineData(0f, 1f, InputAction.MoveDown)]
    public void The_stick_moves_past_its_dead_zone_along_the_axis_it_leans_most(float x, float y, InputAction? expected)
    {
        var (host, log) = Boot();
        using var _h = host;
        // Held for 0.2 s, less than the 0.4 s before a held move repeats, so one action at most is
        // due.
        host.HoldStick(new Vector2(x, y), 0.2f);
        Assert.Equal(expected is { } a ? [a] : [], log.Fired);
    }

    [Fact]
    public void A_held_move_repeats_after_a_pause_and_stops_when_let_go()
    {
        var (host, log) = Boot();
        using var _h = host;
        host.Input.Held.Add(Key.Down);
        host.StepSeconds(1f);
        host.Input.Held.Remove(Key.Down);
        host.StepSeconds(0.5f);
        // The press, then one each 0.1 s from 0.4 s on: at 0.4, 0.5 … 1.0.
        int downs = log.Fired.Count(a => a == InputAction.MoveDown);
        // The press and seven repeats make 8; the one due at exactly 1.0 s may miss the last held
        // frame, which leaves 7. Repeats going on after the release would break the upper bound.
        Assert.InRange(downs, 7, 8);

        log.Fired.Clear();
        // Let go before the first repeat at 0.4 s, so the stick gives the single move of its first
        // push.
        host.HoldStick(new Vector2(0, -1), 0.35f);
        Assert.Equal([InputAction.MoveUp], log.Fired);
    }

    [Fact]
    public void A_pad_plugged_in_or_pulled_out_mid_game_is_followed()
    {
        var (host, log) = Boot();
        using var _h = host;
        Assert.False(Input.GamepadConnected);
        host.Input.Gamepad.Connected = true;
        // Put straight into the held set rather than tapped, so that the button is still down when
        // the pad goes away.
        host.Input.Gamepad.Held.Add(GamepadButton.DPadRight);
        host.Step();
        Assert.True(Input.GamepadConnected);
        Assert.Equal("Virtual Pad", Input.GamepadName);
        Assert.True(Log.Contains("gamepad connected: Virtual Pad"));

        // Pulled out while holding: nothing stays held, nothing repeats.
        host.Input.Gamepad.Connected = false;
        host.Step();
        log.Fired.Clear();
        host.StepSeconds(1f);
        Assert.False(Input.GetButton(GamepadButton.DPadRight));
        Assert.Empty(log.Fired);
        Assert.True(Log.Contains("gamepad disconnected: Virtual Pad"));

        // And back in, a new pad works at once.
        host.Input.Gamepad.Held.Clear();
        host.Input.Gamepad.Name = "Second Pad";
        host.TapButton(GamepadButton.DPadLeft);
        Assert.Equal([InputAction.MoveLeft], log.Fired);
        Assert.Equal("Second Pad", Input.GamepadName);
    }

    [Fact]
    public void The_pad_alone_moves_the_focus_and_presses_a_button()
    {
        Button left = null!, right = null!;
        int clicks = 0;
        using var host = new HeadlessHost(_ =>
        {
            var canvas = Widgets.UiScene.Canvas();
            left = Widgets.UiScene.Box(canvas, "Left", new(-250, 0), new(200, 120), Color.White).AddComponent<Button>();
            right = Widgets.UiScene.Box(canvas, "Right", new(250, 0), new(200, 120), Color.White).AddComponent<Button>();
            right.Clicked += () => clicks++;
        });
        host.Step();
        // With nothing focused yet, the first move only picks the left button; the next one goes
        // on from there.
        host.TapButton(GamepadButton.DPadDown);
        Assert.Same(left, Focus.Current);
        // Too short for a repeat, so the focus moves one step.
        host.HoldStick(new Vector2(1, 0), 0.1f);
        Assert.Same(right, Focus.Current);
        host.TapButton(GamepadButton.A);
        host.StepSeconds(0.2f);
        Assert.Equal(1, clicks);
    }
}
