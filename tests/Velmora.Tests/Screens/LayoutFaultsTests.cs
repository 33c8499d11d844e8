using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Engine.Widgets;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>The layout check the screen walk relies on, on a small popup of its own.</summary>
public class LayoutFaultsTests
{
    [Fact]
    public void It_finds_what_reaches_out_of_its_parent_or_the_window_or_overlaps_and_leaves_backdrops_hidden_things_and_effects_alone()
    {
        List<string>? faults = null;
        using var host = new HeadlessHost(_ =>
        {
            var screen = UiScene.Box(UiScene.Canvas(), "Popup", Vector2.Zero, new Vector2(1080, 1920));
            var panel = UiScene.Box(screen, "Panel", Vector2.Zero, new Vector2(600, 400), Color.White);
            Label(UiScene.Box(panel, "Title", new Vector2(0, 150), new Vector2(500, 80)), "Get coins");
            // A close button hanging off the panel's corner, and a caption running under its icon.
            UiScene.Box(panel, "Close", new Vector2(290, 190), new Vector2(80, 80), Color.White).AddComponent<Button>();
            var watch = UiScene.Box(panel, "Watch", new Vector2(0, -100), new Vector2(500, 120), Color.White);
            UiScene.Box(watch, "Icon", new Vector2(-180, 0), new Vector2(80, 80), Color.White);
            Label(UiScene.Box(watch, "Caption", Vector2.Zero, new Vector2(460, 120)), "+200 Watch a video");
            // A label on a backdrop of its own, a faded-out text and a glow playing over the title.
            UiScene.Box(panel, "Plate", new Vector2(0, 40), new Vector2(400, 100), Color.White);
            Label(UiScene.Box(panel, "Amount", new Vector2(0, 40), new Vector2(300, 80)), "x200");
            Label(UiScene.Box(panel, "Faded", new Vector2(150, 170), new Vector2(500, 80)), "Faded").Opacity = 0;
            var burst = UiScene.Box(panel, "Burst", new Vector2(200, 150), new Vector2(10, 10));
            burst.AddComponent<AnimationPlayer>();
            UiScene.Box(burst, "glow", Vector2.Zero, new Vector2(300, 300), Color.White);
            // A list row scrolled out of its viewport, over where the title is.
            var viewport = UiScene.Box(panel, "Viewport", new Vector2(0, -20), new Vector2(500, 60));
            viewport.AddComponent<RectMask>();
            var content = UiScene.Box(viewport, "Content", Vector2.Zero, new Vector2(500, 600));
            Label(UiScene.Box(content, "Row", new Vector2(60, 180), new Vector2(500, 80)), "Hidden row");
            // A button that reaches into the clear margin of the logo's picture, not into its letters.
            UiScene.Box(screen, "Logo", new Vector2(0, -500), new Vector2(820, 218))
                .AddComponent(new Image { Sprite = Resources.LoadSprite("UI/Logo"), PreserveAspect = true });
            UiScene.Box(screen, "Medal", new Vector2(0, -500 + 109 + 100 - 20), new Vector2(200, 200), Color.White).AddComponent<Button>();
            // A row laid out wider than the window, its last button past the window's edge.
            var row = UiScene.Box(screen, "Row", new Vector2(0, -800), new Vector2(2000, 120));
            UiScene.Box(row, "Last", new Vector2(560, 0), new Vector2(80, 80), Color.White).AddComponent<Button>();
        });
        host.Step();
        faults = LayoutFaults.Find(host.Scene);

        Assert.Equal(
        [
            "Canvas/Popup/Panel/Close reaches outside Canvas/Popup/Panel",
            "Canvas/Popup/Panel/Watch/Icon overlaps Canvas/Popup/Panel/Watch/Caption",
            "Canvas/Popup/Row/Last reaches off the window",
            "Canvas/Popup/Row/Last reaches outside its screen",
        ], faults.Order(StringComparer.Ordinal));
    }

    static Text Label(SceneObject obj, string content) => obj.AddComponent(new Text { Content = content, FontSize = 56, Alignment = TextAnchor.MiddleCenter });
}
