/*
 * Drives a text field through a headless host and checks focus, typing, the caret, the length
 * limit and pasting. Boot builds a canvas holding the field, its label and an unrelated box, then
 * runs one frame. The tests send input through the host and compare the field's Text, or the
 * string drawn in the last frame, which also carries the caret. Typing and pasting reach the field
 * only while it has focus, so a tap on it has to come first.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine.Widgets;

public class TextInputTests
{
    sealed class Field
    {
        public required HeadlessHost Host;
        public required TextInput Input;
        public required Text Label;
        public required SceneObject Outside;
        public List<string> Submitted = [];

        /// <summary>
        /// Queues the characters and runs one frame, so an assertion can follow directly.
        /// </summary>
        public void Type(string text)
        {
            Host.Input.PendingText = text;
            Host.Step();
        }

        /// <summary>What the frame drew for the label (the caret included).</summary>
        public string? Drawn => Host.Renderer.LastFrame!.Items.Where(i => i.Kind == DrawKind.Text).Select(i => i.Text).FirstOrDefault();
    }

    static Field Boot(int maxLength = 64)
    {
        TextInput input = null!;
        Text label = null!;
        SceneObject outside = null!;
        // The callback has to run inside the constructor, because input, label and outside are
        // read right after it.
        var host = new HeadlessHost(_ =>
        {
            var canvas = UiScene.Canvas();
            var obj = UiScene.Box(canvas, "Cheat", new(0, 200), new(600, 100), new Color(0.1f, 0.1f, 0.1f));
            var labelObj = UiScene.Box(obj, "Label", Vector2.Zero, new(580, 90));
            label = labelObj.AddComponent(new Text { Alignment = TextAnchor.MiddleLeft });
            input = obj.AddComponent(new TextInput { Label = label, MaxLength = maxLength });
            outside = UiScene.Box(canvas, "Elsewhere", new(0, -400), new(300, 100), new Color(0.4f, 0.4f, 0.4f));
        });
        var field = new Field { Host = host, Input = input, Label = label, Outside = outside };
        input.Submitted += field.Submitted.Add;
        host.Step();
        return field;
    }

    [Fact]
    public void AClickedFieldTakesTypingBackspaceAndEnter()
    {
        var f = Boot();
        using var _ = f.Host;
        f.Type("ignored");
        Assert.Equal("", f.Input.Text);

        f.Host.Tap(UiScene.ScreenCentre(f.Input.SceneObject));
        Assert.True(f.Input.IsFocused);
        f.Type("lv");
        // Control characters inside typed text are dropped, not acted on: "lv" plus "l" plus " 12"
        // gives "lvl 12". Deleting and submitting come from the key presses below.
        f.Type("l\b\r 12");
        Assert.Equal("lvl 12", f.Input.Text);
        Assert.Equal("lvl 12|", f.Drawn);

        f.Host.PressKey(Key.Backspace);
        Assert.Equal("lvl 1", f.Input.Text);
        f.Host.PressKey(Key.Enter);
        Assert.Equal(["lvl 1"], f.Submitted);
        Assert.True(f.Input.IsFocused);
    }

    [Fact]
    public void EscapeOrAPressElsewhereLetsGoOfTheKeyboard()
    {
        var f = Boot();
        using var _ = f.Host;
        var at = UiScene.ScreenCentre(f.Input.SceneObject);
        f.Host.Tap(at);
        f.Type("a");
        f.Host.PressKey(Key.Escape);
        Assert.False(f.Input.IsFocused);
        Assert.Equal("a", f.Drawn);
        f.Type("b");
        Assert.Equal("a", f.Input.Text);

        f.Host.Tap(at);
        // A second tap on a focused field keeps the focus instead of toggling it.
        f.Host.Tap(at);
        Assert.True(f.Input.IsFocused);
        f.Host.Tap(UiScene.ScreenCentre(f.Outside));
        Assert.False(f.Input.IsFocused);
        // Losing focus, by Escape or by a press elsewhere, submits nothing, and Enter no longer
        // reaches the field.
        f.Host.PressKey(Key.Enter);
        Assert.Empty(f.Submitted);
    }

    [Fact]
    public void TheCaretBlinksAndComesBackWhenTyping()
    {
        var f = Boot();
        using var _ = f.Host;
        f.Host.Tap(UiScene.ScreenCentre(f.Input.SceneObject));
        f.Type("7");
        Assert.Equal("7|", f.Drawn);
        f.Host.StepSeconds(0.5f);
        Assert.Equal("7", f.Drawn);
        f.Host.StepSeconds(0.5f);
        Assert.Equal("7|", f.Drawn);
        // Another half second hides the caret again, so seeing it after the next character shows
        // that typing brings it back at once.
        f.Host.StepSeconds(0.5f);
        f.Type("8");
        Assert.Equal("78|", f.Drawn);
    }

    [Fact]
    public void TextNeverExceedsTheMaximumLength()
    {
        var f = Boot(maxLength: 3);
        using var _ = f.Host;
        f.Host.Tap(UiScene.ScreenCentre(f.Input.SceneObject));
        f.Type("abcdef");
        Assert.Equal("abc", f.Input.Text);
        f.Input.Text = "wxyz";
        Assert.Equal("wxy", f.Input.Text);
        // Lowering the limit cuts text already held, without a frame in between: "wxy" becomes
        // "wx".
        f.Input.MaxLength = 2;
        Assert.Equal("wx", f.Input.Text);
    }

    [Fact]
    public void CtrlVPastesTheClipboardUpToTheMaximumKeepingLineBreaksOnlyWhereAsked()
    {
        var f = Boot(maxLength: 12);
        using var _ = f.Host;
        var changes = new List<string>();
        f.Input.Changed += changes.Add;
        // The line break and the tab each become one space and the control character vanishes, so
        // the paste reads "1A .2 BC and", cut at exactly 12 characters.
        f.Host.Clipboard.Text = "1A\r\n.2\tB\u0007C and more";
        // Control is released again after the tap, so that the later lone V is tested without it.
        void CtrlV()
        {
            f.Host.Input.Held.Add(Key.LeftControl);
            f.Host.TapKey(Key.V);
            f.Host.Input.Held.Remove(Key.LeftControl);
        }

        CtrlV();
        Assert.Equal("", f.Input.Text);
        f.Host.Tap(UiScene.ScreenCentre(f.Input.SceneObject));
        f.Host.TapKey(Key.V);
        Assert.Equal("", f.Input.Text);
        CtrlV();
        Assert.Equal("1A .2 BC and", f.Input.Text);
        // A paste raises Changed once with the final text, not once per character.
        Assert.Equal(["1A .2 BC and"], changes);

        f.Input.Text = "";
        f.Input.AcceptsLineBreaks = true;
        // With line breaks accepted, both the \r\n pair and the lone \r become a single \n.
        f.Host.Clipboard.Text = "12\r\n3\r4";
        CtrlV();
        Assert.Equal("12\n3\n4", f.Input.Text);
        f.Host.Clipboard.Text = null;
        CtrlV();
        Assert.Equal("12\n3\n4", f.Input.Text);
    }
}
