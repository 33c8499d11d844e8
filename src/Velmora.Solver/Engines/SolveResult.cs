namespace Velmora.Solver;

/// <summary>What one solver run found and how hard it worked for it.</summary>
/// <param name="Solutions">Solutions found, at most the limit asked for.</param>
/// <param name="Nodes">Search nodes visited (each runs the full propagation).</param>
/// <param name="Branches">Nodes where the search had to guess between two or more moves.</param>
/// <param name="Complete">False when the node budget ran out before the count was settled.</param>
/// <param name="Elapsed"></param>
/// <param name="First">The first solution, one cell list per colour from its first dot to its second.</param>
/// <param name="Second">A second, different solution when one was found.</param>
public sealed record SolveResult(
    int Solutions,
    long Nodes,
    long Branches,
    bool Complete,
    TimeSpan Elapsed,
    int[][]? First,
    int[][]? Second)
{
    /// <summary>Exactly one solution, and the search was finished.</summary>
    public bool IsUnique => Complete && Solutions == 1;
}
