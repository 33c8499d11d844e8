using Velmora;
using Velmora.Solver;

namespace LevelForge;

/// <summary>
/// Checks a level text as it ships: it parses, is written exactly as the game's writer writes it, its
/// stored paths cover the board as simple chains, it has at most 15 colours and exactly one solution,
/// which is the stored one.
/// </summary>
public static class LevelChecker
{
    /// <summary>Search nodes after which a proof is given up (shipped levels need a few thousand at most).</summary>
    public const long ProofBudget = 5_000_000;

    /// <summary>Checks one level; with <paramref name="cross"/> another engine must find the same answer as the search.</summary>
    public static LevelReport Check(string path, string text, ISolverEngine? cross = null)
    {
        var (map, lines) = LogCapture.Run(() => LevelLoader.LoadMapByString(text));
        if (map is null) return Bad(path, "does not parse" + (lines.Count > 0 ? ": " + lines[0] : ""));
        int colours = map.Solutions.Count;
        if (colours == 0) return Bad(path, "has no colours");
        if (colours > LevelRequest.MaxColourLimit) return Bad(path, $"has {colours} colours, {LevelRequest.MaxColourLimit} at most");
        if (!map.IsValidateSolution())
            return Bad(path, $"stored paths cover {map.CountNodeInPathSolutions} of {map.Row * map.Col - map.Obstacles.Count} free cells");
        int single = map.Solutions.FindIndex(p => p.Count < 2);
        if (single >= 0) return Bad(path, $"colour {single + 1} is a single cell");
        if (LevelLoader.MapToString(map) != text) return Bad(path, "text differs from what the level writer makes of it");

        var grid = LevelMaps.ToGrid(map);
        var stored = LevelMaps.Paths(map, grid);
        if (SimpleChains.FindTouch(grid, stored) is { } touch)
            return Bad(path, $"colour {touch.Colour + 1} touches itself at ({grid.X(touch.A)}, {grid.Y(touch.A)})-({grid.X(touch.B)}, {grid.Y(touch.B)})");

        var proof = LevelSolver.Solve(grid, 2, ProofBudget);
        var grade = LevelGrade.Of(grid, stored, proof);
        string? problem = !proof.Complete ? $"proof unfinished after {proof.Nodes} search nodes"
            : proof.Solutions == 0 ? "has no solution"
            : proof.Solutions > 1 ? "has more than one solution"
            : !proof.First!.Zip(stored).All(p => p.First.SequenceEqual(p.Second)) ? "stored paths are not its solution"
            : cross is { } engine ? CrossCheck(engine, grid, stored)
            : null;
        return new LevelReport(path, problem, grade, proof.Elapsed);
    }

    private static string? CrossCheck(ISolverEngine engine, PuzzleGrid grid, int[][] stored)
    {
        var other = SolverRace.Alone(engine, grid, 2);
        string name = engine.Name;
        return !other.Complete ? $"the {name} engine did not finish"
            : other.Solutions != 1 ? $"the {name} engine finds {other.Solutions} solutions, the search one"
            : !other.First!.Zip(stored).All(p => p.First.SequenceEqual(p.Second)) ? $"the {name} engine finds another solution"
            : null;
    }

    private static LevelReport Bad(string path, string problem) => new(path, problem, null, TimeSpan.Zero);
}
