using System.Numerics;

namespace Velmora;

/// <summary>One cell of the path finder's search. Equal when all four fields are equal.</summary>
public readonly record struct PathNode(Vector2 Position, int Cost, int Estimate, Vector2 Parent)
{
    public int Total => Cost + Estimate;
}
