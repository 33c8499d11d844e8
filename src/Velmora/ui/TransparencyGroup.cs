using Velmora.Engine;

namespace Velmora;

/// <summary>Draws everything under its object at one opacity, whatever each part's own colour.</summary>
public sealed class TransparencyGroup : Component
{
    readonly List<Graphic> parts = [];
    float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = Math.Clamp(value, 0, 1);
            parts.Clear();
            SceneObject.GetComponentsInChildren(parts, includeInactive: true);
            foreach (var part in parts) part.Tint = Color.White.WithAlpha(alpha);
        }
    }
}
