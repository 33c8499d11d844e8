namespace Velmora.Solver;

/// <summary>
/// Runs the engines side by side and takes the first finished answer, as <see cref="RacePolicy"/>
/// lays out: the strict and short searches alone first, then the rows that apply to the board. An
/// exact engine's finished count is the board's, so whichever finishes gives the same; one that gave
/// up, or counted only some solutions below the limit, waits for the others.
/// </summary>
public sealed class SolverRace
{
    private readonly ISolverEngine search;
    private readonly ISolverEngine? strict;
    private readonly (RaceRule Rule, ISolverEngine Engine)[] rules;
    private readonly Dictionary<RaceRule, SemaphoreSlim> turns;

    public SolverRace(EngineSet engines)
    {
        Engines = engines;
        search = engines["search"];
        strict = engines.Find("strict");
        rules = [.. RacePolicy.Rules.Where(r => engines.Find(r.Engine) is not null).Select(r => (r, engines[r.Engine]))];
        // An apart run does not hold its race up while it stops (up to a second on a 40 × 40 board),
        // so without a turn a folder of large boards would pile up stopping runs.
        turns = rules.Where(r => r.Rule.Apart).ToDictionary(r => r.Rule, _ => new SemaphoreSlim(1, 1));
    }

    /// <summary>The race of this library's engines, the constraint model aside.</summary>
    public static SolverRace Standard { get; } = new(EngineSet.Standard);

    public EngineSet Engines { get; }

    /// <summary>
    /// Threads of an engine that can use several when it runs alone: as many as the race would leave
    /// it beside the search, the frontier counter and three restarted and patch seeds each.
    /// </summary>
    public static int AloneWorkers => Math.Clamp(Environment.ProcessorCount - 9, 1, RacePolicy.ApartWorkersMost);

    /// <summary>One engine on its own, as the command line asks for it.</summary>
    public static SolveResult Alone(ISolverEngine engine, PuzzleGrid grid, int limit, CancellationToken cancel = default) =>
        engine.Solve(grid, new EngineRun(limit, cancel) { Workers = AloneWorkers });

    /// <summary>Counts solutions up to <paramref name="limit"/> with every engine of the set; the answer names the engine that gave it.</summary>
    public (SolveResult Result, ISolverEngine Engine) Solve(PuzzleGrid grid, int limit, CancellationToken cancel = default)
    {
        bool strictRaces = strict is not null;
        if (strict is not null && limit == 1)
        {
            var avoiding = StrictFirst(grid, cancel);
            if (avoiding.Solutions > 0) return (avoiding, strict);
            // None avoids itself: only the exact engines can answer.
            strictRaces = !avoiding.Complete;
        }
        long quickNodes = Math.Min((long)RacePolicy.QuickNodesPerCell * grid.CellCount, RacePolicy.QuickNodesMost);
        var quick = search.Solve(grid, new EngineRun(limit, cancel) { NodeBudget = quickNodes });
        if (quick.Complete) return (quick, search);
        var (known, by) = (quick.First, search);
        if (limit == 2 && known is null && strict is not null)
        {
            var avoiding = StrictFirst(grid, cancel);
            if (avoiding.Solutions > 0) (known, by) = (avoiding.First, strict);
            strictRaces = !avoiding.Complete;
        }
        if (limit == 2 && known is not null && NearbySolution.Another(grid, known, cancel) is { } second)
            return (new SolveResult(2, quick.Nodes, quick.Branches, true, quick.Elapsed, known, second), by);
        return Race(grid, limit, known, strictRaces, cancel);
    }

    /// <summary>The strict search alone from its usual corner, held to <see cref="RacePolicy.StrictNodesPerCell"/>.</summary>
    private SolveResult StrictFirst(PuzzleGrid grid, CancellationToken cancel) =>
        strict!.Solve(grid, new EngineRun(1, cancel) { NodeBudget = (long)RacePolicy.StrictNodesPerCell * grid.FreeCellCount });

    private (SolveResult, ISolverEngine) Race(PuzzleGrid grid, int limit, int[][]? known, bool strictRaces, CancellationToken cancel)
    {
        var kind = RacePolicy.KindOf(grid);
        var sides = RacePolicy.Sides(grid);
        var runs = rules.Where(r => r.Rule.Boards.HasFlag(kind) && (strictRaces || r.Engine != strict) && (limit == 1 || !r.Rule.FirstOnly))
            .SelectMany(r => RunsFor(r.Rule, r.Engine, sides)).ToList();
        int cores = Environment.ProcessorCount;
        // The apart run takes the cores the others leave.
        int apartWorkers = Math.Clamp(Environment.ProcessorCount - (runs.Count - 1), 1, RacePolicy.ApartWorkersMost);

        var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        var tasks = runs.Select((r, k) => RacerThreads.Run(() => Run(r, Stagger(k, cores), grid, new EngineRun(limit, stop.Token)
        {
            Seed = r.Seed,
            Side = r.Side,
            StateLimit = r.Rule.StateLimit,
            Known = known,
            Workers = r.Rule.Apart ? apartWorkers : 1,
        }))).ToList();
        var pending = new List<Task<SolveResult>>(tasks);
        int winner = -1;
        while (pending.Count > 0)
        {
            var done = pending[Task.WaitAny([.. pending], CancellationToken.None)];
            pending.Remove(done);
            // An unfinished answer (an engine gave up, or time ran out) waits for the others.
            if (done.Result.Complete)
            {
                winner = tasks.IndexOf(done);
                break;
            }
        }
        stop.Cancel();
        // The stop source lives until every run has seen it.
        _ = Task.WhenAll(tasks).ContinueWith(_ => stop.Dispose(), TaskScheduler.Default);
        Task.WaitAll([.. tasks.Where((_, k) => !runs[k].Rule.Apart || k == winner || winner < 0)], CancellationToken.None);
        if (winner < 0) winner = tasks.FindIndex(t => t.Result.Solutions == tasks.Max(o => o.Result.Solutions));
        return (tasks[winner].Result, runs[winner].Engine);
    }

    /// <summary>One run of a race: an engine with its rule, seed and side.</summary>
    private readonly record struct RaceRun(RaceRule Rule, ISolverEngine Engine, int Seed, FrontierSide? Side);

    private static IEnumerable<RaceRun> RunsFor(RaceRule rule, ISolverEngine engine, FrontierSide[] sides) => rule.Runs switch
    {
        RunsOf.Seeds => Enumerable.Range(1, rule.Count).Select(seed => new RaceRun(rule, engine, seed, null)),
        RunsOf.UsualSide => [new RaceRun(rule, engine, 1, sides[0])],
        RunsOf.OtherSides => sides.Skip(1).Select(side => new RaceRun(rule, engine, 1, side)),
        _ => sides.Select(side => new RaceRun(rule, engine, 1, side)),
    };

    /// <summary>The answer of a run that the race ended before it started.</summary>
    private static readonly SolveResult Unsettled = new(0, 0, 0, false, TimeSpan.Zero, null, null);

    private static SolveResult Budgeted(RaceRun run, PuzzleGrid grid, EngineRun asked)
    {
        if (run.Rule.BudgetMs <= 0) return run.Engine.Solve(grid, asked);
        using var until = CancellationTokenSource.CreateLinkedTokenSource(asked.Cancel);
        until.CancelAfter(run.Rule.BudgetMs);
        return run.Engine.Solve(grid, asked with { Cancel = until.Token });
    }

    /// <summary>The wait of the run at this place in the race, past the cores' number.</summary>
    private static int Stagger(int place, int cores) => Math.Max(0, place - cores + 1) * RacePolicy.StaggerMs;

    /// <summary>A run after its delay, within its budget, an apart one in its turn.</summary>
    private SolveResult Run(RaceRun run, int stagger, PuzzleGrid grid, EngineRun asked)
    {
        var cancel = asked.Cancel;
        int delay = run.Rule.DelayMs + stagger;
        if (delay > 0 && cancel.WaitHandle.WaitOne(delay)) return Unsettled;
        var turn = run.Rule.Apart ? turns[run.Rule] : null;
        try
        {
            turn?.Wait(cancel);
        }
        catch (OperationCanceledException)
        {
            return Unsettled;
        }
        try
        {
            var result = Budgeted(run, grid, asked);
            // An engine that counts only some solutions settles nothing below the limit.
            return run.Engine.Exact || result.Solutions >= asked.Limit ? result : result with { Complete = false };
        }
        finally
        {
            turn?.Release();
        }
    }
}
