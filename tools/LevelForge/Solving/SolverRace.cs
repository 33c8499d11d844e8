namespace LevelForge;

/// <summary>Which engine answers a <c>solve</c>: all of them racing, or one alone.</summary>
public enum SolverEngine { All, Search, Frontier, Sweep, Circuit, Restart, Patch }

/// <summary>
/// Runs the engines side by side and takes the first finished answer: the search is quick where
/// propagation leaves few choices, the restarted search on open boards with plenty of solutions,
/// the frontier counter (from every side) on narrow or dense boards whose proof the search must
/// take apart case by case, and on open ones that the searches cannot settle soon, the
/// depth-first sweep on open boards (past 12 cells a side from every side, for a race's first
/// 40 ms), the patch search on open boards with many pairs (it only finds, so it wins only where
/// the count is reached), and the constraint model where the others lose their way. All are
/// exact, so whichever finishes gives the same count. Most boards are settled by a short search
/// before any other engine is started.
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
    /// Patch seeds where at most one frontier counter starts at once: the patch search settles most
    /// of those boards, and how long one seed takes varies so much that more seeds are the surest
    /// gain (60 races of 14 × 14 covers with 14 pairs: the slowest 290 ms with five seeds, 70 ms
    /// with seven).
    /// </summary>
    public const int OpenPatchSeeds = 7;

    /// <summary>
    /// The frontier engines join with their full memory only boards whose shorter side is at most
    /// this: past it their frontiers outgrow memory before they finish, and collecting their
    /// garbage stalls the other engines.
    /// </summary>
    public const int FrontierSideLimit = 12;

    /// <summary>
    /// On boards whose shorter side is at most this the frontier counter also sweeps from the other
    /// sides, each held to <see cref="OtherSideStateLimit"/>: how many states a sweep meets depends
    /// much on the side it starts from (a unique 12 × 12 with 12 pairs: 92,000 to 743,000 states; a
    /// unique 15 × 15 with 22 pairs: 59 ms from one side, 1.2 s from another). Past
    /// <see cref="FrontierSideLimit"/> from every side at once only on dense boards (at most
    /// <see cref="DenseCellsPerPair"/> free cells a pair); on others from the other sides only after
    /// <see cref="LateSidesDelay"/>, as the patch seeds that they would slow settle most of those
    /// boards sooner.
    /// </summary>
    public const int OtherSidesLimit = 15;

    /// <summary>Free cells a pair on a board dense enough for the frontier counters past <see cref="FrontierSideLimit"/>.</summary>
    public const int DenseCellsPerPair = 12;

    /// <summary>
    /// Frontier states a layer may hold in a counter from another side: the sweeps that finish in
    /// time stay under it, and the others give up before their garbage slows the race.
    /// </summary>
    public const int OtherSideStateLimit = 20_000;

    /// <summary>
    /// How long a race on an open board past <see cref="FrontierSideLimit"/> goes on before the
    /// frontier counter joins from the other sides too: the patch search settles most of those
    /// boards sooner, and the ones it cannot (a single solution, or paths it cannot part) take the
    /// frontier counter 0.06–0.6 s from the right side and the constraint model seconds.
    /// </summary>
    public static readonly TimeSpan LateSidesDelay = TimeSpan.FromMilliseconds(30);

    /// <summary>
    /// Frontier states a layer may hold in those late sweeps: the ones that settle such a board
    /// stayed under 110,000, and a sweep meets 20–40 times its largest layer in all, so one that
    /// gives up has used at most some tens of megabytes.
    /// </summary>
    public const int LateSideStateLimit = 150_000;

    /// <summary>
    /// The same for the usual side's sweep on those boards, which starts at once: enough for the
    /// odd cover that no search settles and that sweep does (one 15 × 15 cover with 15 pairs: 4.1
    /// million states, 223,000 in its largest layer; the constraint model took 0.3–1.4 s).
    /// </summary>
    public const int UsualSideStateLimit = 250_000;

    /// <summary>
    /// How long the depth-first sweep runs from each side where the frontier counters join late:
    /// until then cores are idle, and on some open covers whose paths the patch search takes
    /// hundreds of milliseconds to part, the sweep from one side finds two solutions in 12–25 ms
    /// alone (a 15 × 15 cover with 15 pairs: 210–280 ms in a race without it, 27–36 ms with it).
    /// Past it the sweeps stop, so that the late counters keep their cores.
    /// </summary>
    public static readonly TimeSpan EarlySweepTime = TimeSpan.FromMilliseconds(40);

    /// <summary>Threads of the constraint model on its own.</summary>
    public static int CircuitWorkers => Math.Clamp(Environment.ProcessorCount - (3 + 2 * RestartSeeds), 1, 8);

    /// <summary>
    /// How long the constraint model waits before it starts: building and starting it slows the
    /// other engines for tens of milliseconds (a 15 × 15 cover's patch search took 62–92 ms with it
    /// at once, 36–53 ms with it held back), and it has never settled a board sooner than this.
    /// </summary>
    public static readonly TimeSpan CircuitDelay = TimeSpan.FromMilliseconds(40);

    /// <summary>Nodes per free cell the search may spend alone before the other engines join.</summary>
    public const int QuickNodesPerCell = 4;

    /// <summary>
    /// The most nodes it may spend alone whatever the board's size: what it settles with more it
    /// settles as quickly inside the race, and on the open 15 × 15 boards it cannot settle, four a
    /// cell cost 5–6 ms before any other engine started.
    /// </summary>
    public const int QuickNodesMost = 400;

    public static (SolveResult Result, SolverEngine Engine) Solve(PuzzleGrid grid, int limit, SolverEngine engine = SolverEngine.All,
        CancellationToken cancel = default)
    {
        if (engine != SolverEngine.All) return (Alone(engine, grid, limit, cancel, CircuitWorkers), engine);

        var quick = new LevelSolver(grid, thorough: true, new DeadStates()).Count(limit, Math.Min((long)QuickNodesPerCell * grid.CellCount, QuickNodesMost), cancel);
        if (quick.Complete) return (quick, SolverEngine.Search);
        if (limit == 2 && quick.First is { } first && NearbySolution.Another(grid, first, cancel) is { } second)
            return (quick with { Solutions = 2, Complete = true, Second = second }, SolverEngine.Search);

        var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        bool narrow = Math.Min(grid.Width, grid.Height) <= FrontierSideLimit;
        var sweeps = FrontierSweeps(grid);
        var racers = Racers
            .Where(e => narrow || e != SolverEngine.Sweep || JoinLate(sweeps))
            .SelectMany(e => Enumerable.Range(1, Seeds(e, sweeps)).Select(seed => (Engine: e, Seed: seed)))
            .ToList();
        // The constraint model takes the cores the other engines leave.
        int circuitWorkers = Math.Clamp(Environment.ProcessorCount - (racers.Count - 1), 1, 8);
        var runs = racers.Select(r => RacerThreads.Run(() => Racer(r.Engine, r.Seed, grid, limit, quick.First, circuitWorkers, sweeps, stop.Token))).ToList();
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
        // The constraint model takes 20 ms to stop on a 15 × 15 board and up to a second on a
        // 40 × 40 one, and its answer is no longer wanted, so the race does not wait for it; the
        // stop source lives until every racer has seen it.
        _ = Task.WhenAll(runs).ContinueWith(_ => stop.Dispose(), TaskScheduler.Default);
        Task.WaitAll([.. runs.Where((_, k) => racers[k].Engine != SolverEngine.Circuit || k == winner || winner < 0)], CancellationToken.None);
        if (winner < 0) winner = runs.FindIndex(r => r.Result.Solutions == runs.Max(o => o.Result.Solutions));
        return (runs[winner].Result, racers[winner].Engine);
    }

    /// <summary>
    /// One racer: the constraint model after its delay (unsettled if the race ends first), a
    /// frontier counter from its side, where the counters join late the depth-first sweep from its
    /// side for <see cref="EarlySweepTime"/>, any other engine at once.
    /// </summary>
    private static SolveResult Racer(SolverEngine engine, int seed, PuzzleGrid grid, int limit, int[][]? known, int circuitWorkers,
        FrontierRun[] sweeps, CancellationToken cancel)
    {
        if (engine == SolverEngine.Circuit) return Model(grid, limit, known, circuitWorkers, cancel);
        if (engine == SolverEngine.Sweep && JoinLate(sweeps)) return EarlySweep(grid, limit, sweeps[seed - 1].Side, cancel);
        if (engine != SolverEngine.Frontier) return Alone(engine, grid, limit, cancel, circuitWorkers, seed, known);
        var (side, stateLimit, delay) = sweeps[seed - 1];
        if (delay > TimeSpan.Zero && cancel.WaitHandle.WaitOne(delay)) return Unsettled;
        return FrontierCounter.Solve(grid, limit, stateLimit, cancel, side);
    }

    private static SolveResult EarlySweep(PuzzleGrid grid, int limit, FrontierSide side, CancellationToken cancel)
    {
        using var until = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        until.CancelAfter(EarlySweepTime);
        return FrontierSearch.Solve(grid, limit, cancel: until.Token, from: side);
    }

    /// <summary>
    /// One constraint model at a time: a race does not wait for its model to stop (up to a second
    /// on a 40 × 40 board), so without this a folder of large boards would pile up stopping models.
    /// </summary>
    private static readonly SemaphoreSlim ModelTurn = new(1, 1);

    /// <summary>The answer of a racer that the race ended before it started.</summary>
    private static readonly SolveResult Unsettled = new(0, 0, 0, false, TimeSpan.Zero, null, null);

    private static SolveResult Model(PuzzleGrid grid, int limit, int[][]? known, int circuitWorkers, CancellationToken cancel)
    {
        if (cancel.WaitHandle.WaitOne(CircuitDelay)) return Unsettled;
        try
        {
            ModelTurn.Wait(cancel);
        }
        catch (OperationCanceledException)
        {
            return Unsettled;
        }
        try
        {
            return Alone(SolverEngine.Circuit, grid, limit, cancel, circuitWorkers, known: known);
        }
        finally
        {
            ModelTurn.Release();
        }
    }

    /// <summary>One frontier counter of a race: the side it sweeps from, its states a cell, and how long it waits to start.</summary>
    private readonly record struct FrontierRun(FrontierSide Side, int StateLimit, TimeSpan Delay);

    /// <summary>
    /// The frontier counters of a race, each with its side, state limit and delay: from every side
    /// of a square board, from both ends of the shorter side of another, the usual side (the first)
    /// with the full limit where the board is narrow enough; on an open board past
    /// <see cref="FrontierSideLimit"/> from the usual side at once (held to
    /// <see cref="UsualSideStateLimit"/>) and from the others (held to
    /// <see cref="LateSideStateLimit"/>) only after <see cref="LateSidesDelay"/>, so that the patch
    /// seeds keep their cores while they settle most of those boards; none past
    /// <see cref="OtherSidesLimit"/>.
    /// </summary>
    private static FrontierRun[] FrontierSweeps(PuzzleGrid grid)
    {
        int shorter = Math.Min(grid.Width, grid.Height);
        if (shorter > OtherSidesLimit) return [];
        FrontierSide[] sides = grid.Width == grid.Height ? [FrontierSide.FirstRow, FrontierSide.FirstColumn, FrontierSide.LastRow, FrontierSide.LastColumn]
            : grid.Height < grid.Width ? [FrontierSide.FirstColumn, FrontierSide.LastColumn] : [FrontierSide.FirstRow, FrontierSide.LastRow];
        if (shorter > FrontierSideLimit && grid.Pairs.Count * DenseCellsPerPair < grid.FreeCellCount)
            return [.. sides.Select((side, k) => k == 0 ? new FrontierRun(side, UsualSideStateLimit, TimeSpan.Zero) : new FrontierRun(side, LateSideStateLimit, LateSidesDelay))];
        return [.. sides.Select((side, k) => new FrontierRun(side, k == 0 && shorter <= FrontierSideLimit ? FrontierCounter.DefaultStateLimit : OtherSideStateLimit, TimeSpan.Zero))];
    }

    /// <summary>Whether some frontier counters of the race join late.</summary>
    private static bool JoinLate(FrontierRun[] sweeps) => sweeps.Any(s => s.Delay > TimeSpan.Zero);

    /// <summary>
    /// Runs of an engine in a race: the restarted and patch searches one a seed, the frontier counter
    /// one a side, and the depth-first sweep one a side where the counters join late. Where at most
    /// one frontier counter starts at once, the other cores go to <see cref="OpenPatchSeeds"/> patch
    /// seeds. Where frontier counters join late, the restarted search runs one seed: with three it
    /// settled 5 of 80 races of 15 × 15 covers with 10 pairs and none of 160 with 15, and the cores
    /// it leaves go to the patch seeds.
    /// </summary>
    private static int Seeds(SolverEngine engine, FrontierRun[] sweeps) => engine switch
    {
        SolverEngine.Restart => JoinLate(sweeps) ? 1 : RestartSeeds,
        SolverEngine.Patch => sweeps.Count(s => s.Delay == TimeSpan.Zero) > 1 ? RestartSeeds : OpenPatchSeeds,
        SolverEngine.Frontier => sweeps.Length,
        SolverEngine.Sweep => JoinLate(sweeps) ? sweeps.Length : 1,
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
