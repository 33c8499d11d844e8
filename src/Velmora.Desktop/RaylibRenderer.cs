using System.Numerics;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// Draws the engine's frames in the window: world (with bloom when it glows), then the interface.
/// A frame that looks like the one on screen is not drawn again (<see cref="RedrawPolicy"/>), and
/// where the window keeps its pixels (<see cref="BackBufferProbe"/>) a frame that differs in a few
/// places redraws only those (<see cref="FrameDamage"/>): a pulsing button costs its own pixels,
/// not the window's; under a part that keeps changing, the still layers are kept in a buffer and
/// copied in (<see cref="LayerCache"/>). Frames are drawn into an <see cref="IFrameTarget"/>: with
/// multisampling on, where it can be had, a buffer of the game's own of which only the parts drawn
/// go to the window.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    readonly bool multisample;
    IFrameTarget? target;
    readonly RaylibTextures textures = new();
    readonly RaylibFonts fonts;
    readonly RedrawPolicy redraw = new();
    readonly BackBufferProbe probe = new();
    /// <summary>Past this share of the screen one full redraw is cheaper than many pieces; over kept layers, past the second.</summary>
    const float PartsShare = 0.6f, LayeredPartsShare = 0.9f;

    readonly FrameDamage damage;
    readonly LayerCache layers = new();
    BloomPass? bloom;
    bool focused = true;
    /// <summary>The scissor box set now, in whole pixels; null when drawing is not cut.</summary>
    (int X, int Y, int W, int H)? scissor;
    /// <summary>The part of the window being redrawn; null when the whole window is.</summary>
    (int X, int Y, int W, int H)? region;

    /// <summary>Multisample: smooth edges in the game's own buffer (the window was opened without them).</summary>
    public RaylibRenderer(string? fontFile, bool multisample = false)
    {
        this.multisample = multisample;
        fonts = new RaylibFonts(fontFile);
        damage = new FrameDamage(item => fonts.Bounds(item));
    }

    /// <summary>Whether the last frame was drawn (false: skipped, the window kept the picture).</summary>
    public bool LastFrameDrawn { get; private set; }

    /// <summary>Whether the last drawn frame redrew only the parts that changed.</summary>
    public bool LastFramePartial { get; private set; }

    /// <summary>How many parts of the last drawn frame were drawn over kept layers.</summary>
    public int LastFrameLayeredParts { get; private set; }

    /// <summary>Items below this place in the list are kept in layers (−1: none are).</summary>
    public int LayersBelow => layers.Valid ? layers.Below : -1;

    /// <summary>Texture files uploaded so far.</summary>
    public IReadOnlyList<string> TextureFiles => textures.Files;

    public void Render(RenderFrame frame)
    {
        bool resized = Raylib.IsWindowResized();
        bool focus = Raylib.IsWindowFocused();
        // A new size of the font also changes the picture of an unchanged list.
        bool stale = resized || focus != focused || fonts.TakeArrived();
        focused = focus;
        if (resized) probe.Restart();
        LastFrameDrawn = probe.Probing || redraw.NeedsDrawing(frame, stale);
        if (!LastFrameDrawn)
        {
            // Drawing ends by polling the window's events; a skipped frame must still do that.
            Raylib.PollInputEvents();
            layers.Pause();
            return;
        }
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        bool followed = probe.Kept && !stale && !redraw.RefreshDue && damage.Find(redraw.Shown, frame, width, height);
        int newLayers = -1;
        if (followed) newLayers = layers.Follow(damage, width, height);
        else layers.Drop();
        LastFramePartial = followed && (damage.Share <= PartsShare
            || (damage.Share <= LayeredPartsShare && (newLayers >= 0 || layers.Covers(LayerCache.Largest(damage)))));
        Draw(frame, LastFramePartial ? damage.Rects : null, probing: true, newLayers);
        redraw.Drawn(frame);
    }

    /// <summary>
    /// Draws the whole frame, or only inside the given parts of the window (which keeps the rest
    /// from the last frame); a frame of the game, not a screenshot's, also takes the probe's step.
    /// </summary>
    void Draw(RenderFrame frame, IReadOnlyList<RectF>? parts, bool probing, int newLayers = -1)
    {
        textures.Prepare(frame);
        Raylib.BeginDrawing();
        if (probing) probe.BeforeDrawing();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        target ??= (multisample ? MultisampleTarget.TryCreate(width, height) : null) ?? (IFrameTarget)new WindowTarget();
        var clear = RaylibColors.From(frame.ClearColor);
        LastFrameLayeredParts = 0;
        if (newLayers >= 0 && layers.BeginMaking(newLayers, target.SamplesPerPixel, width, height))
        {
            Raylib.ClearBackground(clear);
            DrawRange(frame, 0, newLayers);
            layers.EndMaking();
        }
        if (parts != null)
        {
            target.Begin(width, height);
            for (int i = 0; i < parts.Count; i++)
            {
                if (!layers.Covers(parts[i])) DrawPart(frame, parts[i], clear);
                else
                {
                    DrawPartOverLayers(frame, parts[i]);
                    LastFrameLayeredParts++;
                }
            }
        }
        else if (frame.BloomIntensity > 0.01f && (bloom ??= new BloomPass()).Ready)
        {
            bloom.Begin(width, height);
            Raylib.ClearBackground(clear);
            DrawRange(frame, 0, frame.WorldItemCount);
            bloom.Glow(frame.BloomThreshold);
            target.Begin(width, height);
            bloom.Compose(frame.BloomIntensity);
            DrawRange(frame, frame.WorldItemCount, frame.Items.Count);
        }
        else
        {
            target.Begin(width, height);
            Raylib.ClearBackground(clear);
            DrawRange(frame, 0, frame.Items.Count);
        }
        target.End(parts);
        if (probing && parts == null) probe.AfterDrawing(height);
        Raylib.EndDrawing();
    }

    /// <summary>Clears one part of the window and draws in it, in order, every item that reaches it.</summary>
    void DrawPart(RenderFrame frame, RectF part, Raylib_cs.Color clear)
    {
        region = ((int)part.X, (int)part.Y, (int)part.Width, (int)part.Height);
        SetScissor(region);
        Raylib.ClearBackground(clear);
        DrawTouching(frame, 0, part);
        region = null;
        SetScissor(null);
    }

    /// <summary>Draws the items from a place in the list on that reach a part of the window.</summary>
    void DrawTouching(RenderFrame frame, int from, RectF part)
    {
        var touched = new RectF(part.X - 1, part.Y - 1, part.Width + 2, part.Height + 2);
        var items = frame.Items;
        for (int i = from; i < items.Count; i++)
        {
            var item = items[i];
            if (!Touches(item.Kind == DrawKind.Text ? TextBox(item) : damage.Bounds(item), touched)) continue;
            DrawItem(item);
        }
    }

    /// <summary>
    /// Where a text may draw, without measuring it: the engine fits every text inside its box, and
    /// letters whose ink reaches a little past their advance stay within a quarter of their size.
    /// </summary>
    static RectF TextBox(in DrawItem item)
    {
        float pad = item.FontSize * 0.25f;
        var box = new RectF(item.Position.X - pad, item.Position.Y - pad, item.Size.X + 2 * pad, item.Size.Y + 2 * pad);
        return item.Clipped ? box.Intersect(item.Clip) : box;
    }

    /// <summary>Copies the kept layers into one part of the window and draws in it, in order, the items above them that reach it.</summary>
    void DrawPartOverLayers(RenderFrame frame, RectF part)
    {
        SetScissor(null);
        layers.CopyInto(target!.Framebuffer, part);
        region = ((int)part.X, (int)part.Y, (int)part.Width, (int)part.Height);
        SetScissor(region);
        DrawTouching(frame, layers.Below, part);
        region = null;
        SetScissor(null);
    }

    static bool Touches(RectF a, RectF b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    /// <summary>Saves what the window shows as a PNG; the last frame is drawn once more, as it may have been skipped.</summary>
    public void SaveScreenshot(string path)
    {
        Draw(redraw.Shown, null, probing: false);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Raylib writes the screenshot into the working folder under the bare file name.
        var name = Path.GetFileName(full);
        Raylib.TakeScreenshot(name);
        var written = Path.Combine(Environment.CurrentDirectory, name);
        if (!string.Equals(written, full, StringComparison.Ordinal) && File.Exists(written)) File.Move(written, full, overwrite: true);
        Log.Info($"Screenshot saved: {full}");
    }

    void DrawRange(RenderFrame frame, int from, int to)
    {
        var items = frame.Items;
        for (int i = from; i < to; i++) DrawItem(items[i]);
        SetScissor(null);
    }

    void DrawItem(in DrawItem item)
    {
        SetScissor(Cut(item));
        switch (item.Kind)
        {
            case DrawKind.Sprite: DrawSprite(item); break;
            case DrawKind.Rect: DrawRect(item); break;
            case DrawKind.Text: fonts.Draw(item); break;
        }
    }

    /// <summary>The scissor box of an item: its clip in whole pixels, inside the part being redrawn.</summary>
    (int X, int Y, int W, int H)? Cut(in DrawItem item)
    {
        if (!item.Clipped) return region;
        var clip = ((int)item.Clip.X, (int)item.Clip.Y, (int)MathF.Ceiling(item.Clip.Width), (int)MathF.Ceiling(item.Clip.Height));
        if (region is not { } r) return clip;
        int x0 = Math.Max(clip.Item1, r.X), y0 = Math.Max(clip.Item2, r.Y);
        int x1 = Math.Min(clip.Item1 + clip.Item3, r.X + r.W), y1 = Math.Min(clip.Item2 + clip.Item4, r.Y + r.H);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    void SetScissor((int X, int Y, int W, int H)? box)
    {
        if (box == scissor) return;
        if (scissor != null) Raylib.EndScissorMode();
        scissor = box;
        if (box is { } b) Raylib.BeginScissorMode(b.X, b.Y, b.W, b.H);
    }

    void DrawSprite(in DrawItem item)
    {
        if (textures.Get(item.Texture!) is not { } tex) return;
        var tint = RaylibColors.From(item.Color);
        var src = new Rectangle(item.Source.X, item.Source.Y, item.Source.Width, item.Source.Height);
        bool upright = MathF.Abs(item.Rotation) < 0.01f;
        if (item.Border != Vector4.Zero && upright) { DrawSliced(tex, item, tint); return; }
        if (item.RadialFill is > 0f and < 1f && upright) { DrawRadial(tex, item, tint); return; }
        Raylib.DrawTexturePro(tex, src, new Rectangle(item.Position.X, item.Position.Y, item.Size.X, item.Size.Y), item.Origin, item.Rotation, tint);
    }

    static void DrawRect(in DrawItem item)
    {
        var tint = RaylibColors.From(item.Color);
        if (item.Roundness > 0 && MathF.Abs(item.Rotation) < 0.01f)
        {
            var r = new Rectangle(item.Position.X - item.Origin.X, item.Position.Y - item.Origin.Y, item.Size.X, item.Size.Y);
            Raylib.DrawRectangleRounded(r, item.Roundness, 16, tint);
            return;
        }
        Raylib.DrawRectanglePro(new Rectangle(item.Position.X, item.Position.Y, item.Size.X, item.Size.Y), item.Origin, item.Rotation, tint);
    }

    /// <summary>Nine slices: corners keep their (scaled) size, edges and centre stretch.</summary>
    static void DrawSliced(Texture2D tex, in DrawItem item, Raylib_cs.Color tint)
    {
        var s = item.Source;
        float x0 = item.Position.X - item.Origin.X, y0 = item.Position.Y - item.Origin.Y;
        float w = item.Size.X, h = item.Size.Y;
        float l = item.Border.X, b = item.Border.Y, r = item.Border.Z, t = item.Border.W;
        var edges = NineSlice.Edges(item.Border, item.BorderScale, w, h);
        float dl = edges.X, db = edges.Y, dr = edges.Z, dt = edges.W;
        Span<float> sx = [s.X, s.X + l, s.X + s.Width - r, s.X + s.Width];
        Span<float> sy = [s.Y, s.Y + t, s.Y + s.Height - b, s.Y + s.Height];
        Span<float> dx = [x0, x0 + dl, x0 + w - dr, x0 + w];
        Span<float> dy = [y0, y0 + dt, y0 + h - db, y0 + h];
        float kx = l + r > 0 ? (dl + dr) / (l + r) : 0, ky = t + b > 0 ? (dt + db) / (t + b) : 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float dw = dx[col + 1] - dx[col], dh = dy[row + 1] - dy[row];
                if (dw <= 0 || dh <= 0) continue;
                var (u, uw) = col == 1 ? NineSlice.Middle(sx[1], sx[2] - sx[1], dw, kx) : (sx[col], sx[col + 1] - sx[col]);
                var (v, vh) = row == 1 ? NineSlice.Middle(sy[1], sy[2] - sy[1], dh, ky) : (sy[row], sy[row + 1] - sy[row]);
                Raylib.DrawTexturePro(tex, new Rectangle(u, v, uw, vh), new Rectangle(dx[col], dy[row], dw, dh), Vector2.Zero, 0, tint);
            }
    }

    /// <summary>A clockwise wedge from the top, as textured triangles around the centre.</summary>
    static void DrawRadial(Texture2D tex, in DrawItem item, Raylib_cs.Color tint)
    {
        const int Segments = 72;
        float x0 = item.Position.X - item.Origin.X, y0 = item.Position.Y - item.Origin.Y;
        var centre = new Vector2(x0 + item.Size.X / 2, y0 + item.Size.Y / 2);
        var size = item.Size;
        var half = size / 2;
        var s = item.Source;
        int texW = tex.Width, texH = tex.Height;
        Vector2 Uv(Vector2 p) => new((s.X + (p.X - x0) / size.X * s.Width) / texW, (s.Y + (p.Y - y0) / size.Y * s.Height) / texH);
        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            float scale = MathF.Min(MathF.Abs(d.X) > 1e-5f ? half.X / MathF.Abs(d.X) : float.MaxValue,
                                    MathF.Abs(d.Y) > 1e-5f ? half.Y / MathF.Abs(d.Y) : float.MaxValue);
            return centre + d * scale;
        }
        float fill = item.RadialFill;
        int steps = Math.Max(1, (int)MathF.Ceiling(Segments * fill));
        float end = fill * MathF.Tau;
        // The batch is drawn later, with culling on: triangles go counter-clockwise on screen. A new
        // draw mode starts with the default texture, so the texture is set after Begin.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = Edge(0);
        for (int i = 1; i <= steps; i++)
        {
            var next = Edge(Math.Min(end, i * MathF.Tau / Segments));
            foreach (var p in (ReadOnlySpan<Vector2>)[centre, next, previous])
            {
                var uv = Uv(p);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex2f(p.X, p.Y);
            }
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        layers.Dispose();
        target?.Dispose();
        bloom?.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }
}
