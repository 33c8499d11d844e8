using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Position, rotation (degrees, counter-clockwise about the axis facing the viewer) and scale of
/// a scene object relative to its parent. z of position and scale is kept for callers but does
/// not affect drawing.
/// </summary>
public class Transform
{
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;
    Matrix3x2 world;
    bool worldDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent => SceneObject.Parent?.Transform;

    // An unchanged value is no change: objects set every frame to where they already are keep a still picture still.
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value == localPosition) return;
            localPosition = value;
            MarkDirty();
        }
    }

    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (value == localRotation) return;
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale) return;
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local-to-world matrix (2D).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var p = LocalPosition;
                var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                    * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(p.X, p.Y);
                world = Parent is { } parent ? local * parent.WorldMatrix : local;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>World position; z is the sum of local z values.</summary>
    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new(m.M31, m.M32, LocalPosition.Z + (Parent?.Position.Z ?? 0));
        }
        set
        {
            var local = new Vector2(value.X, value.Y);
            float parentZ = 0;
            if (Parent is { } parent)
            {
                Matrix3x2.Invert(parent.WorldMatrix, out var inv);
                local = Vector2.Transform(local, inv);
                parentZ = parent.Position.Z;
            }
            LocalPosition = new(local.X, local.Y, value.Z - parentZ);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => localRotation + (Parent?.Rotation ?? 0);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    /// <summary>World scale, ignoring any skew from rotated, unevenly scaled parents.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var m = WorldMatrix;
            return new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    public void SetParent(Transform? parent) => SceneObject.SetParent(parent?.SceneObject);

    public int ChildCount => SceneObject.Children.Count;
    public Transform GetChild(int index) => SceneObject.Children[index].Transform;

    internal void MarkDirty()
    {
        SceneObject.Scene.DrawChanged();
        if (worldDirty && this is not RectTransform) return;
        worldDirty = true;
        // Indexed: a scrolled list marks every object under it, each frame.
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkDirty();
    }
}
