/*
 * Plays keys, pointer moves and pad buttons into a headless host and checks which button holds the
 * focus and what that button hears. Most tests start from Grid, which builds six buttons and steps
 * once so they are laid out before the first input. Focused gives the name to compare, Recorder
 * lists a button's events, and KeyWatcher tells whether an Enter was left for the game. The focus
 * has a shown and a hidden state, and many tests tap Tab first because a key press with nothing
 * shown only brings it up.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine.Widgets;

public class FocusTests
{
    /// <summary>Counts what a button hears, in order.</summary>
    sealed class Recorder(Button button)
    {
        public readonly List<string> Heard = [];
        /// <summary>
        /// Subscribes and returns the recorder, so it can be chained to the constructor. Call it
        /// once: a second call would record each event twice.
        /// </summary>
        public Recorder Listen()
        {
            button.Pressed += () => Heard.Add("press");
            button.Released += () => Heard.Add("release");
            button.Clicked += () => Heard.Add("click");
            return this;
        }
    }

    /// <summary>What the game's own keys would see later in the frame.</summary>
    sealed class KeyWatcher : Component
    {
        public int Enters;
        protected override void Update()
        {
            // Stays at zero for an Enter that the focus has used up, since the key then no longer
            // reads as down here.
            if (Input.GetKeyDown(Key.Enter)) Enters++;
        }
    }

    static Button AddButton(SceneObject parent, string name, Vector2 centre, Vector2? size = null)
    {
        var obj = UiScene.Box(parent, name, centre, size ?? new(200, 120), new Color(0.3f, 0.3f, 0.5f));
        return obj.AddComponent<Button>();
    }

    /// <summary>Two rows of three buttons: A B C over D E F.</summary>
    static (HeadlessHost Host, SceneObject Canvas, Dictionary<string, Button> Buttons, KeyWatcher Keys) Grid()
    {
        // Filled in by the host's callback, like the dictionary and the watcher, and so only
        // usable once that has run.
        SceneObject canvas = null!;
        var buttons = new Dictionary<string, Button>();
        KeyWatcher keys = null!;
        var host = new HeadlessHost(_ =>
        {
            canvas = UiScene.Canvas();
            string[] names = ["A", "B", "C", "D", "E", "F"];
            // The column comes from i % 3 and the row from i < 3: E, at index 4, gets x = (1 - 1)
            // * 300 = 0 and y = -200, straight below B.
            for (int i = 0; i < names.Length; i++)
                buttons[names[i]] = AddButton(canvas, names[i], new((i % 3 - 1) * 300, i < 3 ? 200 : -200));
            keys = new SceneObject("keys").AddComponent<KeyWatcher>();
        });
        host.Step();
        return (host, canvas, buttons, keys);
    }

    /// <summary>
    /// Null while no focus is shown, which the tests use as the sign of a hidden focus.
    /// </summary>
    static string? Focused() => Focus.Current?.SceneObject.Name;

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_the_first_press_only_shows_the_focus()
    {
        var (host, _, _, _) = Grid();
        using var _h = host;
        Assert.Null(Focused());
        var seen = new List<string?>();
        // Seven taps over six buttons: the first lands on A instead of skipping to B, and the
        // seventh wraps from F to A.
        for (int i = 0; i < 7; i++)
        {
            host.TapKey(Key.Tab);
            seen.Add(Focused());
        }
        Assert.Equal(["A", "B", "C", "D", "E", "F", "A"], seen);
        // Shift stays held through the tap, which turns Tab around: from A it wraps back to F.
        host.Input.Held.Add(Key.LeftShift);
        host.TapKey(Key.Tab);
        Assert.Equal("F", Focused());
    }

    /// <summary>
    /// From B, the middle of the upper row, Down must choose E over its neighbours D and F. Nothing
    /// lies above B, so Up falls back to the button before it, A. S acts as Down.
    /// </summary>
    [Theory]
    [InlineData(Key.Down, "E")]
    [InlineData(Key.Right, "C")]
    [InlineData(Key.Left, "A")]
    [InlineData(Key.Up, "B")]
    [InlineData(Key.S, "E")]
    public void Arrows_go_to_the_nearest_button_that_way(Key arrow, string expected)
    {
        var (host, _, buttons, _) = Grid();
        using var _h = host;
        // The Tab brings the focus up on A; Set then moves it to B, where each case starts.
        host.TapKey(Key.Tab);
        Focus.Set(buttons["B"]);
        host.TapKey(arrow);
        Assert.Equal(expected, Focused());
    }

    [Fact]
    public void An_arrow_with_nothing_that_way_goes_on_in_reading_order_without_wrapping()
    {
        var (host, _, _, _) = Grid();
        using var _h = host;
        host.TapKey(Key.Tab);
        host.TapKey(Key.Right);
        host.TapKey(Key.Right);
        Assert.Equal("C", Focused());
        // Nothing lies right of C, so the focus goes on to D, the next in reading order.
        host.TapKey(Key.Right);
        Assert.Equal("D", Focused());
        host.TapKey(Key.Up);
        Assert.Equal("A", Focused());
        // A has neither a button above nor one before it, and unlike Shift+Tab an arrow does not
        // wrap to F.
        host.TapKey(Key.Up);
        Assert.Equal("A", Focused());
    }

    [Fact]
    public void Enter_presses_the_focused_button_like_the_pointer_and_nobody_else_sees_that_enter()
    {
        var (host, _, buttons, keys) = Grid();
        using var _h = host;
        var b = new Recorder(buttons["B"]).Listen();
        host.TapKey(Key.Tab);
        host.TapKey(Key.Tab);
        host.TapKey(Key.Enter);
        // A tap gives only the press at first; release and click follow once Focus.PressSeconds
        // have passed, hence the wait with a small margin.
        Assert.Equal(["press"], b.Heard);
        host.StepSeconds(Focus.PressSeconds + 0.05f);
        Assert.Equal(["press", "release", "click"], b.Heard);
        Assert.Equal(0, keys.Enters);

        // Space and the pad's A press it too.
        host.TapKey(Key.Space);
        // Each wait lets the press end in its click before the next begins, so the three clicks
        // are Enter, Space and the pad's A.
        host.StepSeconds(0.2f);
        host.TapButton(GamepadButton.A);
        host.StepSeconds(0.2f);
        Assert.Equal(3, b.Heard.Count(h => h == "click"));
    }

    [Fact]
    public void With_nothing_focused_enter_keeps_its_meaning_for_the_game()
    {
        var (host, _, buttons, keys) = Grid();
        using var _h = host;
        var a = new Recorder(buttons["A"]).Listen();
        // No Tab came before, so no button is focused and the Enter reaches KeyWatcher.
        host.TapKey(Key.Enter);
        host.StepSeconds(0.2f);
        Assert.Equal(1, keys.Enters);
        Assert.Empty(a.Heard);
    }

    [Fact]
    public void Holding_enter_keeps_the_button_pressed_until_it_is_let_go()
    {
        var (host, _, buttons, _) = Grid();
        using var _h = host;
        var a = new Recorder(buttons["A"]).Listen();
        host.TapKey(Key.Tab);
        host.Input.Held.Add(Key.Enter);
        // Far longer than a tapped press lasts, so only the held key can be keeping the release
        // back.
        host.StepSeconds(0.5f);
        Assert.Equal(["press"], a.Heard);
        host.Input.Held.Remove(Key.Enter);
        host.Step();
        Assert.Equal(["press", "release", "click"], a.Heard);
    }

    [Fact]
    public void The_mouse_hides_the_focus_and_the_next_key_brings_it_back_where_it_was()
    {
        var (host, _, _, keys) = Grid();
        using var _h = host;
        host.TapKey(Key.Tab);
        host.TapKey(Key.Tab);
        Assert.Equal("B", Focused());
        // The visible marker is a root object named "Focus", active only while the focus is shown.
        Assert.Contains(host.Scene.Roots, r => r.Name == "Focus" && r.ActiveSelf);

        host.MoveTo(new Vector2(5, 5));
        Assert.Null(Focused());
        Assert.DoesNotContain(host.Scene.Roots, r => r.Name == "Focus" && r.ActiveSelf);
        // With the focus hidden, Enter belongs to the game again and B is not pressed.
        host.TapKey(Key.Enter);
        Assert.Equal(1, keys.Enters);

        // This Tab only shows the focus again: it stays on B and does not move on to C.
        host.TapKey(Key.Tab);
        Assert.Equal("B", Focused());
    }

    [Fact]
    public void Only_the_popup_on_top_takes_focus_starting_on_its_marked_button_and_covers_are_no_buttons()
    {
        var (host, canvas, buttons, _) = Grid();
        using var _h = host;
        for (int i = 0; i < 5; i++) host.TapKey(Key.Tab);
        Assert.Equal("E", Focused());
        var popup = new SceneObject("Popup", ui: true);
        popup.SetParent(canvas);
        popup.Rect.Stretch();
        popup.AddComponent(new Image { Color = Color.Black.WithAlpha(0.6f) });
        // A tap-anywhere area over the whole popup, as a win screen's skip.
        var tapArea = new SceneObject("TapAnywhere", ui: true);
        tapArea.SetParent(popup);
        tapArea.Rect.Stretch();
        tapArea.AddComponent(new Image { Color = Color.Clear });
        // A real, enabled button as large as the popup; the tab order below must leave it out.
        tapArea.AddComponent<Button>();
        AddButton(popup, "Later", new(-200, 0));
        AddButton(popup, "Ok", new(200, 0)).SceneObject.AddComponent<FocusStart>();
        var disabled = AddButton(popup, "Off", new(0, -300));
        // A button that cannot be pressed must be skipped as well, which leaves Later and Ok.
        disabled.Interactable = false;
        host.Step();
        // Opening the popup takes the focus off E without giving it to a popup button yet.
        Assert.Null(Focused());

        var seen = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            host.TapKey(Key.Tab);
            seen.Add(Focused());
        }
        // FocusStart puts Ok first although Later stands to its left; after that Tab alternates
        // between the two and never reaches the grid underneath.
        Assert.Equal(["Ok", "Later", "Ok", "Later"], seen);

        // The popup closes: the screen under it shows no focus, so its keys mean what they did,
        // until the next step brings the focus back to the button it left.
        popup.SetActive(false);
        host.Step();
        Assert.Null(Focused());
        host.TapKey(Key.Tab);
        Assert.Equal("E", Focused());
        Assert.True(buttons["E"].IsActiveAndEnabled);
    }

    [Fact]
    public void A_scroll_list_brings_the_focused_row_into_its_window()
    {
        ScrollView view = null!;
        var rows = new List<Button>();
        using var host = new HeadlessHost(_ =>
        {
            var canvas = UiScene.Canvas();
            view = ScrollView.Create(canvas);
            view.SceneObject.Rect.Place(new(0.5f), Vector2.Zero, new(600, 800));
            view.Content!.SizeDelta = new(0, 2000);
            for (int i = 0; i < 10; i++)
            {
                var row = new SceneObject($"Row {i}", ui: true);
                row.SetParent(view.Content.SceneObject);
                // Row i is centred i * 200 + 100 units below the top of the content, so row 9
                // spans 1810 to 1990 of the 2000 units.
                row.Rect.Place(new(0.5f, 1), new(0, -i * 200 - 100), new(500, 180), new(0.5f));
                row.AddComponent(new Image { Color = new(0.3f, 0.3f, 0.3f) });
                rows.Add(row.AddComponent<Button>());
            }
        });
        host.Step();
        var viewport = view.Viewport!.WorldBounds;
        for (int i = 0; i < 10; i++)
        {
            // Tab brings up the focus on row 0, and each Down then moves one row on.
            host.TapKey(i == 0 ? Key.Tab : Key.Down);
            Assert.Equal($"Row {i}", Focused());
            var row = rows[i].SceneObject.Rect.WorldBounds;
            // Both edges are checked, so the whole row must be inside the window, give or take
            // half a unit.
            Assert.InRange(row.Y, viewport.Y - 0.5f, viewport.YMax);
            Assert.InRange(row.YMax, viewport.Y, viewport.YMax + 0.5f);
        }
        // Scrolling only just far enough for row 9 would stop 10 units early, at 10 / 1200 or
        // about 0.008, which rounds to 0.01. The list has to go on to its very end.
        Assert.Equal(0, view.NormalizedPosition.Y, 2);
        for (int i = 0; i < 9; i++) host.TapKey(Key.Up);
        Assert.Equal("Row 0", Focused());
        Assert.Equal(1, view.NormalizedPosition.Y, 2);
    }

    [Fact]
    public void While_a_text_field_takes_the_typing_the_keys_leave_the_focus_alone()
    {
        var (host, canvas, _, _) = Grid();
        using var _h = host;
        var field = UiScene.Box(canvas, "Field", new(0, -600), new(400, 100), Color.White).AddComponent<TextInput>();
        host.TapKey(Key.Tab);
        Assert.Equal("A", Focused());
        field.Focus();
        // While the field has the typing this Tab shows no focus; after Unfocus the next one
        // returns to A, not to B.
        host.TapKey(Key.Tab);
        Assert.Null(Focused());
        field.Unfocus();
        host.TapKey(Key.Tab);
        Assert.Equal("A", Focused());
    }
}
