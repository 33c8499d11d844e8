/*
 * Scrolls a list of ten button rows by drag, fling, wheel and direct setting, and reads the
 * outcome from NormalizedPosition, where Y is 1 at the top and 0 at the bottom and X is 0 at the
 * left and 1 at the right. Boot builds the list upright or sideways and steps once, so it is laid
 * out before any input. Input is given in screen pixels and the list is measured in canvas units,
 * two to a pixel, so a drag of 100 pixels moves it 200 of the 1200 units in Range.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine.Widgets;

public class ScrollViewTests
{
    // A 600 × 800 window (300 × 400 screen pixels) at the canvas centre over a list 2000 long.
    const float ViewLength = 800, ContentLength = 2000, Range = ContentLength - ViewLength;

    /// <summary>
    /// The caller owns the host and must dispose it.
    /// </summary>
    static (HeadlessHost host, ScrollView view, List<Button> rows) Boot(bool horizontal = false)
    {
        ScrollView view = null!;
        var rows = new List<Button>();
        var host = new HeadlessHost(_ =>
        {
            var canvas = UiScene.Canvas();
            view = ScrollView.Create(canvas, horizontal: horizontal, vertical: !horizontal);
            view.SceneObject.Rect.Place(new(0.5f), Vector2.Zero, horizontal ? new(ViewLength, 600) : new(600, ViewLength));
            var content = view.Content!;
            // Only the length along the scrolling axis is set, which leaves nothing to scroll
            // across it.
            content.SizeDelta = horizontal ? new(ContentLength, 0) : new(0, ContentLength);
            for (int i = 0; i < 10; i++)
            {
                var row = new SceneObject($"Row {i}", ui: true);
                row.SetParent(content.SceneObject);
                // Rows run from the top (vertical) or from the left (horizontal), 200 long each.
                if (horizontal) row.Rect.Place(new(0, 0.5f), new(i * 200 + 100, 0), new(180, 500), new(0.5f));
                else row.Rect.Place(new(0.5f, 1), new(0, -i * 200 - 100), new(500, 180), new(0.5f));
                row.AddComponent(new Image { Color = new(0.3f, 0.3f, 0.3f) });
                rows.Add(row.AddComponent<Button>());
            }
        });
        host.Step();
        return (host, view, rows);
    }

    /// <summary>
    /// In screen pixels, as the host's pointer calls expect.
    /// </summary>
    static Vector2 Centre(ScrollView view) => UiScene.ScreenCentre(view.SceneObject);

    [Fact]
    public void StartsAtTheTopLeftAndFollowsTheDragUntilTheEnd()
    {
        var (host, view, _) = Boot();
        using var _h = host;
        Assert.Equal(new Vector2(0, 1), view.NormalizedPosition);

        // 100 screen pixels up drag the list 200 canvas units up, towards its bottom.
        var start = Centre(view);
        host.Press(start);
        host.MoveTo(start - new Vector2(0, 100), frames: 10);
        // 200 / 1200 is about 0.167, so Y drops to about 0.833.
        Assert.Equal(1 - 200 / Range, view.NormalizedPosition.Y, 3);
        Assert.Equal(0, view.NormalizedPosition.X);

        // Past the end it stops at the bottom edge, and dragging down at the top does nothing.
        host.MoveTo(start - new Vector2(0, 900), frames: 10);
        Assert.Equal(0, view.NormalizedPosition.Y, 3);
        // The pointer is still down, so this one move covers 1800 pixels, far more than the list
        // can travel.
        host.MoveTo(start + new Vector2(0, 900), frames: 10);
        Assert.Equal(1, view.NormalizedPosition.Y, 3);
        host.Release();
        // Steps after the release show that no leftover speed moves the list away from the edge.
        host.Step(30);
        Assert.Equal(1, view.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void ADragOnAButtonScrollsInsteadOfClicking()
    {
        var (host, view, rows) = Boot();
        using var _h = host;
        int clicks = 0;
        rows[1].Clicked += () => clicks++;

        var onRow = UiScene.ScreenCentre(rows[1].SceneObject);
        // 60 pixels are 120 canvas units, enough to turn the press into a drag and cancel the
        // click.
        host.Drag([onRow, onRow - new Vector2(0, 60)], framesPerSegment: 6);
        Assert.Equal(0, clicks);
        Assert.True(view.NormalizedPosition.Y < 1);

        // Brings row 1 back to its first place for the tap. The exact 1 at the end shows that
        // neither a glide nor the tap itself moved the list.
        view.NormalizedPosition = new(0, 1);
        host.Step();
        host.Tap(UiScene.ScreenCentre(rows[1].SceneObject));
        Assert.Equal(1, clicks);
        Assert.Equal(1, view.NormalizedPosition.Y);
    }

    [Fact]
    public void AFlingGlidesOnAndSlowsToAStopButAHeldDragDoesNot()
    {
        var (host, view, _) = Boot();
        using var _h = host;
        var start = Centre(view);
        host.Press(start);
        host.MoveTo(start - new Vector2(0, 60), frames: 4);
        // Read before the release, so that any further movement is the glide alone.
        float released = view.NormalizedPosition.Y;
        host.Release();
        host.Step(5);
        float gliding = view.NormalizedPosition.Y;
        // Y falls towards the end of the list, and 0.01 is 12 canvas units.
        Assert.True(gliding < released - 0.01f, $"no glide: {released} -> {gliding}");
        host.Step(300);
        // The speed must reach exactly zero and not just fade, or the list would keep creeping.
        Assert.Equal(Vector2.Zero, view.Velocity);
        float rest = view.NormalizedPosition.Y;
        host.Step(10);
        Assert.Equal(rest, view.NormalizedPosition.Y);

        host.Press(start);
        host.MoveTo(start - new Vector2(0, 60), frames: 4);
        // The same drag as before, but the pointer rests for ten frames first, so the release
        // carries no speed over.
        host.Step(10);
        float held = view.NormalizedPosition.Y;
        host.Release();
        host.Step(10);
        Assert.Equal(held, view.NormalizedPosition.Y, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWheelOverTheListScrollsItAStepANotchAndStopsAtTheEnds(bool horizontal)
    {
        var (host, view, rows) = Boot(horizontal);
        using var _h = host;
        // Makes both directions read alike, 1 at the start and 0 at the end, since X grows along
        // the list while Y falls.
        float Along() => horizontal ? 1 - view.NormalizedPosition.X : view.NormalizedPosition.Y;
        Assert.Equal(1, Along());

        // Over a row (a button) the list under it takes the wheel; a notch down goes towards the end.
        host.Scroll(UiScene.ScreenCentre(rows[0].SceneObject), -2);
        // Negative notches go towards the end by WheelStep canvas units each; one notch back then
        // leaves a single step.
        Assert.Equal(1 - 2 * ScrollView.WheelStep / Range, Along(), 3);
        host.Scroll(Centre(view), 1);
        Assert.Equal(1 - ScrollView.WheelStep / Range, Along(), 3);
        // Fifty notches would overshoot, so this checks the stop at the end and the next one the
        // stop at the start.
        host.Scroll(Centre(view), -50);
        Assert.Equal(0, Along(), 3);
        host.Scroll(Centre(view), 50);
        Assert.Equal(1, Along(), 3);

        // Off the list the wheel moves nothing, and no glide follows a notch.
        host.Scroll(new Vector2(2, 2), -3);
        host.Step(20);
        Assert.Equal(1, Along(), 3);
        // The wheel sets the position without giving the list any speed.
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void APressStopsTheGlide()
    {
        var (host, view, _) = Boot();
        using var _h = host;
        var start = Centre(view);
        // The drag ends in a release while moving, which leaves the list gliding when the press
        // comes.
        host.Drag([start, start - new Vector2(0, 60)], framesPerSegment: 4);
        host.Press(start);
        float pressed = view.NormalizedPosition.Y;
        host.Step(10);
        Assert.Equal(pressed, view.NormalizedPosition.Y);
    }

    [Theory]
    [InlineData(false, 1f, 1000f)]
    [InlineData(false, 1.5f, 700f)]
    [InlineData(true, 1f, 500f)]
    [InlineData(true, 0.8f, 1500f)]
    public void TheCentringFormulaPutsAPointMidWindow(bool horizontal, float scale, float point)
    {
        var (host, view, _) = Boot(horizontal);
        using var _h = host;
        var content = view.Content!;
        content.LocalScale = new(scale, scale, 1);
        var c = content.Rect.Size;
        var v = view.Viewport!.Rect.Size;
        var p = horizontal ? new Vector2(point, c.Y / 2) : new Vector2(c.X / 2, point);
        // The point's scaled distance less half the window, over the length that can scroll. For
        // point 1000 at scale 1 that is (1000 - 400) / (2000 - 800) = 0.5; for 1500 at scale 0.8
        // it is (1200 - 400) / (1600 - 800) = 1, just at the end.
        float x = Math.Clamp((p.X * scale - v.X / 2) / (c.X * scale - v.X), 0, 1);
        float y = Math.Clamp((p.Y * scale - v.Y / 2) / (c.Y * scale - v.Y), 0, 1);

        view.NormalizedPosition = new(x, y);
        host.Step();

        // Index 0 is X and 1 is Y; only the axis that scrolls is compared.
        var axis = horizontal ? 0 : 1;
        // The point counts from the content's Min corner, and TransformPoint applies the scale set
        // above.
        var atPoint = content.TransformPoint(content.Rect.Min + p);
        var centre = view.Viewport.WorldBounds.Center;
        Assert.Equal(centre[axis], atPoint[axis], 2);
        Assert.Equal(horizontal ? x : y, view.NormalizedPosition[axis], 4);
    }

    [Fact]
    public void AHorizontalListScrollsSidewaysOnly()
    {
        var (host, view, _) = Boot(horizontal: true);
        using var _h = host;
        var start = Centre(view);
        host.Press(start);
        host.MoveTo(start + new Vector2(-50, 80), frames: 5);
        // 50 pixels to the left are 100 of 1200 units, and the 80 pixels down leave Y untouched.
        Assert.Equal(100 / Range, view.NormalizedPosition.X, 3);
        Assert.Equal(0, view.NormalizedPosition.Y);
        host.Release();
    }
}
