using Raylib_cs;
using Velmora.Desktop;
using Velmora.Engine;
using Xunit;
using Color = Velmora.Engine.Color;

namespace Velmora.Tests.Desktop;

public class PartialRedrawWindowTests
{
    const int Width = 320, Height = 240;

    /// <summary>
    /// A screen of things that stay (one of them only from step 10), over which one box slides, a
    /// sprite turns, a big glow pulses (its still layers get kept), a text counts and a clipped bar grows.
    /// </summary>
    static RenderFrame Frame(int step, Velmora.Engine.Texture texture)
    {
        var frame = new RenderFrame { ClearColor = new Color(0.1f, 0.1f, 0.3f) };
        var items = frame.Items;
        items.Add(new DrawItem { Kind = DrawKind.Rect, Position = new(20, 20), Size = new(280, 200), Color = new Color(0.2f, 0.3f, 0.5f), Roundness = 0.2f });
        // The third slides under the glow until step 10, as a popup opening under its pulse, then stays.
        for (int i = 0; i < 6; i++)
            items.Add(new DrawItem { Kind = DrawKind.Sprite, Texture = texture, Source = new RectF(0, 0, texture.Width, texture.Height), Position = new(40 + i * 40 + (i == 2 ? Math.Min(step, 10) * 2 : 0), 60), Size = new(32), Color = Color.White });
        // Moving things, over and between the still ones.
        items.Add(new DrawItem { Kind = DrawKind.Rect, Position = new(30 + step * 9.3f, 50), Size = new(25, 40), Color = new Color(1, 0.5f, 0, 0.7f) });
        items.Add(new DrawItem { Kind = DrawKind.Sprite, Texture = texture, Source = new RectF(0, 0, texture.Width, texture.Height), Position = new(200, 160), Size = new(40), Origin = new(20), Rotation = step * 17, Color = Color.White });
        float glow = 100 + step % 5 * 8;
        items.Add(new DrawItem { Kind = DrawKind.Sprite, Texture = texture, Source = new RectF(0, 0, texture.Width, texture.Height), Position = new(170, 110), Size = new(glow), Origin = new(glow / 2), Color = new Color(1, 1, 1, 0.6f) });
        items.Add(new DrawItem { Kind = DrawKind.Text, Text = $"Level {step}", Position = new(40, 150), Size = new(120, 30), FontSize = 20, Alignment = TextAnchor.MiddleCenter, Color = Color.White });
        if (step % 3 != 0)
            items.Add(new DrawItem { Kind = DrawKind.Rect, Position = new(60, 120), Size = new(10 + step * 12, 10), Color = new Color(0, 1, 0.4f), Clipped = true, Clip = new RectF(60, 110, 90, 30) });
        items.Add(new DrawItem { Kind = DrawKind.Rect, Position = new(250, 120), Size = new(20, 20), Origin = new(10), Rotation = 30, Color = Color.White });
        frame.WorldItemCount = items.Count;
        return frame;
    }

    static Raylib_cs.Color[] Pixels(Raylib_cs.Image image)
    {
        var pixels = new Raylib_cs.Color[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++) pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
        return pixels;
    }

    /// <summary>Pixels on the edge of the turned white square that are neither white nor the panel under it: multisampling at work.</summary>
    static int SmoothedEdgePixels(Raylib_cs.Color[] pixels)
    {
        var panel = pixels[100 * Width + 250];
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        int between = 0;
        for (int y = 105; y < 136; y++)
            for (int x = 235; x < 266; x++)
            {
                var c = pixels[y * Width + x];
                if (!c.Equals(panel) && !c.Equals(white)) between++;
            }
        return between;
    }

    [WindowFact]
    public void Frames_redrawn_in_parts_show_the_very_pixels_of_whole_frames_with_and_without_multisampling()
    {
        var dir = Directory.CreateTempSubdirectory("velmora-partial-").FullName;
        var sprite = Path.Combine(Levels.RepoPaths.Content, "UI", "Fx", "Confetti1.png");
        var size = Raylib.LoadImage(sprite);
        var (textureWidth, textureHeight) = (size.Width, size.Height);
        Raylib.UnloadImage(size);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // One window for both renderers: a window opened again in the same process may come up
        // without its library (and Raylib then waits for a clock that never moves).
        Raylib.InitWindow(Width, Height, "partial redraw");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "the window did not open");
            foreach (bool multisample in new[] { false, true })
            {
                // Each renderer uploads its own textures (and unloads them when done).
                var texture = new Velmora.Engine.Texture(sprite, textureWidth, textureHeight);
                using var renderer = new RaylibRenderer(fontFile: null, multisample);
                int partial = 0, smoothed = 0, layered = 0, lowestLayers = int.MaxValue;
                for (int step = 0; step < 24; step++)
                {
                    renderer.Render(Frame(step, texture));
                    // The first three frames find out whether the window keeps its pixels; a screenshot between them would spoil that.
                    if (step < 3 || !renderer.LastFrameDrawn) continue;
                    if (renderer.LastFramePartial) partial++;
                    if (renderer.LastFrameLayeredParts > 0) layered++;
                    if (step >= 16 && renderer.LastFrameLayeredParts > 0) lowestLayers = Math.Min(lowestLayers, renderer.LayersBelow);
                    // What the window holds now, against the same frame drawn whole.
                    var shown = Raylib.LoadImageFromScreen();
                    var whole = Path.Combine(dir, $"whole{step}.png");
                    renderer.SaveScreenshot(whole);
                    var expected = Raylib.LoadImage(whole);
                    try
                    {
                        var (got, want) = (Pixels(shown), Pixels(expected));
                        int wrong = Enumerable.Range(0, got.Length).Count(i => !got[i].Equals(want[i]));
                        var how = !renderer.LastFramePartial ? "whole" : renderer.LastFrameLayeredParts > 0 ? "in parts, over kept layers" : "in parts";
                        Assert.True(wrong == 0, $"multisample {multisample}, frame {step} ({how}): {wrong} pixels differ from the whole frame");
                        smoothed = SmoothedEdgePixels(want);
                    }
                    finally
                    {
                        Raylib.UnloadImage(shown);
                        Raylib.UnloadImage(expected);
                    }
                }
                // The software renderer keeps the window's pixels, so most frames were drawn in parts.
                Assert.True(partial >= 12, $"multisample {multisample}: {partial} of 21 frames drawn in parts");
                Assert.True(layered >= 4, $"multisample {multisample}: {layered} frames drawn over kept layers");
                // Once the sprite stays, the layers are made again over it: only the sliding box, the glow and what is above them are drawn.
                Assert.Equal(7, lowestLayers);
                if (multisample) Assert.True(smoothed > 10, $"{smoothed} smoothed pixels on the turned square's edge");
                else Assert.Equal(0, smoothed);

                // Frames drawn in parts and over kept layers leave no garbage (the texts repeat, so none is new).
                var cycle = Enumerable.Range(0, 8).Select(step => Frame(step, texture)).ToArray();
                for (int i = 0; i < 16; i++) renderer.Render(cycle[i % 8]);
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 16; i < 40; i++) renderer.Render(cycle[i % 8]);
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
        finally
        {
            Raylib.CloseWindow();
            Directory.Delete(dir, recursive: true);
        }
    }
}
