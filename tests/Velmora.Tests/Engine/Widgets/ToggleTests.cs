/*
 * Checks a toggle built from two overlaid images, one for on and one for off, on a headless host.
 * Boot wires the images, records value changes in a list and runs one frame. The tests then click
 * or set the toggle, and tell which image is showing by looking for its colour in the last drawn
 * frame.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine.Widgets;

public class ToggleTests
{
    /// <summary>
    /// The two colours must differ from each other and from the grey background box, since a
    /// graphic is recognised in the frame by colour alone.
    /// </summary>
    static readonly Color OnColor = new(0, 1, 0), OffColor = new(1, 0, 0);

    static (HeadlessHost host, Toggle toggle, List<bool> changes) Boot(bool interactable = true)
    {
        Toggle toggle = null!;
        var host = new HeadlessHost(_ =>
        {
            var canvas = UiScene.Canvas();
            var obj = UiScene.Box(canvas, "Sound", Vector2.Zero, new(200, 100), new Color(0.2f, 0.2f, 0.2f));
            var check = UiScene.Box(obj, "On", Vector2.Zero, new(80, 80), OnColor);
            var cross = UiScene.Box(obj, "Off", Vector2.Zero, new(80, 80), OffColor);
            toggle = obj.AddComponent<Toggle>();
            toggle.OnGraphic = check.GetComponent<Image>();
            toggle.OffGraphic = cross.GetComponent<Image>();
            toggle.Interactable = interactable;
        });
        var changes = new List<bool>();
        toggle.OnValueChanged += changes.Add;
        host.Step();
        return (host, toggle, changes);
    }

    [Fact]
    public void ClicksFlipItAndShowTheMatchingGraphic()
    {
        var (host, toggle, changes) = Boot();
        using var _ = host;
        Assert.True(UiScene.Draws(host, OffColor));
        Assert.False(UiScene.Draws(host, OnColor));

        var at = UiScene.ScreenCentre(toggle.SceneObject);
        host.Tap(at);
        Assert.True(toggle.IsOn);
        Assert.True(UiScene.Draws(host, OnColor));
        Assert.False(UiScene.Draws(host, OffColor));

        host.Tap(at);
        Assert.False(toggle.IsOn);
        Assert.True(UiScene.Draws(host, OffColor));
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void SettingWithoutNotifyShowsTheStateSilently()
    {
        var (host, toggle, changes) = Boot();
        using var _ = host;
        toggle.SetIsOnWithoutNotify(true);
        // The toggle is already on, so assigning the same value raises no event, and the list
        // stays empty after both calls.
        toggle.IsOn = true;
        host.Step();
        Assert.True(UiScene.Draws(host, OnColor));
        Assert.Empty(changes);
        // A real change notifies during the assignment, so no frame is needed before the check.
        toggle.IsOn = false;
        Assert.Equal([false], changes);
    }

    [Fact]
    public void ANonInteractableToggleIgnoresClicks()
    {
        var (host, toggle, changes) = Boot(interactable: false);
        using var _ = host;
        host.Tap(UiScene.ScreenCentre(toggle.SceneObject));
        Assert.False(toggle.IsOn);
        Assert.Empty(changes);
    }
}
