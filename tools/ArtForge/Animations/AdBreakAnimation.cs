/*
 * Builds a one-second loop in which the spinner makes a full turn while the glow rises from 0.2 to
 * 0.4 and back, both ending as they began so the repeat shows no jump.
 */
using static ArtForge.Animations.Keys;

namespace ArtForge.Animations;

/// <summary>The ad-break overlay's waiting circle ("1Circle", looping).</summary>
public static class AdBreakAnimation
{
    public static AnimationAsset Build() => new(
        [
            Part("glow", "UI/Fx/Glow", 0, 0, 1.4f, 0.25f, -1),
            Part("spinner", "UI/Fx/Spinner", 0, 0, 1),
        ],
        [
            new("1Circle", 1f, true,
            [
                Track("spinner", "rotation", K(0, 0), K(1, -360)),
                Track("glow", "alpha", K(0, 0.2f), E(0.5f, "inOutQuad", 0.4f), E(1, "inOutQuad", 0.2f)),
            ]),
        ]);
}
