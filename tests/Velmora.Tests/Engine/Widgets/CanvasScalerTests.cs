using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine.Widgets;

public class CanvasScalerTests
{
    static (HeadlessHost, Canvas, CanvasScaler) Boot(int width, int height, float match)
    {
        Canvas canvas = null!;
        CanvasScaler scaler = null!;
        var host = new HeadlessHost(_ =>
        {
            var obj = new SceneObject("Canvas", ui: true);
            canvas = obj.AddComponent<Canvas>();
            scaler = obj.AddComponent(new CanvasScaler { Match = match });
        }, width: width, height: height);
        host.Step();
        return (host, canvas, scaler);
    }

    // Canvas units across and up at the player's scale 1: a tall window fits the frame's width as
    // before; a wide or square one grows until the canvas is 1500 units tall.
    [Theory]
    [InlineData(540, 960, 0f, 1080, 1920)]
    [InlineData(540, 1200, 0f, 1080, 2400)]
    [InlineData(1280, 720, 1f, 2666.7f, 1500)]
    [InlineData(960, 960, 1f, 1500, 1500)]
    [InlineData(2560, 1440, 1f, 2666.7f, 1500)]
    // Just wider than tall, the frame's width stops the growth first.
    [InlineData(580, 960, 1f, 1080, 1787.6f)]
    public void The_interface_fits_the_frame_and_grows_into_a_wide_windows_spare_room(int w, int h, float match, float units, float unitsUp)
    {
        var (host, canvas, _) = Boot(w, h, match);
        using var _h = host;
        Assert.Equal(units, canvas.Size.X, 0);
        Assert.Equal(unitsUp, canvas.Size.Y, 0);
    }

    [Theory]
    // Smaller always applies; larger grows past the wide window's growth and stops where the
    // canvas would drop below 1000 × 1350 units.
    [InlineData(540, 960, 0f, 0.75f, 0.375f)]
    [InlineData(540, 960, 0f, 1.5f, 540f / 1000)]
    [InlineData(1280, 720, 1f, 1.1f, 720f / 1500 * 1.1f)]
    [InlineData(1280, 720, 1f, 1.25f, 720f / 1350)]
    [InlineData(1280, 720, 1f, 0.8f, 720f / 1500 * 0.8f)]
    [InlineData(2560, 1440, 1f, 1.2f, 1440f / 1350)]
    [InlineData(540, 960, 0f, 9f, 540f / 1000)]
    [InlineData(540, 960, 0f, float.NaN, 0.5f)]
    public void The_players_scale_applies_within_the_designs_limits(int w, int h, float match, float scale, float expected)
    {
        var (host, canvas, _) = Boot(w, h, match);
        using var _h = host;
        CanvasScaler.InterfaceScale = scale;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void A_new_scale_lays_the_interface_out_at_once_and_a_new_run_starts_at_one()
    {
        var (host, canvas, _) = Boot(540, 960, 0);
        var box = UiScene.Box(canvas.SceneObject, "Corner", Vector2.Zero, new(100, 100));
        box.Rect.Place(new(1, 1), new(-50, -50), new(100, 100));
        host.Step();
        float fromRight = canvas.Size.X - box.Rect.WorldBounds.Center.X;
        CanvasScaler.InterfaceScale = 0.75f;
        Assert.Equal(1440, canvas.Size.X, 0);
        Assert.Equal(1440 - fromRight, box.Rect.WorldBounds.Center.X, 0);
        host.Dispose();

        using var again = new HeadlessHost();
        Assert.Equal(1f, CanvasScaler.InterfaceScale);
    }
}
