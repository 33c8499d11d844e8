namespace ArtForge.Paths;

/// <summary>
/// One point of a piece in path coordinates: S is the distance along the centre line from the
/// left edge, T the signed offset across it (positive to the left of travel), D the distance to
/// the centre line (the round cap included) and Length the centre line's length in the cell.
/// </summary>
public readonly record struct PieceSample(PieceKind Kind, float X, float Y, float S, float T, float D, float Length)
{
    /// <summary>Period close to nominal that fits a whole number of times into the piece, so a
    /// pattern anchored at both edges lines up with every neighbour.</summary>
    public float Period(float nominal) => Length / Math.Max(1, MathF.Round(Length / nominal));
}
