namespace ArtForge.Paths;

/// <summary>Maps a pixel of a 150 px cell (y down) to path coordinates for each piece shape.</summary>
public static class PieceGeometry
{
    public const float Cell = 150f;
    public const float Mid = Cell / 2;
    public static readonly float CornerLength = Mid * MathF.PI / 2;

    public static float LengthOf(PieceKind kind) => kind switch
    {
        PieceKind.End => Mid,
        PieceKind.Straight => Cell,
        _ => CornerLength,
    };

    public static PieceSample Sample(PieceKind kind, float x, float y)
    {
        switch (kind)
        {
            case PieceKind.Straight:
                return new(kind, x, y, x, Mid - y, MathF.Abs(Mid - y), Cell);
            case PieceKind.End:
                float d = x <= Mid ? MathF.Abs(Mid - y) : MathF.Sqrt((x - Mid) * (x - Mid) + (y - Mid) * (y - Mid));
                return new(kind, x, y, x, Mid - y, d, Mid);
            default:
                // Quarter circle of radius Mid about the top-left corner, travelled from the left edge to the top edge.
                float r = MathF.Sqrt(x * x + y * y);
                float a = MathF.Atan2(y, x);
                return new(kind, x, y, Mid * (MathF.PI / 2 - a), Mid - r, MathF.Abs(Mid - r), CornerLength);
        }
    }

    /// <summary>The centre-line point at distance s from the left edge, in pixels (y down).</summary>
    public static (float X, float Y) CentreAt(PieceKind kind, float s)
    {
        if (kind != PieceKind.Corner) return (s, Mid);
        float a = MathF.PI / 2 - s / Mid;
        return (Mid * MathF.Cos(a), Mid * MathF.Sin(a));
    }
}
