/*
 * Builds tweens that write a transform's property on each update. The start value is read when the
 * method is called, so a delayed or appended tween begins from where the transform stood then, not
 * where an earlier tween left it.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>One-call tweens of a transform; each targets the transform, so killing it by target stops them.</summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform t, Vector3 to, float duration)
    {
        var from = t.Position;
        return Tween.Float(0, 1, duration, k => t.Position = Vector3.Lerp(from, to, k)).SetTarget(t);
    }

    public static Tween MoveLocalTo(this Transform t, Vector3 to, float duration)
    {
        var from = t.LocalPosition;
        return Tween.Float(0, 1, duration, k => t.LocalPosition = Vector3.Lerp(from, to, k)).SetTarget(t);
    }

    public static Tween ScaleTo(this Transform t, Vector3 to, float duration)
    {
        var from = t.LocalScale;
        return Tween.Float(0, 1, duration, k => t.LocalScale = Vector3.Lerp(from, to, k)).SetTarget(t);
    }

    public static Tween RotateTo(this Transform t, float degrees, float duration)
    {
        var from = t.LocalRotation;
        // Interpolates plain numbers without wrapping at 360: going from 350 to 10 turns back
        // through 340 degrees.
        return Tween.Float(from, degrees, duration, v => t.LocalRotation = v).SetTarget(t);
    }
}
