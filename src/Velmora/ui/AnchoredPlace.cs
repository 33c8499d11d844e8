using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Where a screen part belongs, kept as its anchored position: its place in its parent's space
/// moves whenever the parent changes size (a resize, the banner's room), the anchored one does not.
/// </summary>
public static class AnchoredPlace
{
    /// <summary>The part's place now, to go back to later (x and y anchored, z as it is).</summary>
    public static Vector3 Of(Transform part) =>
        part is RectTransform rect ? new Vector3(rect.AnchoredPosition, rect.LocalPosition.Z) : part.LocalPosition;

    /// <summary>Puts the part back at its place and tells where that is in its parent's space now, for moves that run there.</summary>
    public static Vector3 Restore(Transform part, Vector3 place)
    {
        if (part is not RectTransform rect)
        {
            part.LocalPosition = place;
            return place;
        }
        rect.AnchoredPosition = new Vector2(place.X, place.Y);
        rect.LocalPosition = rect.LocalPosition with { Z = place.Z };
        return rect.LocalPosition;
    }
}
