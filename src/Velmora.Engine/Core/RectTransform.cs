using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A UI object's rectangle in its parent's rectangle: anchors (0..1 of the parent), pivot (0..1 of
/// itself), the pivot's offset from the anchor point, and the size beyond the anchors' span.
/// Units are canvas units of the 1080 × 1920 reference frame.
/// </summary>
public sealed class RectTransform : Transform
{
    // Any change of any rectangle (or of the screen) moves this on, so cached layouts refresh lazily.
    static int layoutVersion;
    int cachedVersion = -1;
    RectF cachedRect;
    Vector2 cachedPivotPosition;
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), anchoredPosition, sizeDelta = new(100);
    float z;

    internal RectTransform(SceneObject owner) : base(owner) { }

    /// <summary>Set on canvas roots: their rectangle is the canvas itself.</summary>
    internal RectF? RootRect { get; set; }

    // Setting a value it already has changes nothing, so layouts set every frame cost nothing.
    public Vector2 AnchorMin { get => anchorMin; set => Set(value, anchorMax, pivot, anchoredPosition, sizeDelta); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(anchorMin, value, pivot, anchoredPosition, sizeDelta); }
    public Vector2 Pivot { get => pivot; set => Set(anchorMin, anchorMax, value, anchoredPosition, sizeDelta); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(anchorMin, anchorMax, pivot, value, sizeDelta); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(anchorMin, anchorMax, pivot, anchoredPosition, value); }

    /// <summary>Anchors and pivot at one point of the parent; size as given.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        Set(anchor, anchor, pivotAt ?? anchor, position, size);
        return this;
    }

    /// <summary>Stretches over the parent with the given margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Set(Vector2.Zero, Vector2.One, new(0.5f), new((left - right) / 2, (bottom - top) / 2), new(-(left + right), -(bottom + top)));
        return this;
    }

    void Set(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newPivot, Vector2 newPosition, Vector2 newSize)
    {
        if (newAnchorMin == anchorMin && newAnchorMax == anchorMax && newPivot == pivot && newPosition == anchoredPosition && newSize == sizeDelta) return;
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        pivot = newPivot;
        anchoredPosition = newPosition;
        sizeDelta = newSize;
        Changed();
    }

    /// <summary>The rectangle in this object's own space (the pivot is the origin).</summary>
    public RectF Rect { get { Refresh(); return cachedRect; } }

    public Vector2 Size => Rect.Size;

    public override Vector3 LocalPosition
    {
        get { Refresh(); return new(cachedPivotPosition, z); }
        set
        {
            Refresh();
            var moved = anchoredPosition + (new Vector2(value.X, value.Y) - cachedPivotPosition);
            if (moved == anchoredPosition && value.Z == z) return;
            anchoredPosition = moved;
            z = value.Z;
            Changed();
        }
    }

    /// <summary>The four corners in world (canvas) space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(new(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new(r.XMax, r.Y), m);
    }

    /// <summary>Bounds in canvas space of the rotated, scaled rectangle.</summary>
    public RectF WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(InverseTransformPoint(world));

    internal static void InvalidateAll() => layoutVersion++;

    void Changed()
    {
        layoutVersion++;
        MarkDirty();
    }

    void Refresh()
    {
        if (cachedVersion == layoutVersion) return;
        cachedVersion = layoutVersion;
        if (RootRect is { } root)
        {
            cachedRect = root;
            cachedPivotPosition = Vector2.Zero;
            return;
        }
        var parentRect = Parent is RectTransform p ? p.Rect : new RectF(0, 0, 0, 0);
        var min = parentRect.Min + anchorMin * parentRect.Size;
        var max = parentRect.Min + anchorMax * parentRect.Size;
        var size = max - min + sizeDelta;
        cachedPivotPosition = min + (max - min) * pivot + anchoredPosition;
        cachedRect = new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }
}
