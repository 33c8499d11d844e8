using System.Numerics;
using System.Runtime.InteropServices;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// Where on screen the next frame differs from the one shown: the boxes of the items that
/// changed, came or went, in whole pixels, merged into a few rectangles. Redrawing every item that
/// touches them inside them gives the very pixels a full redraw would; where they cover most of
/// the screen (<see cref="Share"/>) a full redraw may be cheaper.
/// </summary>
public sealed class FrameDamage(Func<DrawItem, RectF> textBounds)
{
    /// <summary>At most this many rectangles; more are merged where that grows them least.</summary>
    public const int MaxRects = 4;

    /// <summary>Pixels added around every box: filtering and multisampling reach a little past a shape's edge.</summary>
    const float Margin = 2f;

    readonly List<RectF> rects = [];
    readonly List<(int Index, RectF Box)> changes = [];

    /// <summary>The rectangles found by the last <see cref="Find"/>.</summary>
    public IReadOnlyList<RectF> Rects => rects;

    /// <summary>
    /// What changed, by place in the next frame's list and the screen box it touched (before or
    /// after), unmerged; items that came or went among others all count at the first place that differs.
    /// </summary>
    public IReadOnlyList<(int Index, RectF Box)> Changes => changes;

    /// <summary>From this place on, the lists no longer pair item for item (something came or went); past the end when they do.</summary>
    public int ShiftFrom { get; private set; }

    /// <summary>The share of the screen the rectangles cover.</summary>
    public float Share { get; private set; }

    /// <summary>Finds what changed from the shown frame to the next; false when the whole screen must be drawn (a new clear colour, a glow).</summary>
    public bool Find(RenderFrame shown, RenderFrame next, int width, int height)
    {
        rects.Clear();
        changes.Clear();
        ShiftFrom = int.MaxValue;
        Share = 1;
        if (shown.ClearColor != next.ClearColor || shown.BloomIntensity > 0.01f || next.BloomIntensity > 0.01f) return false;
        var before = CollectionsMarshal.AsSpan(shown.Items);
        var after = CollectionsMarshal.AsSpan(next.Items);
        int common = Math.Min(before.Length, after.Length);
        int head = 0;
        while (head < common && before[head] == after[head]) head++;
        int tail = 0;
        while (tail < common - head && before[^(tail + 1)] == after[^(tail + 1)]) tail++;
        var oldMiddle = before[head..^tail];
        var newMiddle = after[head..^tail];
        if (oldMiddle.Length == newMiddle.Length)
        {
            // The same items in place: only those that differ changed.
            for (int i = 0; i < oldMiddle.Length; i++)
                if (oldMiddle[i] != newMiddle[i])
                {
                    Add(head + i, Bounds(oldMiddle[i]));
                    Add(head + i, Bounds(newMiddle[i]));
                }
        }
        else
        {
            ShiftFrom = head;
            foreach (var item in oldMiddle) Add(head, Bounds(item));
            foreach (var item in newMiddle) Add(head, Bounds(item));
        }
        Settle(width, height);
        return true;
    }

    /// <summary>Screen pixels an item may touch: its turned box, cut by its clip.</summary>
    public RectF Bounds(in DrawItem item)
    {
        RectF box;
        if (item.Kind == DrawKind.Text) box = textBounds(item);
        else
        {
            var rotation = Matrix3x2.CreateRotation(item.Rotation * MathF.PI / 180f);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, new(item.Size.X, 0), new(0, item.Size.Y), item.Size])
            {
                var p = item.Position + Vector2.Transform(corner - item.Origin, rotation);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            box = RectF.FromMinMax(min, max);
        }
        return item.Clipped ? box.Intersect(item.Clip) : box;
    }

    void Add(int index, RectF box)
    {
        if (box.Width <= 0 || box.Height <= 0) return;
        var padded = RectF.FromMinMax(box.Min - new Vector2(Margin), new Vector2(box.XMax, box.YMax) + new Vector2(Margin));
        rects.Add(padded);
        changes.Add((index, padded));
    }

    /// <summary>Whole pixels inside the screen, overlaps merged, at most a few.</summary>
    void Settle(int width, int height)
    {
        var screen = new RectF(0, 0, width, height);
        for (int i = rects.Count - 1; i >= 0; i--)
        {
            var r = rects[i].Intersect(screen);
            if (r.Width <= 0 || r.Height <= 0) rects.RemoveAt(i);
            else rects[i] = RectF.FromMinMax(new(MathF.Floor(r.X), MathF.Floor(r.Y)), new(MathF.Ceiling(r.XMax), MathF.Ceiling(r.YMax)));
        }
        // Many small changes at once (a screen sliding in) are drawn as the one box around them.
        if (rects.Count > 8 * MaxRects)
        {
            var all = rects[0];
            foreach (var r in rects) all = Union(all, r);
            rects.Clear();
            rects.Add(all);
        }
        MergeOverlaps();
        while (rects.Count > MaxRects) MergeCheapestPair();
        float area = 0;
        foreach (var r in rects) area += r.Width * r.Height;
        Share = area / (width * height);
    }

    /// <summary>Overlapping rectangles become one, until none overlap (so no pixel is drawn twice).</summary>
    void MergeOverlaps()
    {
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                if (!Overlap(rects[i], rects[j])) continue;
                rects[i] = Union(rects[i], rects[j]);
                rects.RemoveAt(j);
                // The grown one may overlap those it was checked against.
                j = i;
            }
    }

    /// <summary>Joins the two rectangles whose union grows the covered area least.</summary>
    void MergeCheapestPair()
    {
        (int I, int J) best = (0, 1);
        float bestGrowth = float.MaxValue;
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var u = Union(rects[i], rects[j]);
                float growth = u.Width * u.Height - rects[i].Width * rects[i].Height - rects[j].Width * rects[j].Height;
                if (growth < bestGrowth) (best, bestGrowth) = ((i, j), growth);
            }
        rects[best.I] = Union(rects[best.I], rects[best.J]);
        rects.RemoveAt(best.J);
        MergeOverlaps();
    }

    static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    static RectF Union(RectF a, RectF b) => RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(new(a.XMax, a.YMax), new(b.XMax, b.YMax)));
}
