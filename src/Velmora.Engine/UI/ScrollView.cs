using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A list larger than its window: <see cref="Content"/> moves inside its parent, the
/// <see cref="Viewport"/> (which clips it with a <see cref="RectMask"/>). Dragging anywhere on the
/// list, buttons included, scrolls it (the drag cancels the button's click); it stops at the ends
/// and glides on a little after release. The mouse wheel over the list scrolls it too: along its
/// length, a fixed step per notch.
/// <para>
/// <see cref="NormalizedPosition"/> runs 0..1 per axis: x 0 shows the content's left edge, x 1 its
/// right edge; y 0 its bottom, y 1 its top. With content size c, viewport size v and content scale
/// s, a point p of the content (from its bottom-left corner) sits mid-viewport at
/// (p × s − v / 2) / (c × s − v).
/// </para>
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    /// <summary>Below this speed (viewport units per second) the glide stops.</summary>
    const float RestSpeed = 10f;
    /// <summary>Viewport units one wheel notch moves the list.</summary>
    public const float WheelStep = 150f;

    Vector2 velocity;
    Vector2 dragStartPointer, dragStartContent, lastContentPosition;
    bool dragging;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport => Content?.Parent as RectTransform;
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    /// <summary>The share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public Vector2 Velocity => velocity;

    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryMeasure(out var offset, out var range)) return Vector2.Zero;
            return new(range.X > 0 ? offset.X / range.X : 0, range.Y > 0 ? offset.Y / range.Y : 0);
        }
        set
        {
            StopMovement();
            if (!TryMeasure(out var offset, out var range)) return;
            var target = new Vector2(range.X > 0 ? Math.Clamp(value.X, 0, 1) * range.X : offset.X,
                range.Y > 0 ? Math.Clamp(value.Y, 0, 1) * range.Y : offset.Y);
            Content!.AnchoredPosition += offset - target;
        }
    }

    /// <summary>
    /// Builds the usual hierarchy under a parent: a scroll view object (with a clear image so drags
    /// between items land), a stretched "Viewport" with a mask, and its "Content", pinned to the
    /// top-left and as wide (vertical lists) or as tall (horizontal lists) as the viewport.
    /// Size the scroll view, then give the content its length.
    /// </summary>
    public static ScrollView Create(SceneObject parent, string name = "Scroll View", bool horizontal = false, bool vertical = true)
    {
        var root = new SceneObject(name, ui: true);
        root.SetParent(parent);
        root.AddComponent(new Image { Color = Color.Clear });
        var viewport = new SceneObject("Viewport", ui: true);
        viewport.SetParent(root);
        viewport.Rect.Stretch();
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", ui: true);
        content.SetParent(viewport);
        content.Rect.AnchorMin = new(0, horizontal && !vertical ? 0 : 1);
        content.Rect.AnchorMax = new(vertical && !horizontal ? 1 : 0, 1);
        content.Rect.Pivot = new(0, 1);
        content.Rect.AnchoredPosition = Vector2.Zero;
        content.Rect.SizeDelta = Vector2.Zero;
        var view = root.AddComponent<ScrollView>();
        view.Content = content.Rect;
        view.Horizontal = horizontal;
        view.Vertical = vertical;
        return view;
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Moves the list as little as it takes to show the item whole, with a margin (canvas units of the list); an item taller than the window shows its top.</summary>
    public void ScrollIntoView(RectTransform item, float margin = 24f)
    {
        if (Content == null || Viewport is not { } viewport || viewport.Rect.Width <= 0) return;
        StopMovement();
        var view = viewport.WorldBounds;
        var box = item.WorldBounds;
        float k = view.Width / viewport.Rect.Width;
        float m = margin * k;
        var shift = new Vector2(
            Horizontal ? Fit(box.X - m, box.XMax + m, view.X, view.XMax, keepHigh: false) : 0,
            Vertical ? Fit(box.Y - m, box.YMax + m, view.Y, view.YMax, keepHigh: true) : 0);
        if (shift == Vector2.Zero) return;
        Content.AnchoredPosition += shift / k;
        Clamp();
    }

    /// <summary>The shift that brings lo..hi inside the window; too long for it, the top (or the left) end wins.</summary>
    static float Fit(float lo, float hi, float viewLo, float viewHi, bool keepHigh)
    {
        if (hi - lo > viewHi - viewLo) return keepHigh ? viewHi - hi : viewLo - lo;
        if (lo < viewLo) return viewLo - lo;
        if (hi > viewHi) return viewHi - hi;
        return 0;
    }

    public void OnBeginDrag(PointerEvent e)
    {
        // From the press, not from where the drag was recognised, so the list stays under the finger.
        if (Content == null || Viewport is not { } viewport || CanvasSpace.ScreenToLocal(viewport, e.PressPosition) is not { } local) return;
        dragging = true;
        StopMovement();
        dragStartPointer = local;
        dragStartContent = Content.AnchoredPosition;
        lastContentPosition = dragStartContent;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || Content == null || Viewport is not { } viewport || CanvasSpace.ScreenToLocal(viewport, e.Position) is not { } local) return;
        var moved = Axes(local - dragStartPointer);
        Content.AnchoredPosition = dragStartContent + moved;
        Clamp();
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    /// <summary>A notch up shows more of the top (or the left, for a list that only runs sideways).</summary>
    public void OnScroll(PointerEvent e)
    {
        if (Content == null || dragging) return;
        StopMovement();
        float step = e.ScrollDelta * WheelStep;
        Content.AnchoredPosition += Vertical ? new Vector2(0, -step) : new Vector2(Horizontal ? step : 0, 0);
        Clamp();
    }

    protected override void OnDisable()
    {
        dragging = false;
        StopMovement();
    }

    protected override void Update()
    {
        if (Content == null) return;
        // A touch on the list catches it mid-glide, whichever of its items takes the press.
        if (PointerPress.Began(SceneObject, out bool onList) && onList) StopMovement();
        float dt = Time.UnscaledDeltaTime;
        if (dragging)
        {
            // Measured from the content each frame, so holding still before letting go leaves no glide.
            if (dt > 0)
            {
                var frameVelocity = (Content.AnchoredPosition - lastContentPosition) / dt;
                velocity = Vector2.Lerp(velocity, frameVelocity, 0.5f);
            }
            lastContentPosition = Content.AnchoredPosition;
            return;
        }
        if (!Inertia) velocity = Vector2.Zero;
        if (velocity != Vector2.Zero)
        {
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (velocity.Length() < RestSpeed) velocity = Vector2.Zero;
            Content.AnchoredPosition += velocity * dt;
        }
        Clamp();
    }

    Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    /// <summary>Keeps the content over the viewport; at an end the glide on that axis stops.</summary>
    void Clamp()
    {
        if (!TryMeasure(out var offset, out var range)) return;
        var clamped = new Vector2(range.X > 0 ? Math.Clamp(offset.X, 0, range.X) : offset.X,
            range.Y > 0 ? Math.Clamp(offset.Y, 0, range.Y) : offset.Y);
        if (clamped == offset) return;
        if (clamped.X != offset.X) velocity.X = 0;
        if (clamped.Y != offset.Y) velocity.Y = 0;
        Content!.AnchoredPosition += offset - clamped;
    }

    /// <summary>
    /// How far the viewport's bottom-left corner lies past the content's, and how far it can go
    /// (content minus viewport size; not positive where the content fits), in viewport units.
    /// </summary>
    bool TryMeasure(out Vector2 offset, out Vector2 range)
    {
        offset = range = default;
        if (Content is not { } content || Viewport is not { } viewport) return false;
        var scale = new Vector2(content.LocalScale.X, content.LocalScale.Y);
        var local = content.LocalPosition;
        var contentMin = new Vector2(local.X, local.Y) + content.Rect.Min * scale;
        var view = viewport.Rect;
        offset = view.Min - contentMin;
        range = content.Rect.Size * scale - view.Size;
        return true;
    }
}
