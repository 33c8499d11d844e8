/*
 * Checks UIAnim's scrolling, by jump and by routine, against a list whose geometry is known. Boot
 * builds the view and its rows inside a headless host and runs one frame; the tests then compare
 * normalized positions with hand-worked fractions, or a row's world centre with the window's. The
 * smooth scrolls are routines, so a Probe has to run them while the test steps the host.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Engine.Widgets;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>Scrolling a list to a point or an item, at once and smoothly.</summary>
public class UIAnimScrollTests
{
    // An 800 long window over a list 2000 long: ten rows of 200 from the top (or from the left).
    const float ViewLength = 800, ContentLength = 2000;

    /// <summary>
    /// The host's callback assigns `view`, which is null until that has run. The caller disposes of
    /// the host. Rows come back in index order, and contentScale enlarges the content but not the
    /// window.
    /// </summary>
    static (HeadlessHost Host, ScrollView View, List<RectTransform> Rows) Boot(bool horizontal = false, float contentScale = 1)
    {
        ScrollView view = null!;
        var rows = new List<RectTransform>();
        var host = new HeadlessHost(_ =>
        {
            view = ScrollView.Create(UiScene.Canvas(), horizontal: horizontal, vertical: !horizontal);
            view.SceneObject.Rect.Place(new(0.5f), Vector2.Zero, horizontal ? new(ViewLength, 600) : new(600, ViewLength));
            var content = view.Content!;
            content.SizeDelta = horizontal ? new(ContentLength, 0) : new(0, ContentLength);
            content.LocalScale = new Vector3(contentScale, contentScale, 1);
            for (int i = 0; i < 10; i++)
            {
                var row = new SceneObject($"Row {i}", ui: true);
                row.SetParent(content.SceneObject);
                // Row i has its middle at i * 200 + 100 from the leading edge, so row 6 sits at
                // 1300.
                if (horizontal) row.Rect.Place(new(0, 0.5f), new(i * 200 + 100, 0), new(180, 500), new(0.5f));
                else row.Rect.Place(new(0.5f, 1), new(0, -i * 200 - 100), new(500, 180), new(0.5f));
                rows.Add(row.Rect);
            }
        });
        host.Step();
        return (host, view, rows);
    }

    static Vector2 ViewportCentre(ScrollView view) => view.Viewport!.WorldBounds.Center;

    /// <summary>
    /// The fraction is (point * scale - half the window) / (content * scale - window), held within
    /// 0 and 1. Point 1000 gives (1000 - 400) / 1200 = 0.5; 1900 would give 1.25 and is cut to 1;
    /// 100 would be negative and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1000f, 0.5f)]
    [InlineData(false, 1f, 1900f, 1f)]
    [InlineData(false, 1f, 100f, 0f)]
    [InlineData(false, 2f, 1000f, (2000f - 400f) / (4000f - 800f))]
    [InlineData(true, 1f, 700f, (700f - 400f) / 1200f)]
    public void A_point_is_centred_along_the_axis_the_list_scrolls(bool horizontal, float scale, float along, float expected)
    {
        var (host, view, _) = Boot(horizontal, scale);
        using var _h = host;
        var current = view.NormalizedPosition;
        var point = horizontal ? new Vector2(along, 123) : new Vector2(321, along);
        var position = UIAnim.NormalizedPositionForPoint(view, point);
        Assert.Equal(expected, horizontal ? position.X : position.Y, 4);
        // The other axis must come back exactly as it stood, whatever the point's 123 or 321 says.
        Assert.Equal(horizontal ? current.Y : current.X, horizontal ? position.Y : position.X);
    }

    /// <summary>
    /// These rows can truly reach the middle: row 3, at 700, needs the window over 300 to 1100.
    /// Rows 0 and 1 lie less than half a window from the edge, so the clamp would keep them off
    /// centre.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(false, 3)]
    [InlineData(true, 6)]
    public void Scrolling_to_an_item_puts_it_in_the_middle_of_the_window(bool horizontal, int index)
    {
        var (host, view, rows) = Boot(horizontal);
        using var _h = host;
        UIAnim.ScrollToItem(view, rows[index]);
        var centre = rows[index].WorldBounds.Center;
        Assert.Equal(ViewportCentre(view).X, centre.X, 2);
        Assert.Equal(ViewportCentre(view).Y, centre.Y, 2);
    }

    /// <summary>
    /// Speed is the inverse of the duration, so 2 means half a second. Half-way in time the eased
    /// progress is 0.75, as 1 - (1 - 0.5)² gives.
    /// </summary>
    [Fact]
    public void A_smooth_scroll_at_speed_2_is_three_quarters_there_after_a_quarter_second_and_there_after_half_a_second()
    {
        var (host, view, _) = Boot();
        using var _h = host;
        Time.TimeScale = 0; // it runs on unscaled time, under a paused game too
        var probe = Probe.On();
        var start = view.NormalizedPosition;
        var target = new Vector2(0, 0.2f);
        var scroll = probe.StartRoutine(UIAnim.LerpToScrollPosition(view, target, 2));
        host.StepSeconds(0.25f);
        Assert.Equal(start.Y + (target.Y - start.Y) * 0.75f, view.NormalizedPosition.Y, 3);
        host.StepSeconds(0.25f);
        Assert.Equal(target.Y, view.NormalizedPosition.Y, 3);
        // One more frame lets the routine finish; after it the position equals the target exactly,
        // not just to three decimals.
        host.Step();
        Assert.True(scroll.IsDone);
        Assert.Equal(target, view.NormalizedPosition);
    }

    [Fact]
    public void Focusing_smoothly_on_an_item_or_point_ends_with_it_centred()
    {
        var (host, view, rows) = Boot();
        using var _h = host;
        var probe = Probe.On();
        var focus = probe.StartRoutine(UIAnim.FocusAtItemSmooth(view, rows[6], 10));
        host.StepSeconds(0.2f);
        Assert.True(focus.IsDone);
        Assert.Equal(ViewportCentre(view).Y, rows[6].WorldBounds.Center.Y, 2);

        // The second focus starts from where the first one ended. Point 1000 again works out at
        // 0.5.
        focus = probe.StartRoutine(UIAnim.FocusAtPointSmooth(view, new Vector2(0, 1000), 10));
        host.StepSeconds(0.2f);
        Assert.True(focus.IsDone);
        Assert.Equal(0.5f, view.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void A_view_without_content_keeps_its_place_with_a_log_line()
    {
        using var host = new HeadlessHost();
        // A ScrollView added bare, not through ScrollView.Create, has no content to measure. The
        // log line takes its name from the scene object.
        var view = new SceneObject("Empty list", ui: true).AddComponent<ScrollView>();
        Assert.Equal(Vector2.Zero, UIAnim.NormalizedPositionForPoint(view, new Vector2(5, 5)));
        Assert.True(Log.Contains("UIAnim: Empty list has no content to scroll"));
    }
}
