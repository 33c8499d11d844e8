using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

// Smooth scrolling of a scroll view to a point of its content or to one of its items.
public static partial class UIAnim
{
    /// <summary>
    /// The scroll position that puts a content point (from the content's bottom-left corner) in
    /// the middle of the viewport: along x for a horizontal list wider than its viewport, else along y.
    /// </summary>
    public static Vector2 NormalizedPositionForPoint(ScrollView view, Vector2 point)
    {
        var p = view.NormalizedPosition;
        if (view.Content is not { } content || view.Viewport is not { } viewport)
        {
            Log.Warning($"UIAnim: {view.Name} has no content to scroll");
            return p;
        }
        var c = content.Size;
        var v = viewport.Size;
        var s = new Vector2(content.LocalScale.X, content.LocalScale.Y);
        if (view.Horizontal && v.X < c.X * s.X)
            return new(Centre(point.X, c.X, s.X, v.X), p.Y);
        // Content no taller than its viewport cannot move: keep where it is.
        return c.Y * s.Y > v.Y ? new(p.X, Centre(point.Y, c.Y, s.Y, v.Y)) : p;
    }

    static float Centre(float point, float content, float scale, float viewport) =>
        Math.Clamp((point * scale - viewport / 2) / (content * scale - viewport), 0, 1);

    /// <summary>The scroll position that centres an item of the list.</summary>
    public static Vector2 NormalizedPositionForItem(ScrollView view, RectTransform item)
    {
        if (view.Content is not { } content)
        {
            Log.Warning($"UIAnim: {view.Name} has no content to scroll");
            return view.NormalizedPosition;
        }
        var world = item.TransformPoint(item.Rect.Center);
        var local = content.InverseTransformPoint(world) + content.Size * content.Pivot;
        return NormalizedPositionForPoint(view, local);
    }

    public static void ScrollToItem(ScrollView view, RectTransform item) =>
        view.NormalizedPosition = NormalizedPositionForItem(view, item);

    /// <summary>
    /// A routine that eases the scroll position to the target, fast first and slowing down;
    /// `speed` is the share of the way's time per second, on unscaled time (it runs while paused).
    /// </summary>
    public static IEnumerator LerpToScrollPosition(ScrollView view, Vector2 target, float speed)
    {
        var start = view.NormalizedPosition;
        float t = 0;
        view.NormalizedPosition = start;
        yield return null;
        while (true)
        {
            t += speed * Time.UnscaledDeltaTime;
            if (t >= 1)
            {
                view.NormalizedPosition = target;
                yield break;
            }
            float eased = 1 - (1 - t) * (1 - t);
            view.NormalizedPosition = start + (target - start) * eased;
            yield return null;
        }
    }

    public static IEnumerator FocusAtPointSmooth(ScrollView view, Vector2 point, float speed)
    {
        yield return LerpToScrollPosition(view, NormalizedPositionForPoint(view, point), speed);
    }

    public static IEnumerator FocusAtItemSmooth(ScrollView view, RectTransform item, float speed)
    {
        yield return LerpToScrollPosition(view, NormalizedPositionForItem(view, item), speed);
    }
}
