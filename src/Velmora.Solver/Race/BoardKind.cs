namespace Velmora.Solver;

/// <summary>The kinds of board the race's policy tells apart, by the board's shorter side and its free cells a pair.</summary>
[Flags]
public enum BoardKind
{
    /// <summary>Shorter side at most <see cref="RacePolicy.NarrowSide"/>: the frontier engines finish there with their full memory.</summary>
    Narrow = 1,

    /// <summary>Shorter side up to <see cref="RacePolicy.SweptSide"/>, at most <see cref="RacePolicy.DenseCellsPerPair"/> free cells a pair.</summary>
    Dense = 2,

    /// <summary>Shorter side up to <see cref="RacePolicy.SweptSide"/>, more open than that.</summary>
    Open = 4,

    /// <summary>Shorter side past <see cref="RacePolicy.SweptSide"/>: a frontier sweep seldom finishes.</summary>
    Large = 8,

    Any = Narrow | Dense | Open | Large,
}
