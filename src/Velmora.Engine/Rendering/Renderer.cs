namespace Velmora.Engine;

/// <summary>
/// Anything drawn in the world. World items draw in order of sorting layer, then sorting order,
/// then the order in which they became active.
/// </summary>
public abstract class Renderer : Component
{
    internal long sequence;
    internal int registryIndex = -1;

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Clips the drawing to this mask's bounds while the mask is enabled.</summary>
    public SpriteMask? Mask { get; set; }

    protected override void OnEnable() => SceneObject.Scene.Renderers.Add(this);
    protected override void OnDisable() => SceneObject.Scene.Renderers.Remove(this);

    /// <summary>Adds this renderer's items to the frame.</summary>
    internal abstract void Collect(RenderContext context);
}
