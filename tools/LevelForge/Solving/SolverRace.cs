namespace LevelForge;

/// <summary>Which engine answers a <c>solve</c>: all of them racing, or one alone.</summary>
public enum SolverEngine { All, Search, Frontier, Sweep, Circuit, Restart, Patch }

/// <summary>
/// Runs the engines side by side and takes the first finished answer: the search is quick where
/// propagation leaves few choices, the restarted search on open boards with plenty of solutions,
/// the frontier counter on narrow boards whose proof the search must take apart case by case, the
/// depth-first sweep on open boards, the patch search on open boards with many pairs (it only
/// finds, so it wins only where the count is reached), and the constraint model where the others
/// lose their way. All are exact, so whichever finishes gives the same count. Most boards are
/// settled by a short search before any other engine is started.
/// </summary>
public static class SolverRace
{
    private static readonly SolverEngine[] Racers = [SolverEngine.Search, SolverEngine.Restart, SolverEngine.Frontier, SolverEngine.Sweep, SolverEngine.Circuit, SolverEngine.Patch];

    /// <summary>
    /// Restarted and patch searches with their own seeds in a race: how long one takes varies
    /// wildly from seed to seed on open boards, and the quickest of a few is far quicker than any
    /// one of them.
    /// </summary>
    public const int RestartSeeds = 3;

    /// <summary>
    /// The frontier engines join only boards whose shorter side is at most this: past it their
    /// frontiers outgrow memory before they finish (they won no board of 15 × 15 or more in the
    /// solver table), and collecting their garbage stalls the other engines.
    /// </summary>
    public const int FrontierSideLimit = 12;

    /// <summary>
    /// Threads of the constraint model in a race: the cores the other engines leave (the search,
    /// the seeded ones and the two frontier engines, or the two more patch seeds in their place).
    /// </summary>
    public static int CircuitWorkers => Math.Clamp(Environment.ProcessorCount - (3 + 2 * RestartSeeds), 1, 8);

    /// <summary>
    /// How long the constraint model waits before it starts: building and starting it slows the
    /// other engines for tens of milliseconds (a 15 × 15 cover's patch search took 62–92 ms with it
    /// at once, 36–53 ms with it held back), and it has never settled a board sooner than this.
    /// </summary>
    public static readonly TimeSpan CircuitDelay = TimeSpan.FromMilliseconds(40);

    /// <summary>Nodes per free cell the search may spend alone before the other engines join.</summary>
    public const int QuickNodesPerCell = 4;

    public static (SolveResult Result, SolverEngine Engine) Solve(PuzzleGrid grid, int limit, SolverEngine engine = SolverEngine.All,
        CancellationToken cancel = default)
    {
        if (engine != SolverEngine.All) return (Alone(engine, grid, limit, cancel, CircuitWorkers), engine);

        var quick = new LevelSolver(grid, thorough: true, new DeadStates()).Count(limit, (long)QuickNodesPerCell * grid.CellCount, cancel);
        if (quick.Complete) return (quick, SolverEngine.Search);
        if (limit == 2 && quick.First is { } first && NearbySolution.Another(grid, first, cancel) is { } second)
            return (quick with { Solutions = 2, Complete = true, Second = second }, SolverEngine.Search);

        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        bool narrow = Math.Min(grid.Width, grid.Height) <= FrontierSideLimit;
        var racers = Racers
            .Where(e => narrow || e is not (SolverEngine.Frontier or SolverEngine.Sweep))
            .SelectMany(e => Enumerable.Range(1, Seeds(e, narrow)).Select(seed => (Engine: e, Seed: seed)))
            .ToList();
        var runs = racers.Select(r => Task.Factory.StartNew(() => Racer(r.Engine, r.Seed, grid, limit, quick.First, stop.Token),
            TaskCreationOptions.LongRunning)).ToList();
        var pending = new List<Task<SolveResult>>(runs);
        int winner = -1;
        while (pending.Count > 0)
        {
            var done = pending[Task.WaitAny([.. pending], CancellationToken.None)];
            pending.Remove(done);
            // An unfinished answer (an engine gave up, or time ran out) waits for the others.
            if (done.Result.Complete)
            {
                winner = runs.IndexOf(done);
                break;
            }
        }
        stop.Cancel();
        Task.WaitAll([.. runs], CancellationToken.None);
        if (winner < 0) winner = runs.FindIndex(r => r.Result.Solutions == runs.Max(o => o.Result.Solutions));
        return (runs[winner].Result, racers[winner].Engine);
    }

    /// <summary>One racer: the constraint model after its delay (unsettled if the race ends first), any other engine at once.</summary>
    private static SolveResult Racer(SolverEngine engine, int seed, PuzzleGrid grid, int limit, int[][]? known, CancellationToken cancel) =>
        engine == SolverEngine.Circuit && cancel.WaitHandle.WaitOne(CircuitDelay)
            ? new SolveResult(0, 0, 0, false, TimeSpan.Zero, null, null)
            : Alone(engine, grid, limit, cancel, CircuitWorkers, seed, known);

    /// <summary>
    /// Runs of an engine in a race: the restarted and patch searches one a seed; where the frontier
    /// engines stay out, their two cores go to two more patch seeds, the engine that settles most
    /// of those boards (a 15 × 15 cover with 15 pairs: 150–263 ms with five, 264–427 with three).
    /// </summary>
    private static int Seeds(SolverEngine engine, bool narrow) => engine switch
    {
        SolverEngine.Restart => RestartSeeds,
        SolverEngine.Patch => narrow ? RestartSeeds : RestartSeeds + 2,
        _ => 1,
    };

    /// <summary>
    /// One engine on its own; the constraint model gets <paramref name="circuitWorkers"/> threads and
    /// the solution <paramref name="known"/> already (it is asked only for others), the restarted
    /// and patch searches <paramref name="seed"/>.
    /// </summary>
    public static SolveResult Alone(SolverEngine engine, PuzzleGrid grid, int limit, CancellationToken cancel = default, int circuitWorkers = 1, int seed = 1,
        int[][]? known = null) => engine switch
        {
            SolverEngine.Search => new LevelSolver(grid, thorough: true, new DeadStates()).Count(limit, cancel: cancel),
            SolverEngine.Restart => RestartSearch.Solve(grid, limit, seed, cancel),
            SolverEngine.Frontier => FrontierCounter.Solve(grid, limit, cancel: cancel),
            SolverEngine.Sweep => FrontierSearch.Solve(grid, limit, cancel: cancel),
            SolverEngine.Circuit => CircuitSolver.Solve(grid, limit, circuitWorkers, cancel, known),
            SolverEngine.Patch => PatchSearch.Solve(grid, limit, seed, cancel),
            _ => throw new ArgumentOutOfRangeException(nameof(engine)),
        };
}
