/*
 * Puts a coloured image on an object with a SafeArea and checks where it is drawn, in screen
 * pixels. Drawn reads the last rendered frame, so each change of screen size or Screen.SafeArea
 * needs a Step before the box is compared.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine.Widgets;

public class SafeAreaTests
{
    /// <summary>
    /// No other drawn item may have this colour, because Drawn looks the marker up with Single,
    /// which throws on none or several.
    /// </summary>
    static readonly Color Marker = new(0.9f, 0.5f, 0.1f);

    /// <summary>The marker's drawn box in screen pixels.</summary>
    static RectF Drawn(HeadlessHost host)
    {
        var item = host.Renderer.LastFrame!.Items.Single(i => i.Color == Marker);
        // An item's position is that of its origin point, so subtracting the origin gives the
        // box's corner.
        return new RectF(item.Position.X - item.Origin.X, item.Position.Y - item.Origin.Y, item.Size.X, item.Size.Y);
    }

    static void AssertNear(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
        Assert.Equal(expected.Width, actual.Width, 1);
        Assert.Equal(expected.Height, actual.Height, 1);
    }

    [Theory]
    [InlineData(540, 960, 0, 40, 540, 880)]
    [InlineData(540, 960, 30, 0, 480, 900)]
    [InlineData(1080, 1920, 0, 132, 1080, 1700)]
    [InlineData(800, 600, 44, 0, 712, 579)]
    public void TheRectangleFollowsTheSafeAreaAndTheScreen(int width, int height, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost(_ =>
        {
            var canvas = UiScene.Canvas();
            var area = new SceneObject("Safe", ui: true);
            area.SetParent(canvas);
            area.AddComponent<SafeArea>();
            area.AddComponent(new Image { Color = Marker });
        });
        // The host starts at 540 × 960 with the whole screen as its safe area.
        host.Step();
        AssertNear(new RectF(0, 0, 540, 960), Drawn(host));

        // With no area set since, the rectangle must grow to the whole new screen.
        host.Runtime.Resize(width, height);
        host.Step();
        AssertNear(new RectF(0, 0, width, height), Drawn(host));

        Screen.SafeArea = new RectF(x, y, w, h);
        host.Step();
        AssertNear(new RectF(x, y, w, h), Drawn(host));
    }

    [Fact]
    public void AnAreaReachingPastTheScreenIsCutToIt()
    {
        using var host = new HeadlessHost(_ =>
        {
            var area = new SceneObject("Safe", ui: true);
            area.SetParent(UiScene.Canvas());
            area.AddComponent<SafeArea>();
            area.AddComponent(new Image { Color = Marker });
        });
        // This area runs from -20 to 580 across and from 50 to 1050 down; cut to the screen that
        // leaves 540 by 960 - 50 = 910.
        Screen.SafeArea = new RectF(-20, 50, 600, 1000);
        host.Step();
        AssertNear(new RectF(0, 50, 540, 910), Drawn(host));
    }
}
