using static ArtForge.Animations.Keys;

namespace ArtForge.Animations;

/// <summary>The level-reward bar's idle decoration ("animation", looping): a breathing glow with a twinkle round the reward icon.</summary>
public static class ProgressIdleAnimation
{
    public static AnimationAsset Build() => new(
        [
            Part("glow", "UI/Progress/Glow", 0, 0, 1, 0.6f, -1),
            Part("spark", "UI/Fx/Sparkle", 46, 40, 0, 1, 1),
        ],
        [
            new("animation", 1.6f, true,
            [
                Scale("glow", (0, 1, null), (0.8f, 1.25f, "inOutQuad"), (1.6f, 1, "inOutQuad")),
                Track("glow", "alpha", K(0, 0.5f), E(0.8f, "inOutQuad", 1), E(1.6f, "inOutQuad", 0.5f)),
                Scale("spark", (0, 0, null), (0.5f, 0.7f, "outQuad"), (1, 0, "inQuad"), (1.6f, 0, null)),
            ]),
        ]);
}
