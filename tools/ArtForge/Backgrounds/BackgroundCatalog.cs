/*
 * Holds the game's backgrounds as data: each recipe has a name, three colours and a list of layers
 * that build up the picture. A layer computes its colour from the one below it, as
 * AuroraLayer.Apply does, so the order within a list matters, and every list closes with a
 * Vignette. Most recipes spell out their layers, while Galaxy takes its glows from SpiralArm. The
 * table is built once, when the class is first initialised.
 */
using ArtForge.Core;

namespace ArtForge.Backgrounds;

/// <summary>Every background in id order: id 0 is "background1", the one a new player has.</summary>
public static class BackgroundCatalog
{
    static Rgba H(string hex) => Rgba.Hex(hex);

    /// <summary>
    /// A recipe's position is its id, so add new ones at the end: inserting or reordering would
    /// give existing ids a different picture. Layers that start with a name, such as the two
    /// BokehLayers of Ember, use a different name for each layer of the same kind in that recipe.
    /// Hills come after the sky and light layers, and where there are two, the one with the smaller
    /// first number comes first. An exception thrown while this table is built surfaces as a
    /// TypeInitializationException wherever the class is first used.
    /// </summary>
    public static readonly BackgroundRecipe[] Recipes =
    [
        new("Midnight", H("#0E1233"), H("#1B1F5C"), H("#2A1E5E"),
        [
            new GlowLayer(540, 1050, 720, H("#4B5BFF"), 0.22f),
            new BokehLayer("midnight", 14, H("#8FA0FF"), 30, 90, 0.12f),
            new StarLayer("midnight", 110),
            new Vignette(0.35f),
        ]),
        new("Dusk", H("#1A1240"), H("#4A2160"), H("#B24A6A"),
        [
            new GlowLayer(540, 1900, 900, H("#FF8A5C"), 0.45f),
            new StarLayer("dusk", 60, 400, 900),
            new HillLayer(1740, 55, 900, 0.7f, H("#2A1538"), H("#12091E")),
            new Vignette(0.3f),
        ]),
        new("Deep Sea", H("#021A2E"), H("#053B52"), H("#07263D"),
        [
            new RayLayer(540, -250, 9, H("#7FE7FF"), 0.2f, 1500),
            new BokehLayer("sea", 26, H("#9FF3FF"), 6, 22, 0.35f),
            new Vignette(0.4f),
        ]),
        new("Aurora", H("#050B1E"), H("#0A1E36"), H("#0C2A3A"),
        [
            new StarLayer("aurora", 160, 1100, 1700),
            new AuroraLayer(700, 120, 1300, 0.4f, 260, H("#3CFFB0"), 0.45f),
            new AuroraLayer(520, 80, 900, 2.1f, 180, H("#8F6BFF"), 0.28f),
            new HillLayer(1770, 70, 700, 2.0f, H("#061420"), H("#02080F")),
            new Vignette(0.3f),
        ]),
        new("Firefly Forest", H("#06140F"), H("#0D2A1E"), H("#081A12"),
        [
            new GlowLayer(540, 850, 800, H("#2E8B57"), 0.25f),
            new BokehLayer("fireflies", 42, H("#E8FF8A"), 3, 9, 0.85f, 300, 1850),
            new HillLayer(1640, 70, 800, 1.1f, H("#0B2219"), H("#06140E")),
            new HillLayer(1800, 50, 600, 3.3f, H("#041009"), H("#020805")),
            new Vignette(0.35f),
        ]),
        new("Ember", H("#1E0A0A"), H("#3D1410"), H("#6A2A12"),
        [
            new GlowLayer(540, 2000, 1000, H("#FF7A2E"), 0.55f),
            new BokehLayer("embers", 30, H("#FFB060"), 3, 10, 0.8f, 900, 1920),
            new BokehLayer("ember haze", 8, H("#FF8A4C"), 60, 140, 0.08f),
            new Vignette(0.35f),
        ]),
        new("Nebula", H("#0C0620"), H("#1E0E3A"), H("#120828"),
        [
            new GlowLayer(300, 600, 500, H("#C04BFF"), 0.35f),
            new GlowLayer(820, 1200, 600, H("#FF4FA3"), 0.25f),
            new GlowLayer(460, 1550, 520, H("#4B6BFF"), 0.28f),
            new StarLayer("nebula", 220, 1500, 1920),
            new Vignette(0.3f),
        ]),
        new("Dawn", H("#2B2350"), H("#6B5B95"), H("#C98C9A"),
        [
            new GlowLayer(540, 1750, 760, H("#FFD0A0"), 0.32f),
            new BokehLayer("dawn", 12, H("#FFFFFF"), 40, 110, 0.1f),
            new Vignette(0.25f),
        ]),
        new("Glacier", H("#0B1A2E"), H("#1E3F5E"), H("#3E6F8E"),
        [
            new StarLayer("glacier", 80, 500, 1000),
            new HillLayer(1640, 95, 760, 0.3f, H("#A9D6F0"), H("#5B8DB0")),
            new HillLayer(1790, 60, 520, 2.6f, H("#2E5577"), H("#1B3550")),
            new Vignette(0.3f),
        ]),
        new("Galaxy", H("#03030C"), H("#0B0A24"), H("#050514"), [.. SpiralArm(), new StarLayer("galaxy", 340, 1800, 1920), new Vignette(0.3f)]),
    ];

    /// <summary>Glows strung along a spiral round the picture's middle.</summary>
    static IEnumerable<ILayer> SpiralArm()
    {
        // The warm core sits at the centre shared by both arms, 540 and 960.
        yield return new GlowLayer(540, 960, 240, H("#FFE9C4"), 0.32f);
        for (int i = 0; i < 14; i++)
        {
            // Angle and radius grow together, which makes the spiral: from radius 60 at angle 0 to
            // 554 at 7.15 radians, a little over one full turn.
            float a = i * 0.55f, r = 60 + i * 38;
            // The second arm is the first turned by half a circle: step 0 puts glows at x 600 and
            // x 480, both at y 960. The factor 1.25 stretches the spiral vertically, and the
            // colour alternates by step, so both arms match at the same distance.
            foreach (float arm in new[] { 0f, MathF.PI })
                yield return new GlowLayer(540 + r * MathF.Cos(a + arm), 960 + r * 1.25f * MathF.Sin(a + arm), 110 + i * 6,
                    i % 2 == 0 ? H("#7F6BFF") : H("#FF7FD1"), 0.16f);
        }
    }
}
