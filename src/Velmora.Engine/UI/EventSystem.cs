using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Routes the pointer to the interface: a press goes to the top-most raycast target under it
/// (the last one drawn) and from there up to the nearest object that handles it.
/// </summary>
public static class EventSystem
{
    /// <summary>Pixels the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    static readonly PointerEvent pointer = new();
    static IPointerDownHandler? downTarget;
    static IPointerUpHandler? upTarget;
    static IPointerClickHandler? clickTarget;
    static IDragHandler? dragTarget;
    static IPointerHoverHandler? hoverTarget;
    static bool dragging;
    static readonly Comparison<Canvas> ByOrder = static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);

    /// <summary>True while the current press began on an interface element.</summary>
    public static bool PointerCapturedByUI { get; private set; }

    /// <summary>True while the pointer is over an element that reacts to hovering (a button): desktops show the hand cursor.</summary>
    public static bool PointerOverButton => hoverTarget is Component { IsActiveAndEnabled: true };

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public static Graphic? Raycast(Scene scene, Vector2 screen)
    {
        Graphic? hit = null;
        var canvases = scene.Canvases;
        canvases.Sort(ByOrder);
        foreach (var canvas in canvases)
        {
            var p = canvas.ScreenToCanvas(screen);
            Visit(canvas.SceneObject, p, ref hit);
        }
        return hit;
    }

    // Indexed loops: the pointer is cast every frame through every element of a long list, and
    // enumerating the read-only lists would allocate at each object.
    static void Visit(SceneObject node, Vector2 canvasPoint, ref Graphic? hit)
    {
        if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && !node.Rect.ContainsWorldPoint(canvasPoint)) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g && g.Rect.ContainsWorldPoint(canvasPoint))
                hit = g;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy && children[i].Transform is RectTransform) Visit(children[i], canvasPoint, ref hit);
    }

    static T? FindHandler<T>(Graphic? from) where T : class
    {
        for (var node = from?.SceneObject; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && components[i].IsActiveAndEnabled) return t;
        }
        return null;
    }

    internal static void Process(Scene scene)
    {
        UpdateHover(scene);
        if (Input.MouseWheel != 0) Scroll(scene);
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch();
        pointer.Position = touch.Position;
        pointer.Delta = touch.DeltaPosition;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                var hit = Raycast(scene, touch.Position);
                pointer.PressPosition = touch.Position;
                pointer.PressedGraphic = hit;
                PointerCapturedByUI = hit != null;
                downTarget = FindHandler<IPointerDownHandler>(hit);
                upTarget = FindHandler<IPointerUpHandler>(hit);
                clickTarget = FindHandler<IPointerClickHandler>(hit);
                dragTarget = FindHandler<IDragHandler>(hit);
                dragging = false;
                downTarget?.OnPointerDown(pointer);
                break;
            case TouchPhase.Moved:
                if (dragTarget == null) break;
                if (!dragging && Vector2.Distance(touch.Position, pointer.PressPosition) >= DragThreshold)
                {
                    dragging = true;
                    dragTarget.OnBeginDrag(pointer);
                }
                if (dragging) dragTarget.OnDrag(pointer);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                upTarget?.OnPointerUp(pointer);
                if (dragging) dragTarget?.OnEndDrag(pointer);
                else if (touch.Phase == TouchPhase.Ended && clickTarget != null && clickTarget is Component target && !target.IsDestroyed
                    && FindHandler<IPointerClickHandler>(Raycast(scene, touch.Position)) == clickTarget)
                    clickTarget.OnPointerClick(pointer);
                downTarget = null; upTarget = null; clickTarget = null; dragTarget = null;
                dragging = false;
                PointerCapturedByUI = false;
                break;
        }
    }

    /// <summary>The wheel goes to the nearest scroll handler above whatever is under the pointer.</summary>
    static void Scroll(Scene scene)
    {
        var target = FindHandler<IScrollHandler>(Raycast(scene, Input.PointerPosition));
        if (target == null) return;
        pointer.Position = Input.PointerPosition;
        pointer.ScrollDelta = Input.MouseWheel;
        target.OnScroll(pointer);
    }

    static void UpdateHover(Scene scene)
    {
        var over = FindHandler<IPointerHoverHandler>(Raycast(scene, Input.PointerPosition));
        if (over == hoverTarget) return;
        var left = hoverTarget;
        hoverTarget = over;
        if (left is Component { IsDestroyed: false }) left.OnPointerHover(false);
        over?.OnPointerHover(true);
    }

    internal static void Reset()
    {
        hoverTarget = null;
        downTarget = null; upTarget = null; clickTarget = null; dragTarget = null;
        dragging = false;
        PointerCapturedByUI = false;
    }
}
