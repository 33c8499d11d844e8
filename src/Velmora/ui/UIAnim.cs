using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// One-call interface animations: scale pop-ins and pop-outs, image fades, slides, an endless
/// pulse. Scale animations set x and y and flatten z to 0; image fades change the opacity only,
/// unless said otherwise. Positions are local, in the parent's space. Scalings, slides and the
/// pulse are decoration: with reduced motion they are where they end at once (the pulse at rest),
/// while fades still fade. A new animation of a
/// target's scale, opacity or position first stops the one it replaces, so a screen opened again
/// mid-close never has two fights over one value; animations of a hidden screen wait until it is
/// shown again.
/// </summary>
public static partial class UIAnim
{
    public const string ScaleSlot = "scale";
    public const string OpacitySlot = "opacity";
    public const string PositionSlot = "position";
    /// <summary>Screen moves are told in world units; the canvas frame is 1080 × 1920 for the world's 10.8 × 19.2.</summary>
    public const float CanvasUnitsPerWorldUnit = 100f;

    public static Tween FadeIn(RectTransform rect, float duration, float from = 0, float to = 1) => Fade(rect, from, to, duration);

    public static Tween FadeOut(RectTransform rect, float duration) => Fade(rect, 1, 0, duration);

    public static Tween Fade(Transform transform, float from = 0, float to = 1, float duration = 1)
    {
        Tweens.Kill(transform, ScaleSlot);
        return Tween.Float(from, to, duration, s => transform.LocalScale = new Vector3(s, s, 0)).SetTarget(transform, ScaleSlot).SetDecorative();
    }

    /// <summary>From transparent up to the target opacity; the colour stays.</summary>
    public static Tween FadeIn(Image image, float targetOpacity, float duration)
    {
        image.Opacity = 0;
        return Fade(image, 0, targetOpacity, duration);
    }

    /// <summary>Goes out as black whatever the colour was, ending transparent black.</summary>
    public static Tween FadeOut(Image image, float from = 1, float duration = 0.5f)
    {
        Tweens.Kill(image, OpacitySlot);
        image.Opacity = 0;
        return Tween.Float(from, 0, duration, a => image.Color = Color.Black.WithAlpha(a)).SetTarget(image, OpacitySlot);
    }

    public static Tween Fade(Image image, float from = 0, float to = 1, float duration = 0.5f)
    {
        Tweens.Kill(image, OpacitySlot);
        return Tween.Float(from, to, duration, a => image.Opacity = a).SetTarget(image, OpacitySlot);
    }

    public static void SetAlpha(Image image, float opacity)
    {
        Tweens.Kill(image, OpacitySlot);
        image.Opacity = opacity;
    }

    /// <summary>
    /// An endless pulse for a routine: the scale follows the curve from 1 towards the target
    /// scale over each period of `duration` seconds, until the routine is stopped.
    /// </summary>
    public static IEnumerator UIAnimScaling(Transform target, float targetScale, float duration, Curve curve)
    {
        float counter = 0;
        while (true)
        {
            if (Motion.Reduced)
            {
                if (target.LocalScale != Vector3.One) target.LocalScale = Vector3.One;
                yield return null;
                continue;
            }
            if (counter > duration) counter = 0;
            else counter += Time.DeltaTime;
            // A period of 0 holds the curve's end instead of dividing by zero.
            float s = float.Lerp(1, targetScale, curve.Evaluate(duration > 0 ? counter / duration : 1));
            target.LocalScale = new Vector3(s, s, s);
            yield return null;
        }
    }

    /// <summary>Jumps to `from` and slides to `to`, overshooting a little before it settles.</summary>
    public static Tween Slide(Transform transform, Vector2 from, Vector2 to, float duration)
    {
        Tweens.Kill(transform, PositionSlot);
        transform.LocalPosition = new Vector3(from, 0);
        return transform.MoveLocalTo(new Vector3(to, 0), duration).SetEase(Ease.OutBack).SetTarget(transform, PositionSlot).SetDecorative();
    }

    /// <summary>
    /// Jumps to `from` and moves to `to` without ever passing either end, both anchored places:
    /// a parent that changes size meanwhile (or was not laid out yet) moves nothing out of place.
    /// </summary>
    public static Tween SlideAnchored(RectTransform rect, Vector2 from, Vector2 to, float duration)
    {
        Tweens.Kill(rect, PositionSlot);
        rect.AnchoredPosition = from;
        return Tween.Float(0, 1, duration, t => rect.AnchoredPosition = from + (to - from) * Math.Clamp(t, 0, 1))
            .SetTarget(rect, PositionSlot);
    }

    /// <summary>Jumps to `from` and moves to `to` without ever passing either end.</summary>
    public static Tween Slide2(Transform transform, Vector3 from, Vector3 to, float duration)
    {
        Tweens.Kill(transform, PositionSlot);
        transform.LocalPosition = from;
        return Tween.Float(0, 1, duration, t => transform.LocalPosition = from + (to - from) * Math.Clamp(t, 0, 1))
            .SetTarget(transform, PositionSlot).SetDecorative();
    }
}
