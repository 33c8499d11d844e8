namespace Velmora.Solver;

/// <summary>
/// What an engine is asked: count solutions up to <paramref name="Limit"/> until
/// <paramref name="Cancel"/> stops it. The other settings tune one run in a race; an engine reads
/// the ones that mean something to it and leaves the rest.
/// </summary>
/// <param name="Limit">Solutions to count up to (1 for a first solution, 2 to prove one is the only one).</param>
/// <param name="Cancel">Stops the run; a stopped run answers unfinished.</param>
public sealed record EngineRun(int Limit, CancellationToken Cancel = default)
{
    /// <summary>The seed of an engine that breaks ties at random (the restarted and patch searches).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The side a frontier sweep starts from; none for its usual one.</summary>
    public FrontierSide? Side { get; init; }

    /// <summary>Frontier states a sweep may hold before it gives up; none for its own default.</summary>
    public int? StateLimit { get; init; }

    /// <summary>Search nodes a search may spend before it gives up; none for no bound.</summary>
    public long? NodeBudget { get; init; }

    /// <summary>A solution found already, so that an engine that can use it is asked only for others.</summary>
    public int[][]? Known { get; init; }

    /// <summary>Threads an engine that can use several may take.</summary>
    public int Workers { get; init; } = 1;
}
