namespace ArtForge.Paths;

/// <summary>The three piece shapes; at rotation 0 the end runs from the centre to the left edge,
/// the straight runs left–right and the corner joins the left and top edges.</summary>
public enum PieceKind { End, Straight, Corner }
