using ArtForge.Paths;

namespace ArtForge.Checks;

/// <summary>
/// Whether the colours of one board stay apart for every player: a board of n pairs uses the first
/// n palette colours, and under normal vision and each simulated dichromacy the closest two of them
/// must be at least <see cref="MinimumDeltaE"/> apart (CIELAB).
/// </summary>
public static class PaletteCheck
{
    /// <summary>The most pairs a shipped level has.</summary>
    public const int MostPairs = 15;
    public const float MinimumDeltaE = 12f;

    public sealed record Closest(int Pairs, ColourVision.Vision Vision, int A, int B, float DeltaE);

    /// <summary>For each board size from 2 pairs up and each vision, the closest two colours.</summary>
    public static List<Closest> Run()
    {
        var result = new List<Closest>();
        for (int n = 2; n <= MostPairs; n++)
            foreach (var v in Enum.GetValues<ColourVision.Vision>())
            {
                var (a, b, d) = ColourVision.ClosestPair(PathPalette.Colors[..n], v);
                result.Add(new(n, v, a, b, d));
            }
        return result;
    }
}
