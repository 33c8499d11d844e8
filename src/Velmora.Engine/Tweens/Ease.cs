namespace Velmora.Engine;

/// <summary>Maps linear progress 0..1 to eased progress.</summary>
public delegate float EaseFunction(float t);

/// <summary>Easing curves, each a tiny pure function; "out" curves are mirrored "in" curves.</summary>
public static class Ease
{
    const float Back = 1.70158f;

    public static readonly EaseFunction Linear = t => t;
    public static readonly EaseFunction InQuad = t => t * t;
    public static readonly EaseFunction OutQuad = Invert(InQuad);
    public static readonly EaseFunction InOutQuad = Follow(InQuad, OutQuad);
    public static readonly EaseFunction InCubic = t => t * t * t;
    public static readonly EaseFunction OutCubic = Invert(InCubic);
    public static readonly EaseFunction InOutCubic = Follow(InCubic, OutCubic);
    public static readonly EaseFunction InSine = t => 1f - MathF.Cos(t * MathF.PI / 2f);
    public static readonly EaseFunction OutSine = Invert(InSine);
    public static readonly EaseFunction InOutSine = Follow(InSine, OutSine);
    public static readonly EaseFunction InBack = t => t * t * ((Back + 1f) * t - Back);
    public static readonly EaseFunction OutBack = Invert(InBack);
    public static readonly EaseFunction InOutBack = Follow(InBack, OutBack);

    /// <summary>The mirror image: an "in" curve becomes its "out" curve.</summary>
    public static EaseFunction Invert(EaseFunction f) => t => 1f - f(1f - t);

    /// <summary>First half eased by one curve, second half by another.</summary>
    public static EaseFunction Follow(EaseFunction first, EaseFunction second) =>
        t => t < 0.5f ? first(t * 2f) / 2f : 0.5f + second(t * 2f - 1f) / 2f;

    /// <summary>An ease by name ("linear", "outQuad", …), linear for unknown names.</summary>
    public static EaseFunction ByName(string? name) => name switch
    {
        "inQuad" => InQuad,
        "outQuad" => OutQuad,
        "inOutQuad" => InOutQuad,
        "inCubic" => InCubic,
        "outCubic" => OutCubic,
        "inOutCubic" => InOutCubic,
        "inSine" => InSine,
        "outSine" => OutSine,
        "inOutSine" => InOutSine,
        "inBack" => InBack,
        "outBack" => OutBack,
        "inOutBack" => InOutBack,
        _ => Linear,
    };
}
