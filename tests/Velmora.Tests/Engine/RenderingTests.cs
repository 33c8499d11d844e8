/*
 * Checks the list of draw items the engine hands to the renderer: their order, place, size,
 * clipping, opacity and when the list is built anew. Scenes are made in the host's callback,
 * mostly with EngineFixtures, and a step then renders the frame that the test reads from
 * LastFrame. Sprites are told apart by the file path of their texture, and an item without a
 * texture is a plain box. On the 540 × 960 screen a world unit is 50 pixels and a canvas unit half
 * a pixel, which most expected numbers rest on.
 */
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Engine;

public class RenderingTests
{
    [Fact]
    public void The_camera_shows_the_design_frame_and_maps_world_to_screen_pixels()
    {
        Camera? camera = null;
        using var host = new HeadlessHost(_ => camera = new SceneObject("cam").AddComponent<Camera>(), width: 540, height: 960);
        // 540 pixels at 50 per unit are 10.8 units across, half of which is 5.4.
        Assert.Equal(5.4f, camera!.HalfWidth, 3);
        Assert.InRange(Vector2.Distance(new Vector2(270, 480), camera.WorldToScreen(Vector2.Zero)), 0, 1e-3f);
        // World Y points up and screen Y down, so the upper left of the view, (-5.4, 9.6), is
        // pixel (0, 0).
        Assert.InRange(Vector2.Distance(Vector2.Zero, camera.WorldToScreen(new Vector2(-5.4f, 9.6f))), 0, 1e-3f);
        Assert.InRange(Vector2.Distance(new Vector2(1, -2), camera.ScreenToWorld(camera.WorldToScreen(new Vector2(1, -2)))), 0, 1e-3f);
    }

    [Fact]
    public void World_sprites_draw_by_layer_then_order_then_activation_and_the_interface_on_top()
    {
        using var host = new HeadlessHost(_ =>
        {
            new SceneObject("cam").AddComponent<Camera>();
            SpriteRenderer Add(string name, int layer, int order)
            {
                var r = new SceneObject(name).AddComponent<SpriteRenderer>();
                r.Sprite = EngineFixtures.FakeSprite(name);
                r.SortingLayer = layer;
                r.SortingOrder = order;
                return r;
            }
            // Added out of drawing order on purpose. The two with order 5 tie and keep the order
            // in which they came on, and layer 1 beats order 5 on layer 0.
            Add("front", 1, 0);
            Add("back-late", 0, 5);
            Add("back-early", 0, -5);
            Add("back-tie-second", 0, 5);
            var canvas = EngineFixtures.Canvas();
            EngineFixtures.Box(canvas.SceneObject, "ui", new Vector2(100, 100), new Vector2(50, 50), Color.White);
        });
        host.Step();
        var frame = host.Renderer.LastFrame!;
        var names = frame.Items.Select(i => i.Texture?.FilePath ?? "rect").ToList();
        Assert.Equal(["back-early.png", "back-late.png", "back-tie-second.png", "front.png", "rect"], names);
        // The world's four sprites are counted apart from the interface box that follows them.
        Assert.Equal(4, frame.WorldItemCount);
    }

    [Fact]
    public void The_world_order_follows_renderers_turned_off_and_on_added_and_resorted_between_frames()
    {
        var r = new Dictionary<string, SpriteRenderer>();
        using var host = new HeadlessHost(_ =>
        {
            new SceneObject("cam").AddComponent<Camera>();
            // b and c share order 1, so only their activation decides between them.
            foreach (var (name, order) in new[] { ("a", 0), ("b", 1), ("c", 1), ("d", 2) })
            {
                var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
                renderer.Sprite = EngineFixtures.FakeSprite(name);
                renderer.SortingOrder = order;
                r[name] = renderer;
            }
        });
        // Each call renders a new frame and names its sprites, so changes made before the call
        // show up together. Items without a texture would fail here.
        List<string> Names()
        {
            host.Step();
            return [.. host.Renderer.LastFrame!.Items.Select(i => i.Texture!.FilePath.Replace(".png", ""))];
        }
        Assert.Equal(["a", "b", "c", "d"], Names());

        // Turned off and on again, b is activated after c and follows it among equal orders.
        r["b"].Enabled = false;
        r["b"].Enabled = true;
        Assert.Equal(["a", "c", "b", "d"], Names());

        // One renderer leaves and another comes between the same two frames. The new one has order
        // 1 and came on last, so it goes after b.
        r["a"].Enabled = false;
        var e = new SceneObject("e").AddComponent<SpriteRenderer>();
        e.Sprite = EngineFixtures.FakeSprite("e");
        e.SortingOrder = 1;
        Assert.Equal(["c", "b", "e", "d"], Names());

        // The layer goes before the order: on layer -1, d moves to the front in spite of its order
        // 2. With order 0, a comes next.
        r["d"].SortingLayer = -1;
        r["a"].Enabled = true;
        Assert.Equal(["d", "a", "c", "b", "e"], Names());
        // Asked again with nothing changed, the order must hold.
        Assert.Equal(["d", "a", "c", "b", "e"], Names());
    }

    [Fact]
    public void Renderers_switched_off_and_on_draw_once_each_in_the_order_they_last_came_on()
    {
        var renderers = new List<SpriteRenderer>();
        using var host = new HeadlessHost(_ =>
        {
            new SceneObject("cam").AddComponent<Camera>();
            for (int i = 0; i < 300; i++)
            {
                var r = new SceneObject("r" + i).AddComponent<SpriteRenderer>();
                r.Sprite = EngineFixtures.FakeSprite("r" + i);
                renderers.Add(r);
            }
        });
        // A plain model of the rule: a renderer switched off leaves the list, one switched on goes
        // to its end. All share the same layer and order, so nothing else decides.
        var expected = renderers.ToList();
        // The fixed seed gives the same switches in each run, so a failure can be repeated.
        var rng = new Random(9);
        for (int round = 0; round < 20; round++)
        {
            // Several switches of one renderer between two frames included.
            for (int k = 0; k < 150; k++)
            {
                var r = renderers[rng.Next(renderers.Count)];
                r.Enabled = !r.Enabled;
                if (r.Enabled) expected.Add(r);
                else expected.Remove(r);
            }
            host.Step();
            var drawn = host.Renderer.LastFrame!.Items.Select(i => i.Texture!.FilePath).ToList();
            // Comparing the whole lists also finds a renderer that is drawn twice or left out.
            Assert.Equal(expected.Select(r => r.SceneObject.Name + ".png"), drawn);
        }
    }

    [Fact]
    public void A_sprite_is_sized_by_its_pixels_and_the_transform_and_rotates_clockwise_on_screen()
    {
        SpriteRenderer? r = null;
        using var host = new HeadlessHost(_ =>
        {
            new SceneObject("cam").AddComponent<Camera>();
            r = new SceneObject("s").AddComponent<SpriteRenderer>();
            r.Sprite = EngineFixtures.FakeSprite("cell", 150, 150);
            r.Transform.LocalScale = new Vector3(2, 2, 1);
            r.Transform.LocalRotation = 90;
        });
        host.Step();
        var item = host.Renderer.LastFrame!.Items[0];
        Assert.Equal(150 * 2 * 50f / 100, item.Size.X, 2); // 1.5 units × 2 at 50 px per unit
        // A quarter turn counterclockwise in the world has the opposite sign on the screen, where
        // Y points down.
        Assert.Equal(-90f, item.Rotation, 2);
    }

    [Fact]
    public void The_canvas_scaler_fits_the_reference_frame_and_rect_anchors_follow_the_parent()
    {
        Image? corner = null;
        using var host = new HeadlessHost(_ =>
        {
            var canvas = EngineFixtures.Canvas();
            var obj = new SceneObject("corner", ui: true);
            obj.SetParent(canvas.SceneObject);
            // Anchored to the parent's top-right corner and moved 10 units in along both axes. No
            // pivot is given, so the test also shows which one Place chooses.
            obj.Rect.Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 50));
            corner = obj.AddComponent<Image>();
        }, width: 540, height: 960);
        host.Step();
        // 540 screen pixels over the 1080 units of the reference width.
        Assert.Equal(0.5f, corner!.SceneObject.Parent!.GetComponent<Canvas>()!.ScaleFactor, 4);
        var item = host.Renderer.LastFrame!.Items[0];
        // Top-right corner 10 canvas units in: at half scale, 5 px from the window's top-right.
        Assert.Equal(new Vector2(535, 5), item.Position);
        Assert.Equal(new Vector2(50, 25), item.Size);
        // The origin is the top right of the 50 × 25 item, so the pivot followed the anchor.
        Assert.Equal(new Vector2(50, 0), item.Origin);
    }

    [Fact]
    public void A_rect_mask_clips_its_children_to_its_screen_rectangle()
    {
        using var host = new HeadlessHost(_ =>
        {
            var canvas = EngineFixtures.Canvas();
            var viewport = EngineFixtures.Box(canvas.SceneObject, "viewport", new Vector2(540, 960), new Vector2(200, 200), Color.Clear);
            viewport.SceneObject.AddComponent<RectMask>();
            // Twice the size of the viewport and centred on its corner, so it sticks out and needs
            // clipping.
            EngineFixtures.Box(viewport.SceneObject, "item", new Vector2(0, 0), new Vector2(400, 400), Color.White);
        });
        host.Step();
        // The viewport's own image is fully transparent and leaves no item, so the child is the
        // only one.
        var item = Assert.Single(host.Renderer.LastFrame!.Items);
        Assert.True(item.Clipped);
        // 200 units are 100 pixels around (270, 480), so the clip starts at (220, 430).
        Assert.Equal(new RectF(220, 430, 100, 100), item.Clip);
    }

    [Fact]
    public void Opacity_groups_fade_everything_below_them_together_and_nest()
    {
        OpacityGroup? outer = null;
        using var host = new HeadlessHost(_ =>
        {
            var canvas = EngineFixtures.Canvas();
            var row = EngineFixtures.Box(canvas.SceneObject, "row", new Vector2(540, 960), new Vector2(400, 100), Color.White);
            outer = row.SceneObject.AddComponent(new OpacityGroup { Opacity = 0.4f });
            var inner = EngineFixtures.Box(row.SceneObject, "inner", Vector2.Zero, new Vector2(50, 50), Color.White.WithAlpha(0.5f));
            inner.SceneObject.AddComponent(new OpacityGroup { Opacity = 0.5f });
            var label = new SceneObject("label", ui: true);
            label.SetParent(row.SceneObject);
            label.AddComponent(new Text { Content = "Play 3 levels" });
            EngineFixtures.Box(canvas.SceneObject, "outside", Vector2.Zero, new Vector2(50, 50), Color.White);
        });
        host.Step();
        float[] Alphas() => [.. host.Renderer.LastFrame!.Items.Select(i => i.Color.A)];
        // The group's own picture, a half-transparent child in a group of its own, a label, and a box outside.
        Assert.Equal([0.4f, 0.1f, 0.4f, 1f], Alphas(), new ToleranceComparer(1e-4f));

        outer!.Enabled = false;
        host.Step();
        // Without the outer group the inner box keeps 0.5 × 0.5 = 0.25.
        Assert.Equal([1f, 0.25f, 1f, 1f], Alphas(), new ToleranceComparer(1e-4f));
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bar_filled_a_quarter_is_a_quarter_as_long_and_a_sliced_one_keeps_its_whole_picture(bool sliced)
    {
        Image? bar = null;
        using var host = new HeadlessHost(_ =>
        {
            new SceneObject("cam").AddComponent<Camera>();
            var canvas = EngineFixtures.Canvas();
            bar = EngineFixtures.Box(canvas.SceneObject, "bar", new Vector2(400, 400), new Vector2(400, 40), Color.White);
            // Only the border differs between the two cases; with a border of zero the sprite is
            // not sliced.
            bar.Sprite = new Sprite(new Texture("bar.png", 100, 20), "bar") { Border = sliced ? new Vector4(8, 8, 8, 8) : Vector4.Zero };
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillAmount = 0.25f;
        });
        host.Step();
        var item = host.Renderer.LastFrame!.Items.Single(i => i.Texture?.FilePath == "bar.png");
        // A quarter of 400 units at half scale: 50 pixels, sliced or not.
        Assert.Equal(400 * 0.25f * 0.5f, item.Size.X, 3);
        // The plain bar shows the first quarter of its picture, 25 of 100 pixels wide. The sliced
        // one is drawn from the full width into the shorter bar.
        Assert.Equal(sliced ? 100 : 25, item.Source.Width, 3);
    }

    [Fact]
    public void A_canvas_is_sized_by_its_scaler_before_the_first_frame()
    {
        Canvas? canvas = null;
        using var host = new HeadlessHost(_ => canvas = EngineFixtures.Canvas(), width: 540, height: 960);
        // Read without a step. The size is in canvas units, so the 540 × 960 window at scale 0.5
        // gives 1080 × 1920.
        Assert.Equal(new Vector2(1080, 1920), canvas!.SceneObject.Rect.Size);
    }

    /// <summary>
    /// Each drawn component with every property drawing reads, so that setting any of them can be
    /// seen to build the frame anew. Not listed: what drawing never reads (a graphic's raycast target).
    /// </summary>
    static IEnumerable<object> DrawnParts(SceneObject world, SceneObject ui)
    {
        // The parts are added to the scene only as the caller walks through them, so the walk must
        // be finished before versions are compared. A new kind of drawn component belongs in this
        // list.
        var mask = world.AddComponent<SpriteMask>();
        var sprite = world.AddComponent<SpriteRenderer>();
        sprite.Sprite = EngineFixtures.FakeSprite("s");
        sprite.Mask = mask;
        var label = new SceneObject("label");
        label.SetParent(world);
        yield return label.AddComponent<TextRenderer>();
        yield return sprite;
        yield return mask;
        yield return world.Transform;
        yield return world.GetComponent<Camera>()!;
        yield return world.AddComponent<Bloom>();
        yield return ui.GetComponent<Canvas>()!;
        yield return ui.GetComponent<CanvasScaler>()!;
        yield return ui.AddComponent<OpacityGroup>();
        var image = EngineFixtures.Box(ui, "image", new Vector2(100, 100), new Vector2(50, 50), Color.White);
        yield return image;
        yield return image.Rect;
        var text = new SceneObject("text", ui: true);
        text.SetParent(ui);
        yield return text.AddComponent(new Text { Content = "Level 1" });
    }

    /// <summary>
    /// Gives a value of the same type that differs from the one passed in. Floats above 0.5 go down
    /// and others up, so those from 0 to 1 stay in that range: 1 becomes 0.63 and 0.5 becomes 0.87.
    /// A null carries no type, so those cases go by the property's declared type. An unknown type
    /// throws, so that a new kind of property asks for a case here instead of being passed over.
    /// </summary>
    static object Another(object? value, Type type) => value switch
    {
        float f => f > 0.5f ? f - 0.37f : f + 0.37f,
        int i => i + 1,
        bool b => !b,
        string s => s + "!",
        Vector2 v => v + new Vector2(0.3f, 0.2f),
        Vector3 v => v + new Vector3(0.3f, 0.2f, 0),
        Color c => c with { R = 1 - c.R, A = 0.5f },
        Sprite => EngineFixtures.FakeSprite("other"),
        SpriteMask => new SceneObject("other mask").AddComponent<SpriteMask>(),
        null when Nullable.GetUnderlyingType(type) == typeof(Vector2) => new Vector2(2, 3),
        null when type == typeof(Sprite) => EngineFixtures.FakeSprite("other"),
        null when type == typeof(SpriteMask) => new SceneObject("other mask").AddComponent<SpriteMask>(),
        Enum e => Enum.GetValues(type).Cast<object>().First(x => !x.Equals(e)),
        _ => throw new InvalidOperationException($"no other value for {type.Name}"),
    };

    [Fact]
    public void Every_property_drawing_reads_builds_the_frame_anew_when_it_changes_and_only_then()
    {
        SceneObject world = null!, ui = null!;
        using var host = new HeadlessHost(_ =>
        {
            world = new SceneObject("cam");
            world.AddComponent<Camera>();
            ui = EngineFixtures.Canvas().SceneObject;
        });
        var checkedProperties = new List<string>();
        // The list is completed first, because adding a part during the checks would itself change
        // the frame. Changed values stay in place, so later properties are checked on a scene that
        // has already been altered.
        foreach (var part in DrawnParts(world, ui).ToList())
            foreach (var property in part.GetType().GetProperties().Where(p => p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0))
            {
                if (property.Name is nameof(Graphic.RaycastTarget) or nameof(SceneObject.Name)) continue;
                // Settles the change made to the property before, so that the version noted next
                // belongs to an unchanged scene.
                host.Step();
                long version = host.Renderer.LastFrame!.Version;
                // Writing back the same value must not cost a rebuild, so the version has to stay
                // the same.
                property.SetValue(part, property.GetValue(part));
                host.Step();
                Assert.True(version == host.Renderer.LastFrame!.Version, $"{part.GetType().Name}.{property.Name} set to its own value");
                // The same property now gets a different value, and this time the version must
                // move.
                property.SetValue(part, Another(property.GetValue(part), property.PropertyType));
                host.Step();
                Assert.True(version != host.Renderer.LastFrame!.Version, $"{part.GetType().Name}.{property.Name} changed and the frame was not built again");
                checkedProperties.Add($"{part.GetType().Name}.{property.Name}");
            }
        // These names prove that the filter above let properties through; with none found, the
        // loop would pass without checking anything.
        Assert.Contains("SpriteRenderer.Color", checkedProperties);
        Assert.Contains("RectTransform.AnchoredPosition", checkedProperties);
        Assert.Contains("Transform.LocalScale", checkedProperties);

        // Turning things off or on, moving them in the hierarchy and a new screen size count too.
        foreach (var (what, change) in new (string, Action)[]
        {
            ("a renderer turned on or off", () => world.GetComponent<SpriteRenderer>()!.Enabled ^= true),
            ("an object hidden", () => ui.Children[0].SetActive(false)),
            ("an object moved before its siblings", () => ui.Children[^1].SetAsFirstSibling()),
            ("an object added", () => new SceneObject("new", ui: true).SetParent(ui)),
            ("a new screen size", () => host.Runtime.Resize(600, 900)),
        })
        {
            // The last frame already includes the previous change, so a new version can only come
            // from this one. The changes pile up in the order listed.
            long version = host.Renderer.LastFrame!.Version;
            change();
            host.Step();
            Assert.True(version != host.Renderer.LastFrame!.Version, what);
        }
    }
}
