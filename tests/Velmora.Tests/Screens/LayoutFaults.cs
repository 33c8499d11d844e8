using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Screens;

/// <summary>
/// What a player sees wrong in a laid-out interface: a visible text (the ink of its letters) or
/// button that reaches outside its parent's box, or that overlaps another visible text, button or
/// picture beside it (a sibling, or something inside one). One that holds the whole of the other
/// is a backdrop or a label on it, not an overlap; animations (glows, rays, confetti) play over
/// and under anything and are not compared. Boxes are in canvas units; a unit and a half of
/// slack covers rounding to pixels.
/// </summary>
static class LayoutFaults
{
    const float Slack = 1.5f;
    const float MinOpacity = 0.02f;

    /// <summary>A visible element: where it shows (cut to the scroll views around it), and whether it is a text or button.</summary>
    readonly record struct Shown(SceneObject Node, RectF Face, RectF Seen, bool Subject);

    /// <summary>
    /// The faults of the screen's own texts and buttons, among themselves and against its
    /// pictures; with none given, those of each screen of every canvas (its root's children).
    /// </summary>
    public static List<string> Find(Scene scene, SceneObject? screen = null)
    {
        var canvases = new List<Canvas>();
        scene.FindAll(canvases);
        var shown = new List<Shown>();
        foreach (var canvas in canvases.Where(c => c.IsActiveAndEnabled))
            Walk(canvas.SceneObject, canvas.SceneObject.Rect.WorldBounds, 1f, shown);
        var faults = new List<string>();
        foreach (var group in shown.GroupBy(s => ScreenOf(s.Node)).Where(g => screen == null || g.Key == screen))
        {
            var own = group.ToList();
            foreach (var s in own.Where(s => s.Subject))
                if (AreaAncestor(s.Node.Parent) is { } parent && !Inside(s.Face, parent.Rect.WorldBounds))
                    faults.Add($"{PathOf(s.Node)} reaches outside {PathOf(parent)}");
            for (int i = 0; i < own.Count; i++)
                for (int j = i + 1; j < own.Count; j++)
                {
                    var (a, b) = (own[i], own[j]);
                    if ((a.Subject || b.Subject) && !Related(a.Node, b.Node) && Covers(a.Seen, b.Seen))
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

    static void Walk(SceneObject node, RectF clip, float opacity, List<Shown> shown)
    {
        if (node.GetComponent<OpacityGroup>() is { IsActiveAndEnabled: true } group) opacity *= group.Opacity;
        if (opacity < MinOpacity || node.GetComponent<AnimationPlayer>() is { IsActiveAndEnabled: true }) return;
        if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true }) clip = clip.Intersect(node.Rect.WorldBounds);
        foreach (var child in node.Children)
        {
            if (!child.ActiveInHierarchy || child.Transform is not RectTransform) continue;
            if (Face(child, opacity) is { } face && face.Intersect(clip) is { Width: > Slack, Height: > Slack } seen)
                shown.Add(new Shown(child, face, seen, IsSubject(child)));
            Walk(child, clip, opacity, shown);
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
            RectF box;
            if (g is Text text)
            {
                if (string.IsNullOrWhiteSpace(text.Content) || text.Fitted.Size <= 0) continue;
                box = Bounds(node.Rect, text.DrawnRect);
            }
            else if (g.Rect.Rect is { Width: > 0, Height: > 0 }) box = node.Rect.WorldBounds;
            else continue;
            face = face is { } f ? RectF.FromMinMax(Vector2.Min(f.Min, box.Min), Vector2.Max(Max(f), Max(box))) : box;
        }
        return face;
    }

    /// <summary>The nearest ancestor with a box of some size: empty grouping objects do not count as the parent.</summary>
    static SceneObject? AreaAncestor(SceneObject? node)
    {
        for (var p = node; p != null && p.Transform is RectTransform; p = p.Parent)
            if (p.Rect.Rect is { Width: > Slack, Height: > Slack }) return p;
        return null;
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
