using System.Diagnostics;
using Google.OrTools.Sat;

namespace Velmora.Solver.ConstraintModel;

/// <summary>
/// A constraint model of the puzzle on OR-Tools' CP-SAT: the paths become one round trip through
/// every free cell, each pair's path from its first dot to its second, followed by a jump from that
/// second dot to the next pair's first dot. A round-trip constraint rules out loops and uncovered
/// cells; a colour per cell, equal along every step taken, keeps each path between its own dots.
/// A path may touch itself, as in the game. Each further solution is asked for with a clause that
/// forbids every one found so far.
/// </summary>
public sealed class CircuitSolver
{
    private readonly PuzzleGrid grid;
    private readonly int workers;

    public CircuitSolver(PuzzleGrid grid, int workers = 1)
    {
        this.grid = grid;
        this.workers = Math.Max(1, workers);
    }

    public static SolveResult Solve(PuzzleGrid grid, int limit = 2, int workers = 1, CancellationToken cancel = default, int[][]? known = null) =>
        new CircuitSolver(grid, workers).Count(limit, cancel, known);

    /// <param name="limit"></param>
    /// <param name="cancel"></param>
    /// <param name="known">A solution found already (by another engine): the model is asked only
    /// for others, so a count to two on a board with one solution is one proof, not a search and a proof.</param>
    public SolveResult Count(int limit = 2, CancellationToken cancel = default, int[][]? known = null)
    {
        var watch = Stopwatch.StartNew();
        limit = Math.Max(1, limit);
        if (!SolutionCheck.PairsValid(grid) || grid.Pairs.Count == 0) return new SolveResult(0, 0, 0, true, watch.Elapsed, null, null);

        var found = new List<int[][]>();
        if (known != null && !cancel.IsCancellationRequested && SolutionCheck.IsSolution(grid, known)) found.Add(known);
        // A literal per cell and colour finds a first solution of an open board sooner; once one is
        // known, what is left is mostly a proof, which the smaller model with a number per cell
        // settles several times faster.
        bool numbered = found.Count > 0;
        var (model, steps) = Build(numbered, found, cancel);
        long rounds = 0;
        while (found.Count < limit)
        {
            if (cancel.IsCancellationRequested) return new SolveResult(found.Count, rounds, 0, false, watch.Elapsed, First(found, 0), First(found, 1));
            // Presolve costs more than it saves on these models (about half the time on 15 x 15 and 20 x 20).
            var solver = new CpSolver { StringParameters = $"num_workers:{workers} cp_model_presolve:false" };
            CpSolverStatus status;
            using (cancel.Register(solver.StopSearch)) status = solver.Solve(model);
            rounds++;
            if (status == CpSolverStatus.Infeasible) break;
            if (status is not (CpSolverStatus.Optimal or CpSolverStatus.Feasible))
                return new SolveResult(found.Count, rounds, 0, false, watch.Elapsed, First(found, 0), First(found, 1));
            found.Add(Paths(steps.Where(s => solver.BooleanValue(s.Taken)).ToList()));
            // Asking the model again is dear; a small change of the first solution often settles a count to two.
            if (limit == 2 && found.Count == 1 && NearbySolution.Another(grid, found[0], cancel) is { } other)
            {
                found.Add(other);
                break;
            }
            if (found.Count >= limit) break;
            if (numbered) Forbid(model, steps, found[^1]);
            else (model, steps) = Build(numbered = true, found, cancel);
        }
        return new SolveResult(found.Count, rounds, 0, true, watch.Elapsed, First(found, 0), First(found, 1));
    }

    /// <summary>The model, asked for a solution other than those <paramref name="found"/>.</summary>
    private (CpModel Model, List<Step> Steps) Build(bool numbered, List<int[][]> found, CancellationToken cancel)
    {
        var model = new CpModel();
        var steps = Steps(model, numbered, cancel);
        // A cancelled model is left half made and never solved.
        if (!cancel.IsCancellationRequested)
            foreach (var solution in found) Forbid(model, steps, solution);
        return (model, steps);
    }

    /// <summary>The next solution leaves out at least one of this one's steps (which run from each pair's first dot to its second).</summary>
    private void Forbid(CpModel model, List<Step> steps, int[][] solution)
    {
        var byEnds = steps.ToDictionary(s => (s.From, s.To), s => s.Taken);
        model.AddBoolOr(solution.Select((path, p) => path[0] == grid.Pairs[p].A ? path : [.. path.Reverse()])
            .SelectMany(path => path.Zip(path.Skip(1))).Select(step => byEnds[step].Not()));
    }

    private static int[][]? First(List<int[][]> found, int i) => found.Count > i ? found[i] : null;

    private readonly record struct Step(int From, int To, BoolVar Taken);

    /// <summary>The model: one literal per directed step between open neighbours, in the round trip.</summary>
    private List<Step> Steps(CpModel model, bool numbered, CancellationToken cancel)
    {
        int pairs = grid.Pairs.Count;
        var node = new int[grid.CellCount];
        int nodes = 0;
        for (int c = 0; c < grid.CellCount; c++) node[c] = grid.Blocked[c] ? -1 : nodes++;
        var colourOf = new int[grid.CellCount];
        var side = new int[grid.CellCount]; // 1: a first dot, 2: a second dot
        Array.Fill(colourOf, -1);
        for (int p = 0; p < pairs; p++)
        {
            var (a, b) = grid.Pairs[p];
            colourOf[a] = colourOf[b] = p;
            side[a] = 1;
            side[b] = 2;
        }

        // Numbered: a colour number per cell, equal along a step. Else a literal per cell and
        // colour, exactly one true per cell, equal along a step colour by colour.
        var number = new IntVar[grid.CellCount];
        var colour = new ILiteral[grid.CellCount][];
        for (int c = 0; c < grid.CellCount; c++)
        {
            if (grid.Blocked[c]) continue;
            if (numbered)
            {
                number[c] = colourOf[c] >= 0 ? model.NewConstant(colourOf[c]) : model.NewIntVar(0, pairs - 1, "");
                continue;
            }
            colour[c] = new ILiteral[pairs];
            for (int k = 0; k < pairs; k++)
                colour[c][k] = colourOf[c] < 0 ? model.NewBoolVar("") : colourOf[c] == k ? model.TrueLiteral() : model.FalseLiteral();
            if (colourOf[c] < 0) model.AddExactlyOne(colour[c]);
        }

        var circuit = model.AddCircuit();
        var steps = new List<Step>();
        for (int c = 0; c < grid.CellCount; c++)
        {
            // A large model takes a while to build; a cancelled one is left half made and never solved.
            if (cancel.IsCancellationRequested) break;
            if (grid.Blocked[c] || side[c] == 2) continue; // a second dot only jumps on
            for (int d = 0; d < 4; d++)
            {
                int n = grid.Neighbour(c, d);
                if (n < 0 || side[n] == 1) continue; // a first dot is only jumped to
                if (side[n] == 2 && colourOf[c] >= 0 && colourOf[c] != colourOf[n]) continue;
                var taken = model.NewBoolVar("");
                circuit.AddArc(node[c], node[n], taken);
                if (numbered) model.Add(number[c] == number[n]).OnlyEnforceIf(taken);
                else
                    for (int k = 0; k < pairs; k++)
                    {
                        model.AddImplication(colour[c][k], colour[n][k]).OnlyEnforceIf(taken);
                        model.AddImplication(colour[n][k], colour[c][k]).OnlyEnforceIf(taken);
                    }
                steps.Add(new Step(c, n, taken));
            }
        }
        for (int p = 0; p < pairs; p++)
            circuit.AddArc(node[grid.Pairs[p].B], node[grid.Pairs[(p + 1) % pairs].A], model.TrueLiteral());
        return steps;
    }

    private int[][] Paths(List<Step> taken)
    {
        var next = new int[grid.CellCount];
        Array.Fill(next, -1);
        foreach (var s in taken) next[s.From] = s.To;
        var paths = new int[grid.Pairs.Count][];
        for (int p = 0; p < paths.Length; p++)
        {
            var path = new List<int>();
            for (int c = grid.Pairs[p].A; c >= 0; c = next[c]) path.Add(c);
            paths[p] = [.. path];
        }
        return paths;
    }
}
