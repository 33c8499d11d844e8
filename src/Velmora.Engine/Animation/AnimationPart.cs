/*
 * Builds the scene object for one piece of an animation and writes poses to it. The owner's
 * transform decides once whether an image or a sprite renderer draws it; the other field stays
 * null, and the setters branch on that. AnimationPlayer creates the parts under its own object,
 * moves them to their parents, then resets, anchors and sorts them. After that, ResetPose and
 * Apply write through the same setters, so the last write to a property in a frame is what shows.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A built piece of a decoration: its object, the sprite renderer (world) or image (interface)
/// that draws it, and its pose at rest, which every play of the first track starts from.
/// </summary>
internal sealed class AnimationPart
{
    readonly AnimationPartData data;
    readonly SpriteRenderer? renderer;
    readonly Image? image;
    /// <summary>
    /// The last colour set, kept so that an alpha track can change the opacity alone and leave the
    /// tint from the rest pose or a colour track.
    /// </summary>
    Color color;

    public AnimationPart(AnimationPartData data, SceneObject owner)
    {
        this.data = data;
        bool ui = owner.Transform is RectTransform;
        Object = new SceneObject(data.Name ?? "", ui);
        Object.SetParent(owner);
        if (ui) image = Object.AddComponent(new Image { RaycastTarget = false, Enabled = false });
        else renderer = Object.AddComponent<SpriteRenderer>();
        Rest = new(Pair(data.Position, 0), data.Rotation, Pair(data.Scale, 1), data.Color is { } hex ? Color.FromHex(hex) : Color.White, data.Sprite);
    }

    public SceneObject Object { get; }
    public string? ParentName => string.IsNullOrEmpty(data.Parent) ? null : data.Parent;
    public int Order => data.Order;
    public (Vector2 Position, float Rotation, Vector2 Scale, Color Color, Sprite? Sprite) Rest { get; }

    /// <summary>
    /// Anything but exactly two numbers gives the fallback on both axes: a scale of [2] becomes (1,
    /// 1), not (2, 2).
    /// </summary>
    static Vector2 Pair(float[]? v, float fallback) => v is { Length: 2 } ? new(v[0], v[1]) : new(fallback);

    public void ResetPose()
    {
        SetPosition(Rest.Position);
        SetRotation(Rest.Rotation);
        SetScale(Rest.Scale);
        SetColor(Rest.Color);
        SetSprite(Rest.Sprite);
    }

    /// <summary>Interface parts hang from their parent's pivot, as world parts hang from its origin.</summary>
    public void AnchorToParent()
    {
        // The pivot is read at this call only, so the part must already hang from its final
        // parent.
        if (image == null || Object.Parent?.Transform is not RectTransform parent) return;
        Object.Rect.AnchorMin = Object.Rect.AnchorMax = parent.Pivot;
    }

    public void SetSortingOrder(int baseOrder)
    {
        // Interface parts have no renderer and are skipped; their order comes from the sequence in
        // which the player creates them.
        if (renderer != null) renderer.SortingOrder = baseOrder + data.Order;
    }

    public void Apply(AnimationTrack track, float time)
    {
        if (track.Property == AnimatedProperty.Sprite)
        {
            SetSprite(track.SampleSprite(time));
            return;
        }
        var v = track.Sample(time);
        switch (track.Property)
        {
            case AnimatedProperty.Position: SetPosition(new(v.X, v.Y)); break;
            case AnimatedProperty.Scale: SetScale(new(v.X, v.Y)); break;
            case AnimatedProperty.Rotation: SetRotation(v.X); break;
            // A colour track sets the alpha too, so whichever of the two is applied later decides
            // the opacity.
            case AnimatedProperty.Alpha: SetColor(color.WithAlpha(v.X)); break;
            case AnimatedProperty.Color: SetColor(new(v.X, v.Y, v.Z, v.W)); break;
        }
    }

    void SetPosition(Vector2 p)
    {
        if (image != null) Object.Rect.AnchoredPosition = p;
        else Object.Transform.LocalPosition = new(p, 0);
    }

    void SetRotation(float degrees) => Object.Transform.LocalRotation = degrees;

    void SetScale(Vector2 s) => Object.Transform.LocalScale = new(s, 1);

    void SetColor(Color c)
    {
        color = c;
        if (image != null) image.Color = c;
        if (renderer != null) renderer.Color = c;
    }

    void SetSprite(Sprite? sprite)
    {
        if (renderer != null)
        {
            renderer.Sprite = sprite;
            return;
        }
        // An unchanged sprite returns early, leaving the pivot and size alone.
        if (image == null || (image.Sprite == sprite && image.Enabled == (sprite != null))) return;
        image.Sprite = sprite;
        // A part without a sprite is a joint only: an image without one would draw a plain box.
        image.Enabled = sprite != null;
        // Without a sprite the rectangle keeps its previous pivot and size, as there is nothing to
        // take them from.
        if (sprite == null) return;
        Object.Rect.Pivot = sprite.Pivot;
        Object.Rect.SizeDelta = sprite.Rect.Size;
    }
}
