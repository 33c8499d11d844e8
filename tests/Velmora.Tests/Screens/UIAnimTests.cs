/*
 * Runs UIAnim's fades, slides and pulse on a headless host and checks the values right after the
 * call, part-way and after the end. On an image a fade drives the colour or its opacity; on a
 * transform it drives the scale. The fades and slides run by themselves once called, while the
 * pulse is a routine that a Probe must start and stop. The host is created first in each test,
 * before the scene objects that it steps.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>The one-call interface animations, run on the headless host's frames.</summary>
public class UIAnimTests
{
    static Image NewImage(Color color) => new SceneObject("Image", ui: true).AddComponent(new Image { Color = color });

    /// <summary>
    /// The call itself sets alpha to 0 and leaves the colour alone. Once frames run, the colour is
    /// black and alpha falls from `from`, not from the image's own alpha: the second row starts at
    /// 0.5 although the image had 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.8f, 0.4f, 1f, 1f)]
    [InlineData(1f, 1f, 1f, 0.6f, 0.5f)]
    public void An_image_fading_out_ends_as_transparent_black_whatever_its_colour(float r, float g, float b, float a, float from)
    {
        using var host = new HeadlessHost();
        var image = NewImage(new Color(r, g, b, a));
        UIAnim.FadeOut(image, from, 0.5f);
        Assert.Equal(new Color(r, g, b, 0), image.Color);
        host.StepSeconds(0.25f);
        Assert.Equal((0f, 0f, 0f), (image.Color.R, image.Color.G, image.Color.B));
        Assert.InRange(image.Color.A, 0.01f, from - 0.01f);
        host.StepSeconds(0.3f);
        Assert.Equal(new Color(0, 0, 0, 0), image.Color);
    }

    /// <summary>
    /// Scale, position and opacity are three separate values here. The opening fades would end at
    /// 0.5 s and the closing ones at 0.45 s, so an opening fade left running would write last and
    /// leave 1 where 0 is expected.
    /// </summary>
    [Fact]
    public void A_new_animation_of_a_value_replaces_the_running_one_and_other_values_keep_theirs()
    {
        using var host = new HeadlessHost();
        var panel = new SceneObject("Panel", ui: true);
        var image = panel.AddComponent(new Image());
        UIAnim.Fade(panel.Transform, 0, 1, 0.5f);
        UIAnim.Slide(panel.Transform, new Vector2(0, -300), Vector2.Zero, 0.5f);
        UIAnim.Fade(image, 0, 1, 0.5f);
        host.StepSeconds(0.25f);
        // Closed again half-way through opening: only the closing animations drive the values now.
        UIAnim.Fade(panel.Transform, 1, 0, 0.2f);
        UIAnim.Fade(image, 1, 0, 0.2f);
        host.StepSeconds(0.6f);
        Assert.Equal(0f, panel.Transform.LocalScale.X);
        Assert.Equal(0f, image.Opacity);
        // The slide was not replaced, so it has run its full half second to the end point.
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
    }

    [Fact]
    public void Image_fades_change_the_opacity_only()
    {
        using var host = new HeadlessHost();
        var colour = new Color(0.1f, 0.5f, 0.9f, 1f);
        var fadingIn = NewImage(colour);
        var fading = NewImage(colour);
        // The two calls look alike but read their numbers differently: FadeIn takes the final
        // opacity and a duration, Fade takes the opacity at the start and at the end and uses its
        // default duration.
        UIAnim.FadeIn(fadingIn, 0.8f, 0.4f);
        UIAnim.Fade(fading, 0.9f, 0.3f);
        // The fade-in drops the opacity to 0 at the call, before a frame has run, so the image
        // doesn't flash at full strength.
        Assert.Equal(0f, fadingIn.Opacity);
        host.StepSeconds(0.2f);
        Assert.InRange(fadingIn.Opacity, 0.01f, 0.79f);
        Assert.InRange(fading.Opacity, 0.31f, 0.89f);
        host.StepSeconds(0.35f);
        Assert.Equal(colour.WithAlpha(0.8f), fadingIn.Color);
        Assert.Equal(colour.WithAlpha(0.3f), fading.Color);
        UIAnim.SetAlpha(fading, 0.25f);
        Assert.Equal(colour.WithAlpha(0.25f), fading.Color);
    }

    /// <summary>
    /// FadeIn and FadeOut on a rect scale between 0 and 1 over the given seconds, while Fade with
    /// two numbers goes from the first scale to the second. Z ends at 0 even for `grow`, which
    /// began with 1.
    /// </summary>
    [Fact]
    public void Scale_animations_set_x_and_y_and_flatten_z()
    {
        using var host = new HeadlessHost();
        var popIn = new SceneObject("In", ui: true).Rect;
        var popOut = new SceneObject("Out", ui: true).Rect;
        var grow = new SceneObject("Grow").Transform;
        grow.LocalScale = new Vector3(1, 1, 1);
        UIAnim.FadeIn(popIn, 0.25f);
        UIAnim.FadeOut(popOut, 0.25f);
        UIAnim.Fade(grow, 1, 1.2f);
        host.StepSeconds(0.1f);
        Assert.InRange(popIn.LocalScale.X, 0.01f, 0.99f);
        Assert.InRange(popOut.LocalScale.X, 0.01f, 0.99f);
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(1, 1, 0), popIn.LocalScale);
        Assert.Equal(new Vector3(0, 0, 0), popOut.LocalScale);
        Assert.Equal(new Vector3(1.2f, 1.2f, 0), grow.LocalScale);
    }

    [Fact]
    public void A_slide_jumps_to_its_start_overshoots_and_settles_at_its_end()
    {
        using var host = new HeadlessHost();
        var panel = new SceneObject("Panel").Transform;
        panel.LocalPosition = new Vector3(7, 7, 3);
        // Slide takes two-dimensional points, so the old z of 3 is lost and becomes 0 at once.
        UIAnim.Slide(panel, new Vector2(0, -10), new Vector2(0, 0), 0.5f);
        Assert.Equal(new Vector3(0, -10, 0), panel.LocalPosition);
        // Stepping frame by frame catches the peak, which a single long step would hide. The usual
        // out-back curve overshoots by about a tenth of the way, here about 1 for a slide of 10,
        // so 0.5 leaves room.
        float highest = float.MinValue;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            highest = Math.Max(highest, panel.LocalPosition.Y);
        }
        Assert.True(highest > 0.5f, $"out-back passes the end a little, highest {highest}");
        Assert.Equal(new Vector3(0, 0, 0), panel.LocalPosition);
    }

    /// <summary>
    /// Slide2 takes three-dimensional points and so keeps z at 2. Both ends share y and z, which
    /// leaves x as the value that could overshoot; the range includes its ends, so resting there
    /// passes.
    /// </summary>
    [Fact]
    public void A_straight_slide_stays_between_its_ends()
    {
        using var host = new HeadlessHost();
        var row = new SceneObject("Row").Transform;
        var from = new Vector3(-4, 1, 2);
        var to = new Vector3(6, 1, 2);
        UIAnim.Slide2(row, from, to, 0.5f);
        Assert.Equal(from, row.LocalPosition);
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            Assert.InRange(row.LocalPosition.X, from.X, to.X);
        }
        Assert.Equal(to, row.LocalPosition);
    }

    [Fact]
    public void The_pulse_repeats_its_curve_every_period_until_stopped()
    {
        using var host = new HeadlessHost();
        var probe = Probe.On("Hint button");
        // The curve rises from 0 to 1 and falls back within one period, which takes the scale from
        // 1 to 1.5 at 0.25 s and back to 1 at 0.5 s.
        var curve = new Curve((0, 0), (0.5f, 1), (1, 0));
        var pulse = probe.StartRoutine(UIAnim.UIAnimScaling(probe.Transform, 1.5f, 0.5f, curve));
        for (int period = 0; period < 3; period++)
        {
            host.StepSeconds(0.25f);
            // One decimal is enough, since a frame need not land exactly on the peak. Z follows x
            // here, unlike in the scale fades.
            Assert.Equal(1.5f, probe.Transform.LocalScale.X, 1);
            Assert.Equal(probe.Transform.LocalScale.X, probe.Transform.LocalScale.Z);
            host.StepSeconds(0.25f);
            Assert.Equal(1f, probe.Transform.LocalScale.Y, 1);
        }
        Assert.False(pulse.IsDone);
        probe.StopRoutine(pulse);
        // Stopping doesn't put the scale back to 1; it stays as the last frame left it, so the
        // value is read after the stop and compared ten frames later.
        var rest = probe.Transform.LocalScale;
        host.Step(10);
        Assert.Equal(rest, probe.Transform.LocalScale);
    }
}
