/*
 * Checks how presses and taps on the screen become button events. TwoButtons stacks a small button
 * on a large one, both centred on the canvas, and each test taps in screen pixels and counts what
 * the buttons report.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine;

public class PointerTests
{
    /// <summary>
    /// At half scale the centre (540, 960) lies at pixel (270, 480). The lower button reaches 100
    /// pixels from there to each side, the upper one 25.
    /// </summary>
    static (HeadlessHost host, Button below, Button above) TwoButtons()
    {
        Button? below = null, above = null;
        var host = new HeadlessHost(_ =>
        {
            var canvas = EngineFixtures.Canvas();
            below = EngineFixtures.Box(canvas.SceneObject, "below", new Vector2(540, 960), new Vector2(400, 400), Color.White).SceneObject.AddComponent<Button>();
            above = EngineFixtures.Box(canvas.SceneObject, "above", new Vector2(540, 960), new Vector2(100, 100), Color.White).SceneObject.AddComponent<Button>();
        });
        return (host, below!, above!);
    }

    [Fact]
    public void A_click_reaches_only_the_top_element_under_the_pointer()
    {
        var (host, below, above) = TwoButtons();
        using var _ = host;
        var clicks = new List<string>();
        below.Clicked += () => clicks.Add("below");
        above.Clicked += () => clicks.Add("above");
        host.Tap(new Vector2(270, 480));
        // 80 pixels to the right is past the upper button but still on the lower one.
        host.Tap(new Vector2(270 + 80, 480));
        Assert.Equal(["above", "below"], clicks);
    }

    [Fact]
    public void Press_and_release_come_in_pairs_and_releasing_elsewhere_is_no_click()
    {
        var (host, _, above) = TwoButtons();
        using var __ = host;
        var log = new List<string>();
        above.Pressed += () => log.Add("press");
        above.Released += () => log.Add("release");
        above.Clicked += () => log.Add("click");
        host.Press(new Vector2(270, 480));
        host.MoveTo(new Vector2(10, 10));
        // The button that took the press hears of the release even with the pointer elsewhere, and
        // the interface lets go of the pointer.
        host.Release();
        Assert.Equal(["press", "release"], log);
        Assert.False(EventSystem.PointerCapturedByUI);
    }

    [Fact]
    public void An_inactive_or_non_interactable_button_ignores_the_pointer()
    {
        var (host, below, above) = TwoButtons();
        using var _ = host;
        int clicks = 0;
        below.Clicked += () => clicks += 10;
        above.Clicked += () => clicks++;
        above.Interactable = false;
        host.Tap(new Vector2(270, 480));
        above.SceneObject.SetActive(false);
        host.Tap(new Vector2(270, 480));
        // The lower button adds 10 per click, so 10 means one click: the non-interactable button
        // still covers it and swallows the first tap, while the inactive one lets the second
        // through.
        Assert.Equal(10, clicks);
    }
}
