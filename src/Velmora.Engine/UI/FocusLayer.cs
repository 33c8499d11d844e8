using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The pressables the focus can reach this frame, read from the widget tree: every shown element
/// that takes both the press and the click, drawn after the last shown element that covers its
/// whole canvas and takes the pointer (a popup's dim, a full screen's backdrop). What lies under
/// such a cover cannot be touched, so it takes no focus either; an element that is itself such a
/// cover (a tap-anywhere area) is no button to focus.
/// </summary>
internal sealed class FocusLayer
{
    /// <summary>Canvas units a cover may fall short of the canvas's edges.</summary>
    const float CoverSlack = 2f;

    public readonly record struct Entry(Component Target, RectF Screen);

    readonly List<Entry> entries = [];
    readonly List<Entry> sorted = [];
    static readonly Comparison<Canvas> ByOrder = static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);
    // Kept, so that sorting every frame makes no garbage.
    static readonly Comparison<Entry> ByHeight = static (a, b) => a.Screen.Center.Y.CompareTo(b.Screen.Center.Y);

    /// <summary>In reading order: rows from the top, each from the left.</summary>
    public IReadOnlyList<Entry> Entries => sorted;

    public void Collect(Scene scene, Canvas? skip)
    {
        entries.Clear();
        var canvases = scene.Canvases;
        canvases.Sort(ByOrder);
        foreach (var canvas in canvases)
            if (canvas != skip && canvas.IsActiveAndEnabled) Visit(canvas.SceneObject, canvas, insideScroll: false);
        SortReadingOrder();
    }

    public int IndexOf(Component target)
    {
        for (int i = 0; i < sorted.Count; i++)
            if (sorted[i].Target == target) return i;
        return -1;
    }

    void Visit(SceneObject node, Canvas canvas, bool insideScroll)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g && Covers(g, canvas)) entries.Clear();
            else if (c is IPointerDownHandler and IPointerClickHandler && c.IsActiveAndEnabled && c is not IFocusable { CanFocus: false }
                && !Covers(node.Rect, canvas) && ShowsSomething(node) && ScreenRect(node.Rect, canvas) is var screen
                && (insideScroll || OnScreen(screen)))
                entries.Add(new(c, screen));
        }
        insideScroll |= node.GetComponent<ScrollView>() is { IsActiveAndEnabled: true };
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy && children[i].Transform is RectTransform) Visit(children[i], canvas, insideScroll);
    }

    static bool ShowsSomething(SceneObject node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } g && g.DrawColor.A > 0.01f) return true;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy && ShowsSomething(children[i])) return true;
        return false;
    }

    static bool Covers(Graphic g, Canvas canvas) => Covers(g.Rect, canvas);

    static bool Covers(RectTransform rect, Canvas canvas)
    {
        var b = rect.WorldBounds;
        var size = canvas.Size;
        return b.X <= CoverSlack && b.Y <= CoverSlack && b.XMax >= size.X - CoverSlack && b.YMax >= size.Y - CoverSlack;
    }

    /// <summary>Screen pixels, origin top-left, y down.</summary>
    public static RectF ScreenRect(RectTransform rect, Canvas canvas)
    {
        var b = rect.WorldBounds;
        float s = canvas.ScaleFactor;
        return new RectF(b.X * s, Screen.Height - b.YMax * s, b.Width * s, b.Height * s);
    }

    static bool OnScreen(RectF r) => r.Width > 0 && r.Height > 0 && r.XMax > 0 && r.YMax > 0 && r.X < Screen.Width && r.Y < Screen.Height;

    /// <summary>Rows by height (an element whose middle lies within half a row's first element of it joins that row), then left to right.</summary>
    void SortReadingOrder()
    {
        sorted.Clear();
        entries.Sort(ByHeight);
        int rowStart = 0;
        for (int i = 0; i <= entries.Count; i++)
        {
            if (i < entries.Count && i > rowStart
                && entries[i].Screen.Center.Y - entries[rowStart].Screen.Center.Y <= entries[rowStart].Screen.Height / 2) continue;
            // A row is a few buttons: put each in place from the left as it comes.
            int rowFirst = sorted.Count;
            for (int k = rowStart; k < i; k++)
            {
                int at = sorted.Count;
                sorted.Add(entries[k]);
                while (at > rowFirst && sorted[at - 1].Screen.X > entries[k].Screen.X)
                {
                    sorted[at] = sorted[at - 1];
                    at--;
                }
                sorted[at] = entries[k];
            }
            rowStart = i;
        }
    }

    /// <summary>
    /// The nearest element the way of the move (screen y down): distance along the move, plus
    /// twice the sideways offset where the two do not overlap sideways. −1 when none lies that way.
    /// </summary>
    public int Nearest(int from, Vector2 way)
    {
        var a = sorted[from].Screen;
        var ca = a.Center;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < sorted.Count; i++)
        {
            if (i == from) continue;
            var b = sorted[i].Screen;
            float along = Vector2.Dot(b.Center - ca, way);
            if (along <= 1f) continue;
            float side = way.X != 0 ? Gap(a.Y, a.YMax, b.Y, b.YMax) : Gap(a.X, a.XMax, b.X, b.XMax);
            float score = along + 2 * side;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0, MathF.Max(b0 - a1, a0 - b1));
}
