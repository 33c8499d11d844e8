/*
 * Describes a one-shot celebration in which light grows first, then a ring and a burst of confetti
 * follow. The confetti names feed both the part list and Burst, which ties each track to its part
 * by name.
 */
using static ArtForge.Animations.Keys;

namespace ArtForge.Animations;

/// <summary>The rank popup's celebration ("4"): light swells, a ring bursts and confetti falls round the new rank.</summary>
public static class RankUpAnimation
{
    /// <summary>
    /// One list serves parts and tracks, so changing the count here changes both together.
    /// </summary>
    static readonly string[] Confetti = Enumerable.Range(0, 14).Select(i => "confetti" + i).ToArray();

    /// <summary>
    /// Burst starts at 1 s and lasts 1.2 s, so the confetti fades out exactly at the clip's 2.2 s
    /// end; lengthen one and the other must follow.
    /// </summary>
    public static AnimationAsset Build() => new(
        [
            Part("rays", "UI/Fx/Rays", 0, 0, 0, 0, -2),
            Part("glow", "UI/Fx/GlowGold", 0, 0, 0, 0, -1),
            Part("ring", "UI/Fx/Ring", 0, 0, 0, 1),
            .. Confetti.Select((name, i) => Part(name, $"UI/Fx/Confetti{i % 6 + 1}", 0, 0, 1.5f, 0, 2)),
        ],
        [
            new("4", 2.2f, false,
            [
                Scale("rays", (0, 0, null), (0.8f, 2.6f, "outBack")),
                Track("rays", "alpha", K(0, 0), K(0.6f, 0.8f), K(2.2f, 0.6f)),
                Track("rays", "rotation", K(0, 0), K(2.2f, -40)),
                Scale("glow", (0, 0, null), (0.9f, 3.2f, "outQuad")),
                Track("glow", "alpha", K(0, 0), K(0.9f, 0.9f)),
                Scale("ring", (0.9f, 0.2f, null), (1.5f, 5, "outQuad")),
                Track("ring", "alpha", K(0.9f, 1), K(1.5f, 0)),
                .. Burst(Confetti, 1f, 1.2f, 460, 420),
            ]),
        ]);
}
