/*
 * Describes a one-shot effect in which a flash and ring grow from the centre while confetti flies
 * out and two sparkles blink. Every part has shrunk or faded to nothing before the clip ends, so
 * nothing is left over the board.
 */
using static ArtForge.Animations.Keys;

namespace ArtForge.Animations;

/// <summary>The in-game win effect ("2"): a flash, a ring and a burst of confetti over the solved board.</summary>
public static class WinEffectAnimation
{
    /// <summary>
    /// Eighteen names use each of the six confetti sprites three times, through i % 6 + 1.
    /// </summary>
    static readonly string[] Confetti = Enumerable.Range(0, 18).Select(i => "confetti" + i).ToArray();

    /// <summary>
    /// The confetti is the last to vanish, at 0.05 + 1.3 = 1.35 s, which leaves a small margin
    /// before 1.5 s.
    /// </summary>
    public static AnimationAsset Build() => new(
        [
            Part("flash", "UI/Fx/Flash", 0, 0, 0, 1, -1),
            Part("ring", "UI/Fx/Ring", 0, 0, 0, 1),
            .. Confetti.Select((name, i) => Part(name, $"UI/Fx/Confetti{i % 6 + 1}", 0, 0, 1.6f, 0, 2)),
            Part("sparkA", "UI/Fx/Sparkle", -220, 160, 0, 1, 3),
            Part("sparkB", "UI/Fx/Sparkle", 240, -120, 0, 1, 3),
        ],
        [
            new("2", 1.5f, false,
            [
                Scale("flash", (0, 0, null), (0.25f, 6, "outQuad")),
                Track("flash", "alpha", K(0, 1), K(0.25f, 0.9f), K(0.8f, 0)),
                Scale("ring", (0, 0.3f, null), (0.7f, 7, "outQuad")),
                Track("ring", "alpha", K(0, 1), K(0.7f, 0)),
                .. Burst(Confetti, 0.05f, 1.3f, 520, 540),
                Scale("sparkA", (0.2f, 0, null), (0.45f, 1.6f, "outBack"), (0.9f, 0, "inQuad")),
                Scale("sparkB", (0.35f, 0, null), (0.6f, 1.3f, "outBack"), (1.05f, 0, "inQuad")),
            ]),
        ]);
}
