using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The ring drawn round the focused button, on a canvas of its own above every other (one canvas
/// unit a pixel), so no screen carries it and no screen hides it. It grows with the focused
/// button's interface scale and takes no pointer.
/// </summary>
internal sealed class FocusRing
{
    public const string SpritePath = "UI/Focus/Ring";
    /// <summary>How far the ring stands off the button, in the button's canvas units.</summary>
    const float Padding = 14f;

    SceneObject? root;
    Image? image;

    public Canvas? Canvas { get; private set; }
    /// <summary>The focused button's middle in screen pixels, where a key press "presses".</summary>
    public Vector2 Middle { get; private set; }

    public void Show(Scene scene, Component target, RectF screen)
    {
        Middle = screen.Center;
        if (root == null || root.IsDestroyed) Create();
        float s = CanvasSpace.CanvasOf(target.SceneObject)?.ScaleFactor ?? 1f;
        float pad = Padding * s;
        var rect = image!.Rect;
        // Set only on a change: a still ring leaves the layout, and so the drawn frame, as they were.
        var scale = new Vector3(s, s, 1);
        var size = new Vector2(screen.Width + 2 * pad, screen.Height + 2 * pad) / s;
        var at = new Vector2(screen.Center.X, Screen.Height - screen.Center.Y);
        if (rect.LocalScale != scale) rect.LocalScale = scale;
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
        if (!root!.ActiveSelf) root.SetActive(true);
    }

    public void Hide()
    {
        if (root is { IsDestroyed: false, ActiveSelf: true }) root.SetActive(false);
    }

    void Create()
    {
        root = new SceneObject("Focus", ui: true);
        Canvas = root.AddComponent(new Canvas { SortingOrder = int.MaxValue });
        var ringObject = new SceneObject("Ring", ui: true);
        ringObject.SetParent(root);
        ringObject.Rect.AnchorMin = ringObject.Rect.AnchorMax = Vector2.Zero;
        ringObject.Rect.Pivot = new Vector2(0.5f);
        var sprite = Resources.LoadSprite(SpritePath);
        if (sprite == null) Log.Warning($"Focus: no {SpritePath}; the focus shows as a plain highlight");
        image = ringObject.AddComponent(new Image
        {
            Sprite = sprite,
            // Without its art the ring falls back to a see-through highlight, still visible.
            Color = sprite != null ? Color.White : Color.White.WithAlpha(0.3f),
            Roundness = 0.3f,
            RaycastTarget = false,
        });
    }

    public void Reset()
    {
        root = null;
        image = null;
        Canvas = null;
    }
}
