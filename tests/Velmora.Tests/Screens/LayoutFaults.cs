using System.Collections.Concurrent;
using System.Numerics;
using ArtForge.Core;
using Velmora.Engine;

namespace Velmora.Tests.Screens;

/// <summary>
/// What a player sees wrong in a laid-out interface: a visible text (the ink of its letters) or
/// button that reaches outside its parent's box or off the window, anything that shows outside its
/// screen's part of the window (under the banner), or a text or button that overlaps another visible text, button or
/// picture beside it (a sibling, or something inside one). One that holds the whole of the other
/// is a backdrop or a label on it, not an overlap; a button's own pictures (icon, badge) layer on
/// each other as drawn; effects (the glows of the "UI/Fx" art, and animations: rays, confetti)
/// play over and under anything and are not compared. Boxes are in canvas units; a unit and a
/// half of slack covers rounding to pixels.
/// </summary>
static class LayoutFaults
{
    const float Slack = 1.5f;
    const float MinOpacity = 0.02f;
    static readonly RectF Unbounded = new(-1e6f, -1e6f, 2e6f, 2e6f);

    /// <summary>
    /// A visible element: where it shows (cut to the scroll views around it), whether it is a text
    /// or button, and whether it is one or a part of a button (a button may show only through its parts).
    /// </summary>
    readonly record struct Shown(SceneObject Node, RectF Face, RectF Seen, bool Subject, SceneObject? Button);

    /// <summary>
    /// The faults of the screen's own texts and buttons, among themselves and against its
    /// pictures; with none given, those of each screen of every canvas (its root's children).
    /// </summary>
    public static List<string> Find(Scene scene, SceneObject? screen = null)
    {
        var canvases = new List<Canvas>();
        scene.FindAll(canvases);
        var shown = new List<Shown>();
        var faults = new List<string>();
        foreach (var canvas in canvases.Where(c => c.IsActiveAndEnabled))
        {
            int first = shown.Count;
            var window = canvas.SceneObject.Rect.WorldBounds;
            // Cut only by the scroll views, so what runs off the window still shows as running off it.
            Walk(canvas.SceneObject, Unbounded, 1f, shown);
            foreach (var s in shown.Skip(first).Where(s => s.Subject && !Inside(s.Seen, window) && (screen == null || Within(s.Node, screen))))
                faults.Add($"{PathOf(s.Node)} reaches off the window");
        }
        foreach (var group in shown.GroupBy(s => ScreenOf(s.Node)).Where(g => screen == null || g.Key == screen))
        {
            var own = group.ToList();
            // What shows of anything on the screen stays on the screen's own part of the window (above the banner's room).
            var room = group.Key?.Transform is RectTransform r ? r.WorldBounds : (RectF?)null;
            if (room is { } bounds)
                foreach (var s in own.Where(s => !Inside(s.Seen, bounds)))
                    faults.Add($"{PathOf(s.Node)} reaches outside its screen");
            foreach (var s in own.Where(s => s.Subject))
                if (AreaAncestor(s.Node.Parent) is { } parent && !Inside(s.Face, parent.Rect.WorldBounds))
                    faults.Add($"{PathOf(s.Node)} reaches outside {PathOf(parent)}");
            for (int i = 0; i < own.Count; i++)
                for (int j = i + 1; j < own.Count; j++)
                {
                    var (a, b) = (own[i], own[j]);
                    bool compared = (a.Subject || b.Subject || a.Button != null || b.Button != null)
                        && (a.Button == null || a.Button != b.Button || a.Node.GetComponent<Text>() != null || b.Node.GetComponent<Text>() != null);
                    if (compared && !Related(a.Node, b.Node) && Covers(a.Seen, b.Seen))
                        faults.Add($"{PathOf(a.Node)} overlaps {PathOf(b.Node)}");
                }
        }
        return faults;

        // The screen an element is on: the given one if it is inside it, else the child of its canvas root.
        SceneObject? ScreenOf(SceneObject node)
        {
            for (var p = node; p != null; p = p.Parent)
            {
                if (p == screen) return p;
                if (p.Parent?.GetComponent<Canvas>() != null) return screen == null ? p : null;
            }
            return null;
        }
    }

    static void Walk(SceneObject node, RectF clip, float opacity, List<Shown> shown, SceneObject? button = null)
    {
        if (node.GetComponent<OpacityGroup>() is { IsActiveAndEnabled: true } group) opacity *= group.Opacity;
        if (opacity < MinOpacity || node.GetComponent<AnimationPlayer>() is { IsActiveAndEnabled: true }) return;
        if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true }) clip = clip.Intersect(node.Rect.WorldBounds);
        foreach (var child in node.Children)
        {
            if (!child.ActiveInHierarchy || child.Transform is not RectTransform) continue;
            var within = button ?? (child.Components.Any(c => c is IPointerClickHandler && c.IsActiveAndEnabled) ? child : null);
            if (Face(child, opacity) is { } face && face.Intersect(clip) is { Width: > Slack, Height: > Slack } seen)
                shown.Add(new Shown(child, face, seen, IsSubject(child), within));
            Walk(child, clip, opacity, shown, within);
        }
    }

    /// <summary>Texts and anything that takes a click.</summary>
    static bool IsSubject(SceneObject node) =>
        node.Components.Any(c => c.IsActiveAndEnabled && (c is Text || c is IPointerClickHandler));

    /// <summary>Where the object shows something (its picture and its letters), in canvas units; null when nothing of it shows.</summary>
    static RectF? Face(SceneObject node, float opacity)
    {
        RectF? face = null;
        foreach (var g in node.Components.OfType<Graphic>())
        {
            if (!g.IsActiveAndEnabled || g.Color.A * g.Tint.A * opacity < MinOpacity) continue;
            if (g is Image { Sprite.Path: var art } && art.StartsWith("UI/Fx/", StringComparison.Ordinal)) continue;
            RectF box;
            if (g is Text text)
            {
                if (string.IsNullOrWhiteSpace(text.Content) || text.Fitted.Size <= 0) continue;
                box = Bounds(node.Rect, text.DrawnRect);
            }
            else if (g.Rect.Rect is { Width: > 0, Height: > 0 } rect) box = Bounds(node.Rect, Picture(g as Image, rect));
            else continue;
            face = face is { } f ? RectF.FromMinMax(Vector2.Min(f.Min, box.Min), Vector2.Max(Max(f), Max(box))) : box;
        }
        return face;
    }

    /// <summary>
    /// Where a picture shows in its rectangle: the part of its sprite that is not clear, where the
    /// sprite is drawn (all the rectangle, or its middle when it keeps the sprite's shape). A
    /// nine-sliced sprite fills its rectangle.
    /// </summary>
    static RectF Picture(Image? image, RectF rect)
    {
        if (image?.Sprite is not { } sprite) return rect;
        if (image.PreserveAspect)
        {
            float aspect = sprite.Rect.Width / sprite.Rect.Height;
            var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
            rect = new RectF(rect.Center.X - size.X / 2, rect.Center.Y - size.Y / 2, size.X, size.Y);
        }
        if (sprite.IsSliced || image.FillMethod != FillMethod.None) return rect;
        var ink = Opaque.GetOrAdd(sprite, OpaquePart);
        return new RectF(rect.X + ink.X * rect.Width, rect.Y + ink.Y * rect.Height, ink.Width * rect.Width, ink.Height * rect.Height);
    }

    static readonly ConcurrentDictionary<Sprite, RectF> Opaque = new();

    /// <summary>The share of the sprite (0..1 each way, y up) that is not nearly clear; all of it when its picture cannot be read.</summary>
    static RectF OpaquePart(Sprite sprite)
    {
        using var bitmap = Png.Decode(sprite.Texture.FilePath);
        if (bitmap == null) return new RectF(0, 0, 1, 1);
        var r = sprite.Rect;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
            for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
                if (bitmap.GetPixel(x, y).Alpha >= 32)
                    (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        if (x1 < 0) return new RectF(0.5f, 0.5f, 0, 0);
        // Texture rows run down, the canvas runs up.
        return new RectF((x0 - r.X) / r.Width, (r.Y + r.Height - 1 - y1) / r.Height, (x1 - x0 + 1) / r.Width, (y1 - y0 + 1) / r.Height);
    }

    /// <summary>The nearest ancestor with a box of some size: empty grouping objects do not count as the parent.</summary>
    static SceneObject? AreaAncestor(SceneObject? node)
    {
        for (var p = node; p != null && p.Transform is RectTransform; p = p.Parent)
            if (p.Rect.Rect is { Width: > Slack, Height: > Slack }) return p;
        return null;
    }

    static bool Within(SceneObject node, SceneObject screen)
    {
        for (var p = node; p != null; p = p.Parent) if (p == screen) return true;
        return false;
    }

    static bool Related(SceneObject a, SceneObject b)
    {
        for (var p = a.Parent; p != null; p = p.Parent) if (p == b) return true;
        for (var p = b.Parent; p != null; p = p.Parent) if (p == a) return true;
        return false;
    }

    static RectF Bounds(RectTransform rect, RectF local)
    {
        var m = rect.WorldMatrix;
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(Max(local), m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    static Vector2 Max(RectF r) => new(r.XMax, r.YMax);

    static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    /// <summary>The two share more than a sliver, and neither holds the whole of the other (a backdrop, or a label on it).</summary>
    static bool Covers(RectF a, RectF b)
    {
        var both = a.Intersect(b);
        return both.Width > Slack && both.Height > Slack && !Inside(a, b) && !Inside(b, a);
    }

    static string PathOf(SceneObject node)
    {
        var names = new List<string>();
        for (var p = node; p != null; p = p.Parent) names.Add(p.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
