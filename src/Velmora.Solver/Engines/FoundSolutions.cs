namespace Velmora.Solver;

/// <summary>Distinct solutions gathered over several runs of a search; the first two go into its result.</summary>
public sealed class FoundSolutions
{
    private readonly List<int[][]> found = [];

    public int Count => found.Count;

    public int[][]? First => found.Count > 0 ? found[0] : null;

    public int[][]? Second => found.Count > 1 ? found[1] : null;

    /// <summary>Keeps the solution unless it is null or already kept.</summary>
    public void Add(int[][]? paths)
    {
        if (paths != null && !found.Any(f => Same(f, paths))) found.Add(paths);
    }

    private static bool Same(int[][] a, int[][] b) => a.Length == b.Length && a.Zip(b).All(p => p.First.AsSpan().SequenceEqual(p.Second));
}
