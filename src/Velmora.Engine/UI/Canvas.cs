using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The root of a screen-space interface. Its rectangle is the screen in canvas units (see
/// <see cref="CanvasScaler"/>); (0, 0) is the bottom-left corner. Canvases draw over the world,
/// in order of <see cref="SortingOrder"/>; inside one, later siblings draw over earlier ones.
/// </summary>
public sealed class Canvas : Component
{
    int sortingOrder;

    public int SortingOrder { get => sortingOrder; set => SetDrawn(ref sortingOrder, value); }

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor => GetComponent<CanvasScaler>()?.ScaleFactor ?? 1f;

    public Vector2 Size => new(Screen.Width / ScaleFactor, Screen.Height / ScaleFactor);

    public Matrix3x2 CanvasToScreen => Matrix3x2.CreateScale(ScaleFactor, -ScaleFactor) * Matrix3x2.CreateTranslation(0, Screen.Height);

    public Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X / ScaleFactor, (Screen.Height - screen.Y) / ScaleFactor);

    protected override void Awake()
    {
        if (Transform is not RectTransform) throw new InvalidOperationException("a canvas needs a UI object");
    }

    protected override void OnEnable()
    {
        SceneObject.Scene.Canvases.Add(this);
        Refresh();
    }

    protected override void OnDisable() => SceneObject.Scene.Canvases.Remove(this);

    /// <summary>Keeps the root rectangle equal to the screen.</summary>
    internal void Refresh()
    {
        var size = Size;
        var root = (RectTransform)Transform;
        var rect = new RectF(0, 0, size.X, size.Y);
        if (root.RootRect != rect)
        {
            root.RootRect = rect;
            RectTransform.InvalidateAll();
            root.MarkDirty();
        }
    }
}
