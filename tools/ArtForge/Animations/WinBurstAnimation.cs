/*
 * Describes a one-shot banner of rays, a glow, three stars and two sparkles, all driven by a
 * single clip named "4". The entrances are staggered by their first key times, so the order on
 * screen comes from those numbers and not from the order of the tracks.
 */
using static ArtForge.Animations.Keys;

namespace ArtForge.Animations;

/// <summary>The win screens' banner ("4"): turning rays behind three stars that pop in one after another.</summary>
public static class WinBurstAnimation
{
    /// <summary>
    /// The stars start at 0.2, 0.4 and 0.6 s and each takes 0.35 s to pop in. The outer two have
    /// rotation tracks with the same times as their scale tracks, so shift both together when
    /// retiming a star. The rays turn only 30°, which is fine because the clip doesn't loop.
    /// </summary>
    public static AnimationAsset Build() => new(
        [
            Part("rays", "UI/Fx/Rays", 0, 0, 0, 0, -2),
            Part("glow", "UI/Fx/GlowGold", 0, 0, 3, 0, -1),
            Part("starLeft", "UI/Icons/Star", -170, -10, 0),
            Part("starMiddle", "UI/Icons/Star", 0, 40, 0, 1, 1),
            Part("starRight", "UI/Icons/Star", 170, -10, 0),
            Part("sparkA", "UI/Fx/Sparkle", -260, 90, 0, 1, 2),
            Part("sparkB", "UI/Fx/Sparkle", 250, 120, 0, 1, 2),
        ],
        [
            new("4", 1.8f, false,
            [
                Scale("rays", (0, 0, null), (0.5f, 2.2f, "outQuad")),
                Track("rays", "alpha", K(0, 0), K(0.4f, 0.7f), K(1.8f, 0.55f)),
                Track("rays", "rotation", K(0, 0), K(1.8f, -30)),
                Track("glow", "alpha", K(0, 0), K(0.5f, 0.8f)),
                Scale("starLeft", (0.2f, 0, null), (0.55f, 1.3f, "outBack")),
                Scale("starMiddle", (0.4f, 0, null), (0.75f, 1.8f, "outBack")),
                Scale("starRight", (0.6f, 0, null), (0.95f, 1.3f, "outBack")),
                Track("starLeft", "rotation", K(0.2f, -30), E(0.55f, "outBack", -12)),
                Track("starRight", "rotation", K(0.6f, 30), E(0.95f, "outBack", 12)),
                Scale("sparkA", (0.7f, 0, null), (0.95f, 1.3f, "outBack"), (1.4f, 0, "inQuad")),
                Scale("sparkB", (0.9f, 0, null), (1.15f, 1.1f, "outBack"), (1.6f, 0, "inQuad")),
            ]),
        ]);
}
