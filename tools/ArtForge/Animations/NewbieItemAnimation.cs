/*
 * Describes a two-second looping decoration in which rays turn, a glow pulses and two sparkles
 * take turns. The glow and sparkles end each loop on their starting values, while the rays rely on
 * looking the same after a 45° turn.
 */
using static ArtForge.Animations.Keys;

namespace ArtForge.Animations;

/// <summary>The first-week day view's item decoration ("animation", looping): turning light and sparkles round a skin or background day.</summary>
public static class NewbieItemAnimation
{
    /// <summary>
    /// The sparkles never overlap: sparkA is gone at 0.9 s and sparkB starts at 1 s.
    /// </summary>
    public static AnimationAsset Build() => new(
        [
            Part("rays", "UI/Fx/Rays", 0, 0, 0.7f, 0.5f, -2),
            Part("glow", "UI/Fx/GlowGold", 0, 0, 1.2f, 0.6f, -1),
            Part("sparkA", "UI/Fx/Sparkle", -60, 50, 0, 1, 1),
            Part("sparkB", "UI/Fx/Sparkle", 64, -40, 0, 1, 1),
        ],
        [
            new("animation", 2f, true,
            [
                Track("rays", "rotation", K(0, 0), K(2, -45)),
                Track("glow", "alpha", K(0, 0.5f), E(1, "inOutQuad", 0.85f), E(2, "inOutQuad", 0.5f)),
                Scale("sparkA", (0, 0, null), (0.4f, 0.8f, "outQuad"), (0.9f, 0, "inQuad"), (2, 0, null)),
                Scale("sparkB", (0, 0, null), (1, 0, null), (1.4f, 0.7f, "outQuad"), (1.9f, 0, "inQuad"), (2, 0, null)),
            ]),
        ]);
}
