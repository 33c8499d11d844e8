/*
 * Plays small JSON clips on an AnimationPlayer in a headless host and checks both the transforms
 * of the scene objects and the items of the last drawn frame. Content writes the asset and its
 * sprites to a temporary folder; Boot mounts that folder, loads the asset on a world or canvas
 * object and steps one frame; DrawnPart then finds a sprite in what was drawn. A test plays a clip
 * and advances time through the host, so its expected values follow from the key times in the
 * JSON. The content has to outlive the host reading it, which declaring it first ensures, since
 * using declarations are disposed in reverse.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Engine.Widgets;
using Velmora.Tests.Puzzle;
using Xunit;

namespace Velmora.Tests.Engine.Animation;

public class AnimationPlayerTests
{
    // A box with a lid on it and a shine behind; sprites at 100 pixels per unit, 50 screen pixels per unit.
    const string Gift = """
        {
          "parts": [
            {"name": "lid", "parent": "box", "sprite": "Anim/lid", "position": [0, 0.6], "rotation": 0, "scale": [1, 1], "color": "#FFFFFFFF", "order": 2},
            {"name": "box", "parent": "", "sprite": "Anim/box", "position": [0, 0], "rotation": 0, "scale": [1, 1], "color": "#FFFFFFFF", "order": 1},
            {"name": "shine", "parent": "", "sprite": "Anim/shine", "position": [0, 0], "color": "#FFFF0080", "order": 0}
          ],
          "clips": [
            {"name": "gift", "duration": 1.0, "loop": false, "tracks": [
              {"part": "box", "property": "scale", "keys": [{"t": 0, "v": [0, 0]}, {"t": 0.5, "v": [1, 1]}, {"t": 1.0, "v": [2, 2], "ease": "inQuad"}]},
              {"part": "lid", "property": "rotation", "keys": [{"t": 0, "v": [0]}, {"t": 1, "v": [90]}]}
            ]},
            {"name": "idle", "duration": 2, "loop": true, "tracks": [
              {"part": "lid", "property": "position", "keys": [{"t": 0, "v": [0, 0.6]}, {"t": 1, "v": [0, 1.0]}, {"t": 2, "v": [0, 0.6]}]}
            ]},
            {"name": "pulse", "duration": 1, "loop": true, "tracks": [
              {"part": "box", "property": "scale", "keys": [{"t": 0, "v": [3, 3]}, {"t": 1, "v": [3, 3]}]}
            ]},
            {"name": "flash", "duration": 1, "tracks": [
              {"part": "shine", "property": "alpha", "keys": [{"t": 0, "v": [0.5]}, {"t": 1, "v": [0]}]},
              {"part": "box", "property": "color", "keys": [{"t": 0, "v": [1, 0, 0, 1]}, {"t": 1, "v": [0, 0, 1, 1]}]},
              {"part": "box", "property": "sprite", "keys": [{"t": 0, "sprite": "Anim/box"}, {"t": 0.5, "sprite": "Anim/lid"}]}
            ]}
          ]
        }
        """;

    /// <summary>
    /// The sprite sizes here decide the drawn sizes the tests expect, and the JSON path has to
    /// match the one Boot loads. A test passes its own asset text to swap the rig while keeping the
    /// three sprites.
    /// </summary>
    static TempContent Content(string asset = Gift) =>
        new TempContent().Png("Anim/box", 100, 80).Png("Anim/lid", 120, 40).Png("Anim/shine", 200, 200).Json("Animations/Gift", asset);

    /// <summary>
    /// Builds the scene inside the host's setup callback and returns after one frame, so LastFrame
    /// is already filled and holds the rest pose. The caller disposes the host.
    /// </summary>
    static HeadlessHost Boot(TempContent content, out AnimationPlayer player, bool ui = false)
    {
        // A lambda can't assign an out parameter, so the player goes through a local and is handed
        // out once the host has run the callback.
        AnimationPlayer made = null!;
        var host = new HeadlessHost(_ =>
        {
            if (ui)
            {
                var canvas = UiScene.Canvas();
                made = UiScene.Box(canvas, "Gift", Vector2.Zero, new(300, 300)).AddComponent<AnimationPlayer>();
            }
            else
            {
                new SceneObject("Camera").AddComponent<Camera>();
                made = new SceneObject("Gift").AddComponent<AnimationPlayer>();
                // A base other than 0 lets the rest pose test see that a part's own order is added
                // to the player's.
                made.SortingOrder = 10;
            }
            made.Load("Animations/Gift");
        }, contentRoot: content.Root);
        player = made;
        host.Step();
        return host;
    }

    /// <summary>
    /// Looks up by sprite file, not by part name, so a part that has switched sprites is found
    /// under the new one. The cast to a nullable makes a missing sprite come back as null instead
    /// of a default DrawItem.
    /// </summary>
    static DrawItem? DrawnPart(HeadlessHost host, string sprite) =>
        host.Renderer.LastFrame!.Items.Where(i => i.Texture?.FilePath.EndsWith(sprite + ".png") == true).Cast<DrawItem?>().FirstOrDefault();

    static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

    [Fact]
    public void TheRestPoseDrawsEveryPartInOrderUnderItsParent()
    {
        using var content = Content();
        using var host = Boot(content, out var player);
        var items = host.Renderer.LastFrame!.Items;
        Assert.Equal(["shine", "box", "lid"], items.Select(i => Path.GetFileNameWithoutExtension(i.Texture!.FilePath)));
        // The box sprite is 100 by 80 pixels, so 1 by 0.8 units at 100 pixels per unit, and 50 by
        // 40 on screen at 50 pixels per unit.
        Assert.True(Near(new(50, 40), items[1].Size));
        // Screen y grows downwards from the box's centre at 480: the lid sits 0.6 units higher, 30
        // pixels, so at 450.
        Assert.Equal(480 - 0.6f * 50, items[2].Position.Y, 2);
        Assert.Equal(new Color(1, 1, 0, 128 / 255f), items[0].Color);

        var lid = player.SceneObject.FindPath("box/lid")!;
        // The player's 10 plus the lid's order of 2. Changing the player's order later has to
        // reach parts that already exist, giving 20 + 2.
        Assert.Equal(12, lid.GetComponent<SpriteRenderer>()!.SortingOrder);
        player.SortingOrder = 20;
        Assert.Equal(22, lid.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    /// <summary>
    /// An ease belongs to the key it leads to: at 0.75 s the clip is halfway from the key at 0.5 s
    /// to the one at 1.0 s, inQuad turns 0.5 into 0.25, and the scale is 1 + 0.25 = 1.25. At 1.5 s
    /// the clip is over and holds 2. Half a second at half speed is 0.25 s of clip, so 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.25f, 1f, 0.5f)]
    [InlineData(0.75f, 1f, 1.25f)]
    [InlineData(1.5f, 1f, 2f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    public void AClipKeysTheScaleWithItsEasesAndHoldsItsEnd(float seconds, float timeScale, float scale)
    {
        using var content = Content();
        using var host = Boot(content, out var player);
        player.TimeScale = timeScale;
        player.Play("gift", false);
        host.StepSeconds(seconds);
        var box = player.SceneObject.FindChild("box")!;
        Assert.Equal(scale, box.Transform.LocalScale.X, 2);
        // Played before a frame, the clip's first pose is what the next frame draws.
        if (seconds > 0) Assert.Equal(50 * scale, DrawnPart(host, "box")!.Value.Size.X, 1);
    }

    [Fact]
    public void AOnceClipReportsItsEndOnceAndALoopNever()
    {
        using var content = Content();
        using var host = Boot(content, out var player);
        var completed = new List<string>();
        player.Completed += completed.Add;

        // Without a loop argument the clip's own loop flag counts: false for gift, true for idle.
        player.Play("gift");
        Assert.Equal("gift", player.CurrentClip);
        host.StepSeconds(0.9f);
        Assert.True(player.IsPlaying);
        // This brings the total to 1.4 s, past the 1 s clip, so the end is crossed in the middle
        // of a run of frames and later frames must not report it again.
        host.StepSeconds(0.5f);
        Assert.False(player.IsPlaying);
        Assert.Equal(["gift"], completed);
        Assert.Equal(90, player.SceneObject.FindPath("box/lid")!.Transform.LocalRotation, 2);

        player.Play("idle");
        host.StepSeconds(4.5f);
        Assert.True(player.IsPlaying);
        Assert.Equal(["gift"], completed);
        // 4.5 s into a 2 s loop is 0.5 s in: halfway from 0.6 up to 1.0.
        Assert.Equal(0.8f, player.SceneObject.FindPath("box/lid")!.Transform.LocalPosition.Y, 2);

        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Null(player.CurrentClip);
    }

    [Fact]
    public void WithMotionReducedADecorativeClipShowsItsEndAtOnceReportingItAndALoopRestsOnItsFirstFrame()
    {
        using var content = Content();
        using var host = Boot(content, out var player);
        var completed = new List<string>();
        player.Completed += completed.Add;
        var lid = player.SceneObject.FindPath("box/lid")!.Transform;
        player.Decorative = true;
        Motion.Reduced = true;

        player.Play("gift");
        // Read before any frame is stepped: Play itself has to set the end pose, where the box's
        // last scale key is 2.
        Assert.Equal(2, player.SceneObject.FindChild("box")!.Transform.LocalScale.X, 2);
        host.Step();
        Assert.Equal(["gift"], completed);
        Assert.False(player.IsPlaying);

        player.Play("idle");
        host.StepSeconds(0.5f);
        Assert.Equal(0.6f, lid.LocalPosition.Y, 2);

        // Motion back: the loop moves again; a player that is more than decoration never held still.
        Motion.Reduced = false;
        // The half second spent at rest must not count. The loop goes on from 0 to 0.5 s, where
        // the lid is halfway from 0.6 to 1.0; had the clock kept running it would be at 1.0 by
        // now.
        host.StepSeconds(0.5f);
        Assert.Equal(0.8f, lid.LocalPosition.Y, 2);
        Motion.Reduced = true;
        // Reduced motion holds only a decorative player, so the same loop now runs on from 0.5 s
        // to its top at 1 s.
        player.Decorative = false;
        host.StepSeconds(0.5f);
        Assert.Equal(1.0f, lid.LocalPosition.Y, 2);
    }

    [Fact]
    public void AHigherTrackOverridesTheSamePropertyUntilItStops()
    {
        using var content = Content();
        using var host = Boot(content, out var player);
        var box = player.SceneObject.FindChild("box")!.Transform;
        player.Play("gift", false);
        // Pulse keys only the box's scale, so track 1 wins there while the lid's rotation still
        // comes from gift on track 0: a quarter of 90 degrees is 22.5.
        player.Play(1, "pulse", true);
        host.StepSeconds(0.25f);
        Assert.Equal(3, box.LocalScale.X, 2);
        Assert.Equal(22.5f, player.SceneObject.FindPath("box/lid")!.Transform.LocalRotation, 1);

        player.Stop(1);
        host.Step();
        // Track 0 kept its time while it was covered: 0.25 s gives a scale of 0.5, and the frame
        // just stepped adds a little. The range would fail if gift had restarted at 0 or the box
        // had stayed at 3.
        Assert.InRange(box.LocalScale.X, 0.5f, 0.6f);

        // A new play on track 0 starts from the rest pose: the lid's rotation is back to 0.
        player.Play("idle");
        Assert.Equal(0, player.SceneObject.FindPath("box/lid")!.Transform.LocalRotation);
    }

    [Fact]
    public void ColoursAlphaAndSpritesFollowTheirKeys()
    {
        using var content = Content();
        using var host = Boot(content, out var player);
        player.Play("flash");
        host.StepSeconds(0.25f);
        // A keyed alpha replaces the part's own instead of multiplying it: a quarter of the way
        // from 0.5 to 0 is 0.375, although the shine rests at about half transparent.
        Assert.Equal(0.375f, DrawnPart(host, "shine")!.Value.Color.A, 2);
        var box = DrawnPart(host, "box")!.Value.Color;
        Assert.Equal(0.75f, box.R, 2);
        Assert.Equal(0.25f, box.B, 2);
        // Now at 0.75 s. Sprite keys switch at their time with no blend, so the key at 0.5 s is in
        // force.
        host.StepSeconds(0.5f);
        // The box now shows the lid's sprite, at the lid sprite's size.
        Assert.Null(DrawnPart(host, "box"));
        Assert.Contains(host.Renderer.LastFrame!.Items, i => i.Texture!.FilePath.EndsWith("lid.png") && Near(i.Size, new(60, 20)) && i.Color.B > 0.5f);
    }

    [Fact]
    public void AnUnknownClipWarnsAndChangesNothing()
    {
        using var content = Content();
        using var host = Boot(content, out var player);
        player.Play("idle");
        player.Play("dance");
        // The overload that takes a track has to warn as well, which makes two warnings, and
        // neither call may disturb the idle clip on track 0.
        player.Play(2, "dance", true);
        Assert.Equal(2, Log.Recent().Count(e => e.Level == LogLevel.Warning && e.Message.Contains("no clip named dance")));
        Assert.Equal("idle", player.CurrentClip);
    }

    [Fact]
    public void OnAnInterfaceObjectThePartsAreImagesInCanvasUnits()
    {
        using var content = Content("""
            {"parts": [
              {"name": "box", "sprite": "Anim/box", "order": 1},
              {"name": "lid", "parent": "box", "sprite": "Anim/lid", "position": [0, 60], "order": 2},
              {"name": "pivot", "parent": "box", "position": [10, 0]}
            ],
             "clips": [{"name": "open", "duration": 1, "tracks": [{"part": "lid", "property": "position", "keys": [{"t": 0, "v": [0, 60]}, {"t": 1, "v": [100, 60]}]}]}]}
            """);
        using var host = Boot(content, out var player, ui: true);
        var items = host.Renderer.LastFrame!.Items;
        // The pivot has no sprite, so it draws nothing, yet it still gets an Image, which is why
        // three are counted below.
        Assert.Equal(2, items.Count);
        Assert.True(Near(new(50, 40), items[0].Size));
        Assert.True(Near(new(60, 20), items[1].Size));
        // A canvas unit is half a screen pixel here, so the lid's 60 units up become 30 pixels up.
        Assert.True(Near(items[0].Position + new Vector2(0, -30), items[1].Position));
        var images = new List<Image>();
        player.SceneObject.GetComponentsInChildren(images, includeInactive: true);
        Assert.Equal(3, images.Count);
        // An animation laid over the interface must not take the touches meant for the controls
        // under it.
        Assert.All(images, i => Assert.False(i.RaycastTarget));

        player.Play("open");
        host.StepSeconds(0.5f);
        items = host.Renderer.LastFrame!.Items;
        // Halfway through open the lid has moved 50 of its 100 canvas units, 25 pixels, with its
        // height unchanged.
        Assert.True(Near(items[0].Position + new Vector2(25, -30), items[1].Position));
    }

    /// <summary>
    /// One broken asset a row, with a piece of the message it must log: cut-off JSON, faulty tracks
    /// and keys, faulty parents, a repeated name and a missing sprite.
    /// </summary>
    [Theory]
    [InlineData("{ \"parts\": [ {\"name\": ", "Unreadable asset")]
    [InlineData("""{"parts": [{"name": "box"}], "clips": [{"name": "a", "tracks": [{"part": "box", "property": "wobble", "keys": [{"t": 0, "v": [1]}]}]}]}""", "unknown property")]
    [InlineData("""{"parts": [{"name": "box"}], "clips": [{"name": "a", "tracks": [{"part": "bow", "property": "alpha", "keys": [{"t": 0, "v": [1]}]}]}]}""", "unknown part")]
    [InlineData("""{"parts": [{"name": "box"}], "clips": [{"name": "a", "tracks": [{"part": "box", "property": "scale", "keys": [{"t": 0, "v": [1]}]}]}]}""", "needs 2 value(s)")]
    [InlineData("""{"parts": [{"name": "box"}], "clips": [{"name": "a", "tracks": [{"part": "box", "property": "alpha", "keys": []}]}]}""", "no keys")]
    [InlineData("""{"parts": [{"name": "box"}], "clips": [{"name": "a", "tracks": [{"part": "box", "property": "alpha", "keys": [{"t": 1, "v": [1], "ease": "outBounce"}]}]}]}""", "unknown ease outBounce")]
    [InlineData("""{"parts": [{"name": "box", "parent": "cart"}]}""", "unknown parent cart")]
    [InlineData("""{"parts": [{"name": "a", "parent": "b"}, {"name": "b", "parent": "a"}]}""", "each other's parents")]
    [InlineData("""{"parts": [{"name": "box"}, {"name": "box"}]}""", "name used before (box)")]
    [InlineData("""{"parts": [{"name": "box", "sprite": "Anim/none"}]}""", "Missing sprite: Anim/none")]
    public void ABadFileLogsOneLineAndTheRestStillWorks(string asset, string logged)
    {
        using var content = Content(asset);
        using var host = Boot(content, out var player);
        // Only entries above Info with this text are counted, so the fault must be reported once
        // and not again for each frame.
        Assert.Single(Log.Recent(), e => e.Level != LogLevel.Info && e.Message.Contains(logged));
        // Where the asset names a box, that part has to be built despite the fault. The cut-off
        // file and the parent cycle have none to look for.
        if (asset.Contains("\"box\""))
            Assert.NotNull(player.SceneObject.FindChild("box"));
        // Nothing is asserted after this: playing the clip, whether or not it was loaded, and
        // stepping on must simply not throw.
        player.Play("a", true);
        host.Step(5);
    }
}
