namespace Velmora.Solver;

/// <summary>
/// Which engine runs when, with which budget, and why: the race's whole policy in one place. For a
/// first solution a race runs the strict search alone first (<see cref="StrictNodesPerCell"/>), which
/// settles nearly every board that has a self-avoiding solution; then the short search alone
/// (<see cref="QuickNodesPerCell"/>), which settles most small boards and most counts to two; for a
/// count to two the strict search then finds a solution if the short search did not, and a second
/// one next to it (<see cref="NearbySolution"/>) settles most open boards. Only then does every row
/// of <see cref="Rules"/> that applies to the board start its runs side by side, the first finished
/// answer counting. Every figure comes from races on generated boards measured on
/// this project's 15-core machine.
/// </summary>
public static class RacePolicy
{
    /// <summary>
    /// Shorter side up to which the frontier engines join with their full memory: past it their
    /// frontiers outgrow memory before they finish, and collecting their garbage stalls the other engines.
    /// </summary>
    public const int NarrowSide = 12;

    /// <summary>
    /// Shorter side up to which the frontier counter sweeps from other sides too (past it from the
    /// usual side only, held to a few states a layer): how many
    /// states a sweep meets depends much on the side (a unique 12 × 12 with 12 pairs: 92,000 to
    /// 743,000 states; a unique 15 × 15 with 22 pairs: 59 ms from one side, 1.2 s from another).
    /// </summary>
    public const int SweptSide = 15;

    /// <summary>Free cells a pair on a board dense enough for every frontier sweep at once past <see cref="NarrowSide"/>.</summary>
    public const int DenseCellsPerPair = 12;

    /// <summary>
    /// Nodes a free cell the strict search may spend alone, for a first solution before anything
    /// else and for the known solution of a count to two the short search did not settle: on the 270
    /// boards we generate of a published set's sizes (8 × 8 to 36 × 20, 5 to 37 pairs) it found a
    /// solution of each within 1,250 a cell, 1.9 million nodes in all (0.4 s on one core), most
    /// within a few hundred nodes; a race started sooner would only slow it on one core.
    /// </summary>
    public const int StrictNodesPerCell = 2_000;

    /// <summary>Search nodes a free cell the short search may spend alone before the other engines join.</summary>
    public const int QuickNodesPerCell = 4;

    /// <summary>
    /// The most nodes it may spend alone whatever the board's size: what it settles with more it
    /// settles as quickly inside the race, and on the open 15 × 15 boards it cannot settle, four a
    /// cell cost 5–6 ms before any other engine started.
    /// </summary>
    public const int QuickNodesMost = 400;

    /// <summary>
    /// Where a race has more runs than the machine has cores, the runs past the cores' number join
    /// one by one this far apart, so that the rows first in the table keep the core a while: on one
    /// core, counts to two of the generated 10 × 10 boards went from 22.8 to 13.0 ms on average and of
    /// the 11 × 11 ones from 59 to 29 ms (one process a board), all thirteen runs having shared it at once.
    /// </summary>
    public const int StaggerMs = 10;

    /// <summary>Threads of an apart run (the constraint model) at most.</summary>
    public const int ApartWorkersMost = 8;

    private const BoardKind Narrow = BoardKind.Narrow, Dense = BoardKind.Dense, Open = BoardKind.Open, Large = BoardKind.Large, Any = BoardKind.Any;

    /// <summary>
    /// The race, row by row; runs start in this order, the ones that settle most boards of their kind
    /// first, which matters where there are fewer cores than runs (see <see cref="StaggerMs"/>).
    /// </summary>
    public static IReadOnlyList<RaceRule> Rules { get; } =
    [
        new("strict", Any, RunsOf.Seeds, Count: 4, FirstOnly: true,
            Why: "the strict search from each corner, where it did not settle the board alone: which corner finds a solution soonest "
                + "differs much from board to board (one 25 × 25 board with 31 pairs: 32,000 to 777,000 nodes by corner); "
                + "left out once it has found no self-avoiding solution, and from counts to two: the boards we generate have one such "
                + "solution at most, and searching on for a second costs the exact engines their cores"),
        new("search", Any, RunsOf.Seeds,
            Why: "quick where propagation leaves few choices; it goes on where the short search alone stopped"),
        new("frontier", Narrow, RunsOf.UsualSide,
            Why: "narrow or dense boards whose proof the search takes apart case by case: merging equal frontiers counts them as a whole"),
        new("frontier", Dense, RunsOf.EverySide, StateLimit: 20_000,
            Why: "dense boards up to 15 have few frontier states from the right side (a unique 15 × 15 with 22 pairs: 59 ms from one "
                + "side, 1.2 s from another)"),
        new("frontier", Large, RunsOf.UsualSide, StateLimit: 250_000,
            Why: "past 15 a side it seldom finishes, but held to 250,000 states a layer it gives up in time, and some unique boards it "
                + "proves soonest (one 17 × 17 with 20 pairs: 170 ms alone, the constraint model 1.1 s); with it, counts to two of the "
                + "generated 17 × 17 boards took 636 instead of 1,082 ms on average on one core, and 47 instead of 68 on fifteen"),
        new("frontier", Open, RunsOf.UsualSide, StateLimit: 250_000,
            Why: "the odd open cover that no search settles (one 15 × 15 with 15 pairs: 4.1 million states, 223,000 in its largest "
                + "layer; the constraint model took 0.3–1.4 s)"),
        new("patch", Open | Large, RunsOf.Seeds, Count: 7,
            Why: "where at most one frontier sweep starts at once the patch search settles most boards, and its time varies so much from "
                + "seed to seed that more seeds are the surest gain (60 races of 14 × 14 covers with 14 pairs: the slowest 290 ms with "
                + "five seeds, 70 ms with seven)"),
        new("restart", Narrow | Dense | Large, RunsOf.Seeds, Count: 3,
            Why: "on open boards one early wrong turn costs the search minutes; how long a restarted run takes varies "
                + "wildly from seed to seed, and the quickest of three is far quicker than any one"),
        new("restart", Open, RunsOf.Seeds, Count: 1,
            Why: "with three seeds it settled 5 of 80 races of 15 × 15 covers with 10 pairs and none of 160 with 15; "
                + "the cores it leaves go to the patch seeds"),
        new("frontier", Narrow, RunsOf.OtherSides, StateLimit: 20_000,
            Why: "another side may meet far fewer states; held to 20,000 a layer, the sweeps that finish in time stay under it "
                + "and the others give up before their garbage slows the race"),
        new("frontier", Open, RunsOf.OtherSides, StateLimit: 150_000, DelayMs: 30,
            Why: "the patch seeds settle most open boards sooner, and the ones they cannot (a single solution, or paths they cannot "
                + "part) take the counter 0.06–0.6 s from the right side; the sweeps that settle them stayed under 110,000 states a layer"),
        new("sweep", Narrow, RunsOf.UsualSide,
            Why: "taken depth first, the sweep finds a first solution of an open narrow board with few pairs long before a full count ends"),
        new("sweep", Open, RunsOf.EverySide, BudgetMs: 40,
            Why: "until the late counters join the cores are idle, and on some open covers whose paths the patch search takes hundreds "
                + "of ms to part, one side finds two solutions in 12–25 ms (a 15 × 15 with 15 pairs: 210–280 ms in a race without it, "
                + "27–36 ms with it); past 40 ms it would slow the late counters by 15–30 %"),
        new("patch", Narrow | Dense, RunsOf.Seeds, Count: 3,
            Why: "open boards with many pairs, where a search from the dots loses its way; it only finds, so it wins only where the count is reached"),
        new("circuit", Any, RunsOf.Seeds, DelayMs: 40, Apart: true,
            Why: "it settles the odd board on which the others lose their way; starting it slows the others for tens of ms (a 15 × 15 "
                + "cover's patch search took 62–92 ms with it at once, 36–53 ms held back) and it never settled a board sooner than 40 ms; "
                + "it takes up to a second to stop on a 40 × 40 board, so the race does not wait for it"),
    ];

    /// <summary>The kind of a board, which picks its rows.</summary>
    public static BoardKind KindOf(PuzzleGrid grid)
    {
        int shorter = Math.Min(grid.Width, grid.Height);
        if (shorter <= NarrowSide) return BoardKind.Narrow;
        if (shorter > SweptSide) return BoardKind.Large;
        return grid.Pairs.Count * DenseCellsPerPair < grid.FreeCellCount ? BoardKind.Open : BoardKind.Dense;
    }

    /// <summary>
    /// The sides a board is swept from, the usual one first: every side of a square board, both
    /// ends of the shorter side of another.
    /// </summary>
    public static FrontierSide[] Sides(PuzzleGrid grid) =>
        grid.Width == grid.Height ? [FrontierSide.FirstRow, FrontierSide.FirstColumn, FrontierSide.LastRow, FrontierSide.LastColumn]
        : grid.Height < grid.Width ? [FrontierSide.FirstColumn, FrontierSide.LastColumn]
        : [FrontierSide.FirstRow, FrontierSide.LastRow];
}
