/*
 * Describes the reward gift as a fixed set of sprite parts and three clips that act on them. The
 * clips are meant to follow one another: "gift" leaves the box at scale 2.2, where "fx_appear"
 * picks it up, and "fx_appear" leaves the rays at alpha 0.8, where "fx_loop" holds them. Changing
 * an end value in one clip therefore means changing the start value in the next, or the picture
 * jumps.
 */
using static ArtForge.Animations.Keys;

namespace ArtForge.Animations;

/// <summary>The reward popup's gift: "gift" drops it in, "fx_appear" bursts it open, "fx_loop" keeps the light turning.</summary>
public static class GiftAnimation
{
    /// <summary>
    /// Rays and glow start at alpha 0 and the sparkles at scale 0, so they stay hidden until a clip
    /// keys them. In K and E the time comes first: K(0, 0, 420) puts the box at x 0, y 420 at time
    /// 0. The sparkles of "fx_appear" peak at 0.35, 0.43 and 0.5 s and all are gone at 0.7 s, the
    /// clip's end. In "fx_loop" the glow and sparkle tracks end on their starting values, which
    /// hides the repeat.
    /// </summary>
    public static AnimationAsset Build() => new(
        [
            Part("rays", "UI/Fx/Rays", 0, 0, 1.6f, 0, -2),
            Part("glow", "UI/Fx/GlowGold", 0, 0, 2.4f, 0, -1),
            Part("box", "UI/Icons/Gift", 0, 0, 2.2f),
            Part("ring", "UI/Fx/Ring", 0, 0, 0.2f, 0, 1),
            Part("sparkA", "UI/Fx/Sparkle", -120, 90, 0, 1, 2),
            Part("sparkB", "UI/Fx/Sparkle", 130, 60, 0, 1, 2),
            Part("sparkC", "UI/Fx/Sparkle", 20, -130, 0, 1, 2),
        ],
        [
            new("gift", 1.0f, false,
            [
                Track("box", "position", K(0, 0, 420), E(0.45f, "outQuad", 0, 0)),
                Scale("box", (0, 1.2f, null), (0.45f, 2.2f, null), (0.6f, 2.5f, "outQuad"), (0.8f, 2.2f, "inOutQuad")),
                Track("box", "rotation", K(0.45f, 0), E(0.6f, "outQuad", -8), E(0.75f, "inOutQuad", 6), E(0.9f, "inOutQuad", 0)),
                Track("glow", "alpha", K(0.3f, 0), K(0.8f, 0.8f)),
            ]),
            new("fx_appear", 0.7f, false,
            [
                Scale("box", (0, 2.2f, null), (0.15f, 2.7f, "outQuad"), (0.35f, 0, "inQuad")),
                Scale("ring", (0, 0.2f, null), (0.6f, 3.2f, "outQuad")),
                Track("ring", "alpha", K(0, 1), K(0.6f, 0)),
                Scale("sparkA", (0.1f, 0, null), (0.35f, 1.4f, "outBack"), (0.7f, 0, "inQuad")),
                Scale("sparkB", (0.18f, 0, null), (0.43f, 1.1f, "outBack"), (0.7f, 0, "inQuad")),
                Scale("sparkC", (0.25f, 0, null), (0.5f, 1.2f, "outBack"), (0.7f, 0, "inQuad")),
                Track("rays", "alpha", K(0.2f, 0), K(0.7f, 0.8f)),
            ]),
            // The rays repeat every 45°, so a 45° turn per loop joins up.
            new("fx_loop", 3f, true,
            [
                Track("rays", "rotation", K(0, 0), K(3, -45)),
                Track("rays", "alpha", K(0, 0.8f), K(3, 0.8f)),
                Track("glow", "alpha", K(0, 0.7f), E(1.5f, "inOutQuad", 0.95f), E(3, "inOutQuad", 0.7f)),
                Scale("sparkA", (0, 0, null), (0.4f, 1, "outQuad"), (0.9f, 0, "inQuad"), (3, 0, null)),
                Scale("sparkB", (0, 0, null), (1.2f, 0, null), (1.6f, 0.8f, "outQuad"), (2.1f, 0, "inQuad"), (3, 0, null)),
                Scale("sparkC", (0, 0, null), (2.1f, 0, null), (2.5f, 1, "outQuad"), (3, 0, "inQuad")),
            ]),
        ]);
}
