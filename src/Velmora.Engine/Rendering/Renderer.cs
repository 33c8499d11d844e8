namespace Velmora.Engine;

/// <summary>
/// Anything drawn in the world. World items draw in order of sorting layer, then sorting order,
/// then the order in which they became active.
/// </summary>
public abstract class Renderer : Component
{
    internal long sequence, orderedSequence;
    /// <summary>Place in the registry's list of active renderers; −1 while inactive.</summary>
    internal int slot = -1;
    int sortingLayer, sortingOrder;

    public int SortingLayer
    {
        get => sortingLayer;
        set
        {
            if (sortingLayer == value) return;
            sortingLayer = value;
            if (slot >= 0) Resort();
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (slot >= 0) Resort();
        }
    }

    SpriteMask? mask;

    /// <summary>Clips the drawing to this mask's bounds while the mask is enabled.</summary>
    public SpriteMask? Mask { get => mask; set => SetDrawn(ref mask, value); }

    void Resort()
    {
        SceneObject.Scene.Renderers.Resort();
        DrawChanged();
    }

    protected override void OnEnable() => SceneObject.Scene.Renderers.Add(this);
    protected override void OnDisable() => SceneObject.Scene.Renderers.Remove(this);

    /// <summary>Adds this renderer's items to the frame.</summary>
    internal abstract void Collect(RenderContext context);
}
