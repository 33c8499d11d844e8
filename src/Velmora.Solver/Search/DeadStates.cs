namespace Velmora.Solver;

/// <summary>
/// Search states known to have no solution, by fingerprint. What is left to solve depends only on
/// the empty cells and where the unfinished ends are (a path may touch itself, so the shape of
/// what is drawn does not matter), and many different drawings leave the same state behind: a
/// snake through a block can fill it in several ways and end on the same cell. One memory may
/// serve several searches of the same board, as dead states stay dead.
/// </summary>
public sealed class DeadStates(int capacity = DeadStates.DefaultCapacity)
{
    /// <summary>About 40 MB of fingerprints at most; past it new dead states are forgotten.</summary>
    public const int DefaultCapacity = 1_000_000;

    private readonly HashSet<UInt128> known = [];

    public int Count => known.Count;

    public bool Contains(UInt128 state) => known.Contains(state);

    public void Add(UInt128 state)
    {
        if (known.Count < capacity) known.Add(state);
    }
}
