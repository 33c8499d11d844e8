/*
 * Describes the loading logo as four parts with an entrance clip and a looping clip. "activate"
 * ends with the logo at scale 1 and the glow at alpha 0.25, which are the values "loop" starts
 * from, so the handover shows no jump if both are kept equal.
 */
using static ArtForge.Animations.Keys;

namespace ArtForge.Animations;

/// <summary>The loading screen's logo: "activate" brings it in, "loop" lets it breathe.</summary>
public static class LoadingAnimation
{
    /// <summary>
    /// In "loop" the second zero key of sparkB, at 2 s, holds it hidden for the first half; without
    /// it the sparkle would grow slowly from time 0 instead of popping up between 2 and 2.5 s.
    /// </summary>
    public static AnimationAsset Build() => new(
        [
            Part("glow", "UI/Fx/Glow", 0, 0, 5, 0, -1),
            Part("logo", "UI/Logo", 0, 0, 0.6f, 0),
            Part("sparkA", "UI/Fx/Sparkle", -330, 60, 0, 1, 1),
            Part("sparkB", "UI/Fx/Sparkle", 300, -50, 0, 1, 1),
        ],
        [
            new("activate", 1.4f, false,
            [
                Scale("logo", (0, 0.6f, null), (0.8f, 1, "outBack")),
                Track("logo", "alpha", K(0, 0), K(0.5f, 1)),
                Track("glow", "alpha", K(0.2f, 0), K(1.2f, 0.25f)),
                Scale("sparkA", (0.6f, 0, null), (0.9f, 1.3f, "outBack"), (1.4f, 0, "inQuad")),
            ]),
            new("loop", 4f, true,
            [
                Scale("logo", (0, 1, null), (2, 1.03f, "inOutQuad"), (4, 1, "inOutQuad")),
                Track("glow", "alpha", K(0, 0.25f), E(2, "inOutQuad", 0.4f), E(4, "inOutQuad", 0.25f)),
                Scale("sparkA", (0, 0, null), (0.5f, 1, "outQuad"), (1.1f, 0, "inQuad"), (4, 0, null)),
                Scale("sparkB", (0, 0, null), (2, 0, null), (2.5f, 1.2f, "outQuad"), (3.1f, 0, "inQuad"), (4, 0, null)),
            ]),
        ]);
}
